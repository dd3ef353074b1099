/*
 * Runs the foundation's adapters against the engine itself. Each test acts on one side and checks
 * the other: sounds asked of the manager are looked up on its AudioSource components, a scripted
 * touch is read back through VXUtil.Input.source, and a label setter is judged by the Text it
 * changes.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.Foundation;

/// <summary>The foundation's services on the real engine: audio sources on the mixer groups, touches from the
/// engine's input, labels written through the UI text.</summary>
public class EngineAdapterTests : GlobalsTest
{
    [Fact]
    public void The_sound_manager_plays_synthesised_clips_on_the_mixer_groups()
    {
        var manager = SoundManager.Instance;
        var sources = manager.GetComponents<AudioSource>();
        // Thirty of the 31 sources play effects; the one left over carries the music, looped on
        // the BGM group.
        Assert.Equal(31, sources.Length);
        Assert.Equal(30, sources.Count(s => s.outputAudioMixerGroup?.name == "Effect"));
        Assert.NotNull(manager.GetComponent<AudioListener>());

        manager.PlayEffSound("char_hit");
        manager.PlayBgmSound("bgm_main_1");
        Assert.Contains(sources, s => s.isPlaying && s.clip?.name == "char_hit" && !s.loop);
        Assert.Contains(sources, s => s.isPlaying && s.clip?.name == "bgm_main_1" && s.loop && s.outputAudioMixerGroup?.name == "BGM");
        Assert.True(AudioMixer.main.GetFloat("EffectVolume", out var effects));
        Assert.Equal(1f, effects);
    }

    [Fact]
    public void Pointer_queries_read_the_engine_touches()
    {
        Input.Scripted.SetScreen(720, 1280).TouchAt(3, 100, 200);
        Host.Step(1);
        Assert.Equal(1, VXUtil.Input.source.touchCount);
        // The argument is a position in the touch list, not a finger id: finger 3 is the only
        // touch, so it sits at 0. One step after the press its phase is still Began.
        var touch = VXUtil.Input.source.GetTouch(0);
        Assert.Equal((3, VXUtil.Input.TouchPhase.Began, 100f, 200f), (touch.fingerId, touch.phase, touch.position.X, touch.position.Y));
        Assert.Equal(720, VXUtil.Input.source.screenWidth);
    }

    [Fact]
    public void Labels_write_through_the_ui_text()
    {
        var label = new GameObject("label").AddComponent<Sandline.Engine.UI.Text>();
        // The setter writes the string it is given, so the key "c_ok" arrives untranslated.
        LabelTextSetters.Find(label.gameObject)!("c_ok");
        Assert.Equal("c_ok", label.text);
    }
}
