/*
 * Adapts engine audio sources and clips to the sound manager's interfaces. Both load methods
 * register the clip table before asking Resources, then wrap what they find. Channels hold a
 * reference back to this output, so a clip read from a channel goes through the same wrapper cache
 * as a loaded one.
 */
using Sandline.Engine;

/// <summary>The sound manager's output on the engine's audio: channels are audio sources on the mixer's groups,
/// clips are the synthesised clips of the clip table. Headless, the mixer is silent and keeps its state.</summary>
public sealed class EngineSoundOutput : ISoundOutput
{
    /// <summary>
    /// Keyed by reference, so one engine clip keeps one wrapper and callers can compare clips by
    /// identity.
    /// </summary>
    private readonly Dictionary<AudioClip, Clip> _clips = new(ReferenceEqualityComparer.Instance);

    public ISoundChannel AddChannel(GameObject host, string mixerGroup)
    {
        var source = host.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var groups = AudioMixer.main.FindMatchingGroups(mixerGroup);
        // With several matches the first group wins; with none the source is left without a mixer
        // group.
        source.outputAudioMixerGroup = groups.Length > 0 ? groups[0] : null;
        return new Channel(source, this);
    }

    public void AddListener(GameObject host) => host.AddComponent<AudioListener>();

    public ISoundClip? LoadClip(string path)
    {
        AudioClips.RegisterAll();
        return Wrap(Resources.Load<AudioClip>(path));
    }

    public IReadOnlyList<ISoundClip> LoadAllClips(string folder)
    {
        AudioClips.RegisterAll();
        var list = new List<ISoundClip>();
        foreach (var clip in Resources.LoadAll<AudioClip>(folder)) list.Add(Wrap(clip)!);
        return list;
    }

    public void SetMixerParameter(string name, float value) => AudioMixer.main.SetFloat(name, value);

    private Clip? Wrap(AudioClip? clip)
    {
        if (clip is null) return null;
        if (!_clips.TryGetValue(clip, out var wrapped)) _clips[clip] = wrapped = new Clip(clip);
        return wrapped;
    }

    private sealed class Clip(AudioClip clip) : ISoundClip
    {
        public AudioClip audio { get; } = clip;
        public string name => audio.name;
    }

    private sealed class Channel(AudioSource source, EngineSoundOutput output) : ISoundChannel
    {
        public ISoundClip? clip
        {
            get => source.clip is { } c ? output.Wrap(c) : null;
            // Null, or a clip of another ISoundClip implementation, fails the cast and empties the
            // source.
            set => source.clip = (value as Clip)?.audio;
        }
        public bool loop { get => source.loop; set => source.loop = value; }
        public float volume { get => source.volume; set => source.volume = value; }
        public bool mute { get => source.mute; set => source.mute = value; }
        /// <summary>
        /// A channel can outlive its host's audio source; once that is destroyed it reports not
        /// playing, and Play and Stop do nothing.
        /// </summary>
        public bool isPlaying => source.IsAlive() && source.isPlaying;
        public void Play() { if (source.IsAlive()) source.Play(); }
        public void Stop() { if (source.IsAlive()) source.Stop(); }
    }
}
