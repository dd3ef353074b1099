using Sandline.Engine;

/// <summary>Plays all sound: one looping music channel and a ring of effect channels taken in turn, with
/// clips by name and per-clip effect volumes from the authored table. Lives across scene loads.</summary>
public class SoundManager : Behaviour
{
    public const string VolumeTablePath = "SoundVolumeConfig/SoundVolume";
    public const string ClipFolder = "Sounds";

    public IReadOnlyDictionary<string, float> dicSoundVolumeConfig = new Dictionary<string, float>(StringComparer.Ordinal);
    [NonSerialized] public bool bInit;
    [NonSerialized] public Dictionary<string, ISoundClip?> dic_audioClip = new(StringComparer.Ordinal);
    [NonSerialized] public ISoundChannel? bgmSource;
    [NonSerialized] public ISoundChannel[] audioSources = [];
    public int audioSourcesMaxNum = 30;
    [NonSerialized] public int audioSourceIdx;
    [NonSerialized] public string curBgmClip = "";
    public float fBGMRate = 1f;
    public float fEffRate = 1f;

    private sealed class Slot
    {
        public SoundManager? instance;
    }

    private static Slot S => EngineRuntime.Current.GetOrAddService(() => new Slot());

    /// <summary>The manager: the stored one, else the first in the loaded scenes, else a new persistent one.</summary>
    public static SoundManager Instance
    {
        get
        {
            if (S.instance.IsAlive()) return S.instance;
            S.instance = FindFirstObjectByType<SoundManager>();
            if (S.instance is null)
            {
                var host = new GameObject("SoundManager");
                GameServices.Sound.AddListener(host);
                S.instance = host.AddComponent<SoundManager>();
            }
            return S.instance;
        }
    }

    /// <summary>Runs when the component is created, also for one placed in a scene.</summary>
    protected override void Awake()
    {
        Init();
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>Sets up once: volume table, every clip, the channels, the mixer levels and the stored mute switches.</summary>
    public void Init()
    {
        if (bInit) return;
        bInit = true;
        var output = GameServices.Sound;
        var table = Resources.Load<Entity_SoundVolumeConfig>(VolumeTablePath);
        if (table is null) Log.Error($"Sound volume table '{VolumeTablePath}' is missing.");
        dicSoundVolumeConfig = table?.Get() ?? new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (var clip in output.LoadAllClips(ClipFolder)) dic_audioClip.TryAdd(clip.name.Replace(' ', '_'), clip);

        curBgmClip = "";
        bgmSource = output.AddChannel(gameObject, ISoundOutput.BgmGroup);
        bgmSource.loop = true;
        audioSources = new ISoundChannel[audioSourcesMaxNum];
        for (var i = 0; i < audioSources.Length; i++) audioSources[i] = output.AddChannel(gameObject, ISoundOutput.EffectGroup);
        audioSourceIdx = 0;

        output.SetMixerParameter("BGMVolume", fBGMRate);
        output.SetMixerParameter("EffectVolume", fEffRate);
        if (Preferences.GetInt(PublicVar.PRE_MUSIC_SOUND_ON, 1) == 0) MuteBgmSound(true);
        if (Preferences.GetInt(PublicVar.PRE_EFF_SOUND_ON, 1) == 0) MuteEffSound(true);
    }

    /// <summary>Loops the track from its start, unless that very track is already playing.</summary>
    public void PlayBgmSound(string clip_name)
    {
        if (!bInit || bgmSource is null) return;
        if (clip_name == curBgmClip && bgmSource.isPlaying) return;
        curBgmClip = clip_name;
        bgmSource.clip = GetAudioClip(clip_name);
        bgmSource.loop = true;
        bgmSource.Play();
    }

    public void PlayBgmSound() => bgmSource?.Play();

    public void StopBgmSound() => bgmSource?.Stop();

    public void StopAllEffSound()
    {
        foreach (var channel in audioSources) channel.Stop();
    }

    /// <summary>Muted channels go on playing silently.</summary>
    public void MuteBgmSound(bool is_mute)
    {
        if (bgmSource is not null) bgmSource.mute = is_mute;
    }

    public void MuteEffSound(bool is_mute)
    {
        foreach (var channel in audioSources) channel.mute = is_mute;
    }

    public void PlayEffSound(string clip_name) => PlayEffSound(clip_name, false);

    public void PlayEffSoundRepeat(string clip_name) => PlayEffSound(clip_name, true);

    /// <summary>Plays on the next channel of the ring, whatever it still plays: the ring never looks for a free one.</summary>
    public void PlayEffSound(string clip_name, bool repeat)
    {
        if (audioSources.Length == 0) return;
        var channel = audioSources[audioSourceIdx];
        channel.clip = GetAudioClip(clip_name);
        channel.loop = repeat;
        if (!dicSoundVolumeConfig.TryGetValue(clip_name, out var volume))
        {
            Log.Error("EffSound Volume Value is NULL ClipName : " + clip_name);
            volume = 1f;
        }
        channel.volume = volume;
        channel.Play();
        audioSourceIdx = (audioSourceIdx + 1) % audioSources.Length;
    }

    /// <summary>The clip of that name; a name not cached yet is loaded from the clip folder and cached, also when missing.</summary>
    public ISoundClip? GetAudioClip(string strClip)
    {
        if (dic_audioClip.TryGetValue(strClip, out var clip)) return clip;
        clip = GameServices.Sound.LoadClip(ClipFolder + "/" + strClip);
        dic_audioClip[strClip] = clip;
        return clip;
    }
}
