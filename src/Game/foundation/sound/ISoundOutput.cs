using Sandline.Engine;

/// <summary>A sound the output can play, known by its name.</summary>
public interface ISoundClip
{
    string name { get; }
}

/// <summary>One voice routed to a mixer group.</summary>
public interface ISoundChannel
{
    ISoundClip? clip { get; set; }
    bool loop { get; set; }
    float volume { get; set; }
    bool mute { get; set; }
    bool isPlaying { get; }

    /// <summary>Plays the clip from its start, stopping whatever the channel played.</summary>
    void Play();
    void Stop();
}

/// <summary>What the sound manager needs of the audio engine: channels on mixer groups, the clip folder,
/// the mixer's exposed parameters and a listener.</summary>
public interface ISoundOutput
{
    public const string BgmGroup = "BGM";
    public const string EffectGroup = "Effect";

    ISoundChannel AddChannel(GameObject host, string mixerGroup);
    void AddListener(GameObject host);
    ISoundClip? LoadClip(string path);
    IReadOnlyList<ISoundClip> LoadAllClips(string folder);
    void SetMixerParameter(string name, float value);
}
