/*
 * Puts each component on a bare GameObject, steps the host so that its frame code runs, and reads
 * the neighbour it drives: a Text, the sound manager's sources or a SpriteRenderer. The component
 * being driven is added before the helper that works on it.
 */
using Sandline.Engine;
using Sandline.Engine.UI;

namespace Sandline.Game.Tests.Foundation;

/// <summary>The small helpers: the debug label, the click sound and the sprite fade.</summary>
public class DebugAndHelperComponentTests : GlobalsTest
{
    [Fact]
    public void The_debug_label_shows_the_screen_or_the_keys_held()
    {
        RenderSurface.Current.SetSize(720, 1280);
        var go = new GameObject("Debug");
        var text = go.AddComponent<Text>();
        var label = go.AddComponent<TextUtil>();
        label.type = TextUtil.Type.ScreenSize;
        Host.Step(1);
        // The ratio is width over height: 720 / 1280 = 0.5625.
        Assert.Equal("width = 720 \nheight = 1280 \nratio = 0.5625", text.text);

        label.type = TextUtil.Type.Input;
        label.keyValues = [KeyCode.Escape, KeyCode.Space];
        // Escape is watched but not held, so only Space is listed; the separator follows each
        // name, even the last.
        Input.Scripted.Key(KeyCode.Space, true);
        Host.Step(1);
        Assert.Equal("Input Key = Space, ", text.text);
        // None stops the updates but doesn't clear the label, so the last text stays.
        label.type = TextUtil.Type.None;
        Host.Step(1);
        Assert.Equal("Input Key = Space, ", text.text);
    }

    [Fact]
    public void A_button_without_its_own_binding_plays_its_clip_or_the_default_click()
    {
        var go = new GameObject("Button");
        var button = go.AddComponent<UI_Button>();
        var sound = go.AddComponent<SoundDelegator>();
        Host.Step(1);
        var manager = SoundManager.Instance;
        button.onClick.Invoke();
        // audioSourceIdx has already moved past the source just used, hence the minus one.
        Assert.Equal(SoundDelegator.DefaultClick, manager.audioSources[manager.audioSourceIdx - 1].clip?.name);
        sound.inspectorAudioClip = "popup_open";
        button.onClick.Invoke();
        Assert.Equal("popup_open", manager.audioSources[manager.audioSourceIdx - 1].clip?.name);
        int played = manager.audioSourceIdx;
        // A null clip must not take a source, which the unchanged index shows.
        sound.PlayEffSoundInAnimation(null);
        Assert.Equal(played, manager.audioSourceIdx);
    }

    [Fact]
    public void A_fade_played_on_each_activation_starts_at_its_minimum_and_reaches_its_maximum()
    {
        var go = new GameObject("Sprite");
        var sprite = go.AddComponent<SpriteRenderer>();
        // Deactivated first so that the range and duration are set before the activation that
        // plays the fade.
        go.SetActive(false);
        var fade = go.AddComponent<SpriteUtil_Alpha>();
        fade.bPlayOnEnable = true;
        fade.min = 0.2f;
        fade.max = 0.9f;
        fade.duration = 0.5f;
        go.SetActive(true);
        Assert.Equal(0.2f, sprite.color.a, 3);
        // Forty steps must cover the 0.5 seconds, which holds for frames of 1/80 second or longer.
        Host.Step(40);
        Assert.Equal(0.9f, sprite.color.a, 3);

        // Set goes back to the minimum; after Stop, five more frames must not raise it.
        fade.Set(false);
        Assert.Equal(0.2f, sprite.color.a, 3);
        fade.Stop();
        Host.Step(5);
        Assert.Equal(0.2f, sprite.color.a, 3);
    }
}
