using Sandline.Engine;

/// <summary>Audio with no device behind it: channels keep their state and make no sound, and no clip exists.</summary>
public sealed class SilentSoundOutput : ISoundOutput
{
    public ISoundChannel AddChannel(GameObject host, string mixerGroup) => new Channel();
    public void AddListener(GameObject host) { }
    public ISoundClip? LoadClip(string path) => null;
    public IReadOnlyList<ISoundClip> LoadAllClips(string folder) => [];
    public void SetMixerParameter(string name, float value) { }

    private sealed class Channel : ISoundChannel
    {
        public ISoundClip? clip { get; set; }
        public bool loop { get; set; }
        public float volume { get; set; } = 1f;
        public bool mute { get; set; }
        public bool isPlaying { get; private set; }
        public void Play() => isPlaying = clip is not null;
        public void Stop() => isPlaying = false;
    }
}
