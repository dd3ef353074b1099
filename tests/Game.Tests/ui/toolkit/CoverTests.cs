/*
 * Checks the cloud cover that hides the screen and takes its touches, both directly and through
 * the CoverPopupHandler broadcast. The constructor puts a full-screen picture behind the cover,
 * and a raycast at the middle tells which of the two receives a touch. The animation's progress is
 * read from the canvas group's alpha, 0 when open and 1 when covered.
 */
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

namespace Sandline.Game.Tests.UI.Toolkit;

public class CoverTests : ToolkitTest
{
    private readonly Image _behind;
    private readonly PlayUI_CoverPopup _cover;
    private static readonly Vector2 Middle = new(360, 640);

    public CoverTests()
    {
        var canvas = MakeCanvas();
        _behind = Picture(Box("Behind", canvas, 0, 0, 720, 1280));
        var template = Resources.Load<GameObject>("Prefabs/Popup/Parts/PlayUI_CoverPopup")!;
        _cover = EngineObject.Instantiate(template, canvas.transform, false).GetComponent<PlayUI_CoverPopup>()!;
        Host.Step();
    }

    /// <summary>
    /// Until the second initializer has its builder there is no progress to read; -1 cannot be
    /// confused with an alpha between 0 and 1.
    /// </summary>
    private float CloudRatio => _cover.initializers[1].builder is null ? -1f : _cover._CanvasGroup.alpha;

    [Fact]
    public void Covering_blocks_touches_from_its_first_frame_and_uncovering_frees_them_from_its_first_frame()
    {
        Assert.Same(_behind, UIModule.Current.Raycast(Middle));

        CoverPopupHandler.Instance.Play(0.2f);
        // Blocking starts inside the call, before a frame has run.
        Assert.True(_cover._CanvasGroup.blocksRaycasts);
        Host.Step();
        Assert.NotSame(_behind, UIModule.Current.Raycast(Middle));
        Assert.True(CloudRatio < 1f);

        Seconds(0.3f);
        Assert.Equal(1f, CloudRatio);
        CoverPopupHandler.Instance.ReversePlay(0.2f);
        Host.Step();
        Assert.Same(_behind, UIModule.Current.Raycast(Middle));
        Assert.True(CloudRatio > 0f); // the clouds are still leaving
        Seconds(0.3f);
        Assert.Equal(0f, CloudRatio);
        // Open, the clouds stand half a screen out, measured on the fitted canvas.
        Assert.Equal(new Vector2(360, 640), _cover.CloudParent!.sizeDelta);
    }

    [Fact]
    public void Play_from_half_covered_finishes_in_the_remaining_share_of_the_time()
    {
        _cover.Play(0.2f);
        Seconds(0.1f);
        _cover.ReversePlay(10f); // freeze it near the middle
        float half = CloudRatio;
        Assert.InRange(half, 0.4f, 0.6f);
        // About half the way remains, so 0.2 s shrinks to about 0.1 s: unfinished at 0.08 s, done
        // by 0.14 s. A full-length replay would still be running.
        _cover.Play(0.2f);
        Seconds(0.08f);
        Assert.True(CloudRatio < 1f);
        Seconds(0.06f);
        Assert.Equal(1f, CloudRatio);
    }

    [Fact]
    public void Only_enabled_covers_hear_the_broadcast_and_Set_jumps()
    {
        _cover.gameObject.SetActive(false);
        CoverPopupHandler.Instance.Set(true);
        _cover.gameObject.SetActive(true);
        // A cover that was disabled during the broadcast does not catch up when it is enabled
        // again.
        Assert.False(_cover.bCover);
        CoverPopupHandler.Instance.Set(true);
        Assert.True(_cover.bCover);
        Assert.Equal(1f, _cover._CanvasGroup.alpha);
        // Set skips the animation: the clouds are at their covered offset of zero with no frame
        // stepped.
        Assert.Equal(Vector2.Zero, _cover.CloudParent!.sizeDelta);
    }
}
