/*
 * Checks the sound manager against a fake output that plays nothing but records the channels, clip
 * loads, listeners and mixer values it is given. The constructor puts a new fake into
 * GameServices.Sound before a test touches SoundManager.Instance, because the first access sets
 * the manager up on the output it finds there. Each test then drives the manager and reads the
 * outcome back from the fake, telling effect channels from the music channel by mixer group.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.Foundation;

public class SoundManagerTests : GlobalsTest
{
    private sealed record Clip(string name) : ISoundClip;

    private sealed class Channel(string group) : ISoundChannel
    {
        public string Group { get; } = group;
        public ISoundClip? clip { get; set; }
        public bool loop { get; set; }
        public float volume { get; set; } = 1f;
        public bool mute { get; set; }
        public bool isPlaying { get; private set; }
        public int Starts;
        /// <summary>
        /// Starts goes up even when clip is null, while isPlaying stays false. A test can therefore
        /// tell a Play call without a clip from no call at all.
        /// </summary>
        public void Play() { isPlaying = clip is not null; Starts++; }
        public void Stop() => isPlaying = false;
    }

    private sealed class FakeOutput : ISoundOutput
    {
        public readonly List<Channel> Channels = new();
        public readonly List<string> Loads = new();
        public readonly Dictionary<string, float> Mixer = new();
        public int Listeners;
        /// <summary>
        /// The order matters: LoadClip and the tests pick the clip whose name holds a blank by
        /// index 3.
        /// </summary>
        public IReadOnlyList<ISoundClip> Folder = [new Clip("popup_open"), new Clip("char_hit"), new Clip("bgm_main_1"), new Clip("bgm battle")];
        public ISoundChannel AddChannel(GameObject host, string mixerGroup) { var c = new Channel(mixerGroup); Channels.Add(c); return c; }
        public void AddListener(GameObject host) => Listeners++;
        /// <summary>
        /// The path is recorded before the answer is known, so failed loads are counted too.
        /// </summary>
        public ISoundClip? LoadClip(string path) { Loads.Add(path); return path == "Sounds/bgm battle" ? Folder[3] : null; }
        public IReadOnlyList<ISoundClip> LoadAllClips(string folder) => Folder;
        public void SetMixerParameter(string name, float value) => Mixer[name] = value;
    }

    private readonly FakeOutput _output = new();

    public SoundManagerTests() => GameServices.Sound = _output;

    /// <summary>
    /// Filtered anew on each read and kept in creation order, so Effects[0] is the first effect
    /// channel the manager made.
    /// </summary>
    private List<Channel> Effects => _output.Channels.Where(c => c.Group == "Effect").ToList();
    /// <summary>
    /// Single also acts as a check: it throws unless there is exactly one BGM channel.
    /// </summary>
    private Channel Music => _output.Channels.Single(c => c.Group == "BGM");

    [Fact]
    public void Instance_makes_one_persistent_manager_with_thirty_effect_channels()
    {
        var manager = SoundManager.Instance;
        Assert.Same(manager, SoundManager.Instance);
        Assert.Equal("SoundManager", manager.gameObject.name);
        Assert.Equal(1, _output.Listeners);
        Assert.Equal(30, Effects.Count);
        Assert.Equal(1f, _output.Mixer["BGMVolume"]);
        Assert.Equal(1f, _output.Mixer["EffectVolume"]);
        // Calling Init again must add no channels: 30 for effects plus 1 for music stays 31.
        manager.Init();
        Assert.Equal(31, _output.Channels.Count);
    }

    [Fact]
    public void The_31st_effect_takes_the_first_channel()
    {
        var manager = SoundManager.Instance;
        for (var i = 0; i < 30; i++) manager.PlayEffSound("popup_open");
        Assert.All(Effects, c => Assert.True(c.isPlaying));
        // Thirty plays have used channels 0 to 29, so this one wraps round to channel 0 although
        // it is still busy. Its Starts goes from 1 to 2, and the next index becomes 1.
        manager.PlayEffSoundRepeat("char_hit");
        Assert.Equal(("char_hit", true, 2), (Effects[0].clip!.name, Effects[0].loop, Effects[0].Starts));
        Assert.Equal(1, manager.audioSourceIdx);
        manager.StopAllEffSound();
        Assert.All(Effects, c => Assert.False(c.isPlaying));
    }

    [Fact]
    public void Effect_volume_comes_from_the_table_else_1_with_an_error()
    {
        var manager = SoundManager.Instance;
        manager.PlayEffSound("char_hit");
        manager.PlayEffSound("no_such_clip");
        Assert.Equal(0.7f, Effects[0].volume);
        // An unknown clip still uses up a channel and a Play call, with volume 1 and no clip.
        Assert.Equal((1f, null, 1), (Effects[1].volume, Effects[1].clip, Effects[1].Starts));
        Assert.Contains("Error: EffSound Volume Value is NULL ClipName : no_such_clip", LogLines);
    }

    [Fact]
    public void Music_is_not_restarted_while_the_same_track_plays()
    {
        var manager = SoundManager.Instance;
        manager.PlayBgmSound("bgm_main_1");
        manager.PlayBgmSound("bgm_main_1");
        Assert.Equal((1, true), (Music.Starts, Music.loop));
        manager.StopBgmSound();
        manager.PlayBgmSound("bgm_main_1");
        Assert.Equal(2, Music.Starts);
        manager.PlayBgmSound("bgm_battle");
        // The clip keeps its own name with the blank, while curBgmClip holds the name as it was
        // requested.
        Assert.Equal(("bgm battle", "bgm_battle"), (Music.clip!.name, manager.curBgmClip));
    }

    [Fact]
    public void Blank_names_are_cached_with_underscores_and_asked_by_blank_load_again()
    {
        var manager = SoundManager.Instance;
        Assert.Same(_output.Folder[3], manager.GetAudioClip("bgm_battle"));
        // The underscore name is found among the clips taken from the folder, so no single load is
        // needed.
        Assert.Empty(_output.Loads);
        Assert.Same(_output.Folder[3], manager.GetAudioClip("bgm battle"));
        manager.GetAudioClip("bgm battle");
        manager.GetAudioClip("missing");
        manager.GetAudioClip("missing");
        // Each path appears once although it was asked for twice: a loaded clip and a failed load
        // are both remembered.
        Assert.Equal(new[] { "Sounds/bgm battle", "Sounds/missing" }, _output.Loads);
    }

    [Fact]
    public void Stored_switches_mute_at_set_up_until_unmuted()
    {
        // Must be stored before Instance is first read, since the switch is applied during set-up.
        Preferences.SetInt(PublicVar.PRE_EFF_SOUND_ON, 0);
        var manager = SoundManager.Instance;
        Assert.False(Music.mute);
        manager.PlayEffSound("popup_open");
        // Mute silences a channel without stopping it, so the effect still counts as playing.
        Assert.True(Effects[0].mute && Effects[0].isPlaying);
        manager.MuteEffSound(false);
        Assert.All(Effects, c => Assert.False(c.mute));
        manager.MuteBgmSound(true);
        Assert.True(Music.mute);
    }
}
