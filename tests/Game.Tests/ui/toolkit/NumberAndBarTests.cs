/*
 * Checks widgets that display a value: a counting label, a sliding bar, sprite digits, a camera
 * picture and a flash. Each test builds one widget on the canvas from the constructor, gives it a
 * value, lets frames pass where the widget needs them, and reads the text, sprite, position or
 * colour that it drives. Where a widget takes its parts from fields, these are filled before the
 * first step or the first call that uses them.
 */
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

namespace Sandline.Game.Tests.UI.Toolkit;

public class NumberAndBarTests : ToolkitTest
{
    private readonly Canvas _canvas = null!;

    public NumberAndBarTests() => _canvas = MakeCanvas();

    [Fact]
    public void Counting_up_takes_twenty_steps_of_a_fortieth_second_and_lands_on_the_goal()
    {
        var rect = Box("Coins", _canvas, 0, 0, 300, 60);
        var label = rect.gameObject.AddComponent<Text>();
        var counter = rect.gameObject.AddComponent<UpdateNumberText>();
        counter.SetCurNum(1000);
        Time.timeScale = 0f; // real time: counts while the game is stopped
        Host.Step();

        var shown = new List<string>();
        // A difference of 10 over twenty steps is 0.5 a step: the first step gives 1000.5, still
        // shown as 1000, the second 1001 and the twentieth 1010.
        counter.SetText(1010, 0f);
        // Ten frames more than the count needs, so the check of GetCurNum also shows that it does
        // not run past the goal.
        for (int i = 0; i < 30; i++)
        {
            Host.Tick(0.026f); // one count step per frame
            shown.Add(label.text);
        }
        Assert.Equal(PublicFunc.GetCommaNum(1000), shown[0]);
        Assert.Equal(PublicFunc.GetCommaNum(1001), shown[1]);
        Assert.Equal(PublicFunc.GetCommaNum(1010), shown[19]);
        Assert.Equal(1010, counter.GetCurNum());
        Assert.Equal(1f, rect.localScale.X);
    }

    [Fact]
    public void Setting_zero_when_zero_is_shown_writes_it_at_once()
    {
        var rect = Box("Gems", _canvas, 0, 0, 300, 60);
        var label = rect.gameObject.AddComponent<Text>();
        label.text = "";
        // No frame is stepped after this call, so the zero must be written inside SetText,
        // whatever the second argument of 5 would otherwise hold back.
        rect.gameObject.AddComponent<UpdateNumberText>().SetText(0, 5f);
        Assert.Equal("0", label.text);
    }

    [Fact]
    public void The_bar_slides_by_its_ratio_unclamped()
    {
        var bar = Box("Bar", _canvas, 0, 0, 400, 40);
        var fill = Box("Fill", bar, 0, 0, 400, 40);
        var progress = bar.gameObject.AddComponent<UI_ProgressImage>();
        progress.CurrentImage = fill;
        // The background is added by the time this frame ends; with the fill it makes the two
        // children counted below.
        Host.Step();
        Assert.Equal(2, bar.transform.childCount); // a background image was added
        progress.SetCurrentRatio(1.2f);
        // The position is (ratio - 1) × the width of 400: 1.2 gives 80, 0 gives -400, and a full
        // bar would stand at 0.
        Assert.Equal(80f, fill.anchoredPosition.X, 3);
        progress.SetCurrentRatio(0f);
        Assert.Equal(-400f, fill.anchoredPosition.X, 3);
    }

    [Fact]
    public void Digits_glide_to_three_and_fifty_hundredths()
    {
        var digits = Box("Digits", _canvas, 0, 0, 200, 60).gameObject.AddComponent<UI_NumericText>();
        // Each sprite is named after its digit, so the checks can read the shown number from
        // sprite names.
        for (int i = 0; i < 10; i++) digits.Sprite_ZeroToNine[i] = new Sprite { name = i.ToString() };
        digits.Size_Lower = 2;
        digits.IsDynamicAdd = true;
        for (int i = 0; i < 2; i++) digits.arrLower.Add(Box("Lower" + i, digits, 0, 0, 20, 20).gameObject.AddComponent<Image>());
        digits.AddData(3.5f);
        Seconds(10f);
        // The test adds images for the lower digits only; the upper one comes from the widget,
        // with IsDynamicAdd set.
        Assert.Equal("3", digits.arrUpper[0].sprite!.name);
        // Lower digits are stored from the smallest place up: 3.50 has 0 hundredths at index 0 and
        // 5 tenths at index 1.
        Assert.Equal(new[] { "0", "5" }, digits.arrLower.Select(i => i.sprite!.name));
    }

    [Fact]
    public void A_camera_picture_gets_a_texture_the_size_of_the_image_unless_the_camera_has_one()
    {
        var camera = new GameObject("PortraitCamera").AddComponent<Camera>();
        var rect = Box("Portrait", _canvas, 0, 0, 200, 300);
        var raw = rect.gameObject.AddComponent<RawImage>();
        var picture = rect.gameObject.AddComponent<UI_CameraImage>();
        picture._Resolution = 2f;
        picture.Init(camera, false);
        // The image's 200 × 300 times the resolution of 2.
        Assert.Equal((400, 600), (camera.targetTexture!.width, camera.targetTexture.height));
        Assert.Same(camera.targetTexture, raw.texture);

        var own = new RenderTexture(64, 64);
        var other = new GameObject("BoxCamera").AddComponent<Camera>();
        other.targetTexture = own;
        picture.Init(other, true);
        Assert.Same(own, other.targetTexture);
        Assert.Same(own, raw.texture);

        picture.SetActive(false);
        Assert.False(other.gameObject.activeSelf);
        Assert.False(rect.gameObject.activeSelf);
    }

    [Fact]
    public void A_flash_peaks_half_way_restarts_when_played_again_and_hides_at_its_end()
    {
        var rect = Box("Flash", _canvas, 0, 0, 100, 100);
        var image = Picture(rect);
        var fade = rect.gameObject.AddComponent<UI_Fade>();
        fade.fade = image;
        Host.Step();
        fade.Play();
        // 12 frames bring the flash close to its peak. One frame after the second Play the alpha
        // must be low again, which it would not be if the flash had carried on from where it was.
        Seconds(0.24f);
        Assert.True(image.color.a > 0.9f);
        fade.Play();
        Host.Step();
        Assert.True(image.color.a < 0.2f);
        Seconds(0.6f);
        Assert.False(rect.gameObject.activeSelf);
    }
}
