namespace Sandline.Engine;

/// <summary>Where mixed sound goes: the window backend's audio stream. Absent when headless or without a
/// device; then the module advances playback silently with real time.</summary>
public interface IAudioOutput
{
    /// <summary>Runs at the end of every frame; pulls as many samples as the device wants through
    /// <see cref="AudioModule.Mix"/>.</summary>
    void Pump(AudioModule module);
}

/// <summary>The audio of the engine, installed on first use: the mixer, every audio source, and the mono
/// software mix at <see cref="SampleRate"/> that an output plays. Without an output it stays silent but
/// keeps every source's state (playing, position, end of clip) as if it were heard.</summary>
public sealed class AudioModule : IEngineModule
{
    public const int SampleRate = 22050;

    private readonly List<AudioSource> _sources = new();
    private double _silentBacklog;

    public AudioMixer mixer { get; } = new();
    public IAudioOutput? output { get; set; }
    internal float masterVolume = 1f;
    internal bool paused;

    public static AudioModule Current => EngineRuntime.Current.Module<AudioModule>();

    // The clip table is known as soon as there is audio at all.
    public AudioModule() => AudioClips.RegisterAll();

    internal void Add(AudioSource source) { if (!_sources.Contains(source)) _sources.Add(source); }
    internal void Remove(AudioSource source) => _sources.Remove(source);

    /// <summary>Runs last in a frame: hands sound to the output, or advances silently by the frame's real time.</summary>
    public void EndFrame()
    {
        if (output is not null) { output.Pump(this); return; }
        if (paused) return;
        _silentBacklog += Time.unscaledDeltaTime * SampleRate;
        int n = (int)_silentBacklog;
        _silentBacklog -= n;
        if (n > 0) Run(Span<float>.Empty, n);
    }

    /// <summary>Mixes the next <paramref name="buffer"/>.Length samples of every playing source into it and
    /// advances them; silence while the listener is paused.</summary>
    public void Mix(Span<float> buffer)
    {
        buffer.Clear();
        if (paused) return;
        Run(buffer, buffer.Length);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
    }

    private void Run(Span<float> into, int n)
    {
        for (int s = 0; s < _sources.Count; s++)
        {
            var src = _sources[s];
            if (src.IsDestroyed) continue;
            float gain = src.Gain(this);
            if (src.playing && src.clip is not null)
            {
                src.position = Play(src.clip, src.position, src.loop, gain, into, n, out bool ended);
                if (ended) { src.playing = false; src.position = 0; }
            }
            for (int k = src.oneShots.Count - 1; k >= 0; k--)
            {
                var (clip, vol, pos) = src.oneShots[k];
                pos = Play(clip, pos, false, gain * vol, into, n, out bool ended);
                if (ended) src.oneShots.RemoveAt(k); else src.oneShots[k] = (clip, vol, pos);
            }
        }
    }

    /// <summary>Adds <paramref name="n"/> output samples of a clip from <paramref name="position"/>; returns the new position.</summary>
    private static int Play(AudioClip clip, int position, bool loop, float gain, Span<float> into, int n, out bool ended)
    {
        ended = false;
        var data = clip.data;
        if (data.Length == 0) { ended = !loop; return 0; }
        double step = clip.frequency / (double)SampleRate;
        if (into.IsEmpty || gain <= 0f) return Skip(data.Length, position, loop, step * n, out ended);
        double p = position;
        for (int i = 0; i < n; i++)
        {
            int idx = (int)p;
            if (idx >= data.Length)
            {
                if (!loop) { ended = true; return data.Length; }
                p -= data.Length;
                idx = (int)p;
            }
            into[i] += data[idx] * gain;
            p += step;
        }
        if (!loop && (int)p >= data.Length) ended = true;
        return loop ? (int)(p % data.Length) : (int)p;
    }

    /// <summary>Advances a clip unheard by <paramref name="distance"/> samples of its own, as playing would.</summary>
    private static int Skip(int length, int position, bool loop, double distance, out bool ended)
    {
        double p = position + distance;
        ended = !loop && (int)p >= length;
        if (ended) return length;
        return loop ? (int)(p % length) : (int)p;
    }
}
