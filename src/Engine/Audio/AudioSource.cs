namespace Sandline.Engine;

/// <summary>A channel that plays one clip (looping or once) through a mixer group, plus any number of
/// overlapping one-shots. Muting keeps it playing silently. Playback advances with the sound output, or with
/// real time when there is none (headless, no device), so <see cref="isPlaying"/> means the same everywhere.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public bool loop;
    public bool mute;
    public bool playOnAwake = true;
    public AudioMixerGroup? outputAudioMixerGroup;
    private float _volume = 1f;

    [NonSerialized] internal int position;
    [NonSerialized] internal bool playing;
    [NonSerialized] internal readonly List<(AudioClip clip, float volume, int position)> oneShots = new();

    public float volume { get => _volume; set => _volume = MathUtil.Clamp01(value); }
    public bool isPlaying => playing || oneShots.Count > 0;

    /// <summary>Seconds into the main clip.</summary>
    public float time
    {
        get => clip is null ? 0f : position / (float)clip.frequency;
        set => position = clip is null ? 0 : Math.Clamp((int)(value * clip.frequency), 0, clip.samples);
    }

    protected override void Awake() => AudioModule.Current.Add(this);

    protected override void OnEnable() { if (playOnAwake && clip is not null && !playing) Play(); }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => AudioModule.Current.Remove(this);

    /// <summary>Plays the clip from its start (whatever was playing on this channel stops).</summary>
    public void Play()
    {
        position = 0;
        playing = clip is not null && isActiveAndEnabled;
    }

    public void Stop()
    {
        playing = false;
        position = 0;
        oneShots.Clear();
    }

    /// <summary>Plays a clip over whatever this source plays, at its volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !isActiveAndEnabled) return;
        oneShots.Add((oneShot, MathUtil.Clamp01(volumeScale), 0));
    }

    /// <summary>The gain this source plays at now: its volume and mute, its group chain, the listener.</summary>
    internal float Gain(AudioModule module) =>
        mute ? 0f : _volume * (outputAudioMixerGroup ?? module.mixer.master).EffectiveGain() * module.masterVolume;
}
