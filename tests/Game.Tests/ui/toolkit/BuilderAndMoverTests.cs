/*
 * Checks the popup builder, the popups it makes and UIMover's flights on a test canvas. The
 * constructor assembles a builder from three popup prefabs and a content template, which tests
 * pass through Builder, the Set calls and Build. Popups are kept per content type, so a later
 * request for SampleContent returns the same object. Appearing, hiding and flying take time, so
 * tests wait with Seconds before they look at the result.
 */
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

namespace Sandline.Game.Tests.UI.Toolkit;

public class BuilderAndMoverTests : ToolkitTest
{
    private readonly Canvas _canvas;
    private readonly CommonUI_BasePopup _builder;

    /// <summary>A content type for the builder, like the pause panel's confirmation text.</summary>
    private sealed class SampleContent : Behaviour { public int filled; }

    private readonly SampleContent _contentTemplate;

    public BuilderAndMoverTests()
    {
        _canvas = MakeCanvas();
        _builder = Box("Builder", _canvas, 0, 0, 720, 1280).gameObject.AddComponent<CommonUI_BasePopup>();
        _builder.pfbDefaultPopups = new[] { "Popup", "NoBack", "Full" }
            .Select(v => Resources.Load<GameObject>("Prefabs/Popup/Parts/CommonUI_DefaultPopup_" + v)!.GetComponent<CommonUI_DefaultPopup>()!)
            .ToArray();
        var template = GameObject.CreateTemplate("SampleContent");
        // The width of 10 is unlike the popup's own, so the first test can tell that SetContent
        // stretches the content to the width of its container.
        template.AddComponent<RectTransform>().sizeDelta = new Vector2(10, 120);
        _contentTemplate = template.AddComponent<SampleContent>();
    }

    [Fact]
    public void The_first_variant_asked_for_is_kept_for_its_content_type()
    {
        var first = _builder.Builder<SampleContent>(CommonUI_BasePopup.PopupType.Popup)
            .SetTitle("t").SetContent(_contentTemplate, c => c.filled++).Build();
        // Asking for Full returns the Popup variant already built: the lookup goes by content
        // type, and the variant counts only on first use.
        var again = _builder.Builder<SampleContent>(CommonUI_BasePopup.PopupType.Full).basePopup;
        Assert.Same(first, again);
        Assert.Equal(nameof(SampleContent), first.gameObject.name);
        Assert.NotNull(first.buttonAccept);
        var content = first.GetContent<SampleContent>()!;
        Assert.Equal(1, content.filled);
        Assert.Equal(first.rtransContent!.rect.width, content.GetComponent<RectTransform>()!.sizeDelta.X);
        // A popup takes its content once; a caller who wants to change it must work on the
        // existing content.
        Assert.Throws<InvalidOperationException>(() => first.SetContent(_contentTemplate, null));
    }

    [Fact]
    public void The_background_answers_half_a_second_after_the_popup_has_appeared()
    {
        int taps = 0;
        var popup = _builder.Builder<SampleContent>(CommonUI_BasePopup.PopupType.NoBack)
            .SetBackground(0.5f, _ => taps++).Build();
        // About 0.2 s to appear plus the 0.5 s delay opens the background at 0.7 s: a tap at 0.6 s
        // is dropped, one at 0.8 s counts.
        Seconds(0.2f + 0.4f);
        popup.btnBackground!.onClick.Invoke();
        Assert.Equal(0, taps);
        Seconds(0.2f);
        popup.btnBackground.onClick.Invoke();
        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_stopping_popup_keeps_the_game_stopped_while_shown_despite_the_hide_the_builder_starts()
    {
        var popup = _builder.Builder<SampleContent>(CommonUI_BasePopup.PopupType.Popup).Build();
        Assert.True(popup.bUseStop);
        Seconds(0.5f);
        Assert.Equal(0f, Time.timeScale);
        // Show, hide and show within one frame must end as shown, with time still stopped: the
        // last call wins.
        popup.SetActive(true, 0f);
        popup.SetActive(false, 0f);
        popup.SetActive(true, 0f);
        Seconds(0.5f);
        Assert.Equal(0f, Time.timeScale);
        popup.SetActive(false, 0f);
        Seconds(0.5f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(popup.IsActive);
        // A hidden popup keeps its GameObject active, so IsActive tells whether it is shown, not
        // activeSelf.
        Assert.True(popup.gameObject.activeSelf);
    }

    [Fact]
    public void A_flight_towards_a_moving_target_ends_on_it_under_it()
    {
        var from = Box("Coin", _canvas, 0, 0, 40, 40);
        var to = Box("Purse", _canvas, 600, 1200, 40, 40);
        var ratios = new List<float>();
        RectTransform? reached = null;
        UIMover.Instance.Move(from, to, 0.3f, (_, r) => ratios.Add(r), r => reached = r);
        Seconds(0.1f);
        // The target moves 0.1 s into a 0.3 s flight, so the mover has to follow its current
        // position rather than the one at the start.
        to.anchoredPosition = new Vector2(300, 900);
        Seconds(0.4f);
        Assert.Same(from, reached);
        Assert.Same(to.transform, from.transform.parent);
        Assert.Equal(to.transform.position, from.transform.position);
        // The last reported ratio is exactly 1, and the flown object ends as a child of the
        // target.
        Assert.Equal(1f, ratios[^1]);
    }
}
