/*
 * Checks that UIClipPlayer animates an object from a UIClip's keyframes and calls the clip's
 * events by name on the object's components. One test reads a clip from JSON and plays it once,
 * the other builds a short looping clip in code. Both step the host by a known number of frames,
 * 0.02 seconds each, and compare values and recorded calls with the key times. Listener is the
 * component that receives the events.
 */
using System.Numerics;
using System.Text.Json;
using Sandline.Engine.UI;

namespace Sandline.Engine.Tests.UI;

public class UIClipTests : UITestBase
{
    /// <summary>
    /// Clip events find these methods by name, so renaming one means changing the clips too. Each
    /// call is stored with its frame number, which lets a test check when it came as well as how
    /// often.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public readonly List<(int frame, string what)> calls = new();
        public void OnShown() => calls.Add((Time.frameCount, "shown"));
        public void Hide(string how) { calls.Add((Time.frameCount, how)); gameObject.SetActive(false); }
    }

    private const string ToastJson = """
    {
      "$type": "Sandline.Engine.UI.UIClip",
      "name": "toast", "length": 1.0,
      "position": [ { "time": 0, "value": [0, 0] }, { "time": 1, "value": [0, 100] } ],
      "scale": [ { "time": 0, "value": [1.2, 1.2] }, { "time": 0.2, "value": [1, 1] } ],
      "alpha": [ { "time": 0, "value": 0 }, { "time": 0.2, "value": 1 }, { "time": 0.8, "value": 1 }, { "time": 1, "value": 0 } ],
      "color": [ { "time": 0, "value": "#FF0000FF" }, { "time": 1, "value": "#0000FFFF" } ],
      "events": [ { "time": 0.5, "function": "OnShown" }, { "time": 1.0, "function": "Hide", "argument": "end" } ]
    }
    """;

    private static UIClip Toast()
    {
        // The document is disposed on return, so the clip must be read completely before that.
        using var doc = JsonDocument.Parse(ToastJson);
        return (UIClip)ContentReader.Read(typeof(UIClip), doc.RootElement, null, "toast")!;
    }

    [Fact]
    public void A_clip_moves_scales_fades_and_tints_and_raises_its_events_once_on_real_time()
    {
        var canvas = MakeCanvas();
        var image = Box("toast", canvas, 0, 0, 100, 40);
        var listener = image.gameObject.AddComponent<Listener>();
        var player = image.gameObject.AddComponent<UIClipPlayer>();
        Time.timeScale = 0f; // the game is paused; UI time still runs
        player.Play(Toast());
        // Play applies the values at time zero straight away, before a frame has run. The test
        // adds no CanvasGroup itself.
        Assert.Equal(0f, image.GetComponent<CanvasGroup>()!.alpha);
        Host.Step(5); // 0.1 s at 0.02 s a frame
        // Halfway to the keys at 0.2 s, alpha is 0.5 and scale is 1.1. The position is a tenth of
        // the way to 100.
        Assert.Equal(0.5f, image.GetComponent<CanvasGroup>()!.alpha, 3);
        Assert.Equal(1.1f, image.transform.localScale.X, 3);
        Assert.Equal(10f, image.rectTransform.anchoredPosition.Y, 2);
        Host.Step(20); // 0.5 s
        Assert.Equal(new[] { "shown" }, listener.calls.Select(c => c.what));
        int shownAt = listener.calls[0].frame;
        Host.Step(30); // past the end: the last event switches the object off
        Assert.Equal(new[] { "shown", "end" }, listener.calls.Select(c => c.what));
        // The events are 0.5 s apart, which is 25 frames of 0.02 s.
        Assert.Equal(shownAt + 25, listener.calls[1].frame);
        Assert.False(image.gameObject.activeSelf);
        // The last event switches the object off, yet position and colour must have reached their
        // final keys.
        Assert.Equal(100f, image.rectTransform.anchoredPosition.Y, 2);
        Assert.Equal(Color.blue, image.color);
    }

    [Fact]
    public void A_looping_clip_raises_its_events_every_pass()
    {
        var canvas = MakeCanvas();
        var image = Box("spin", canvas, 0, 0, 10, 10);
        var listener = image.gameObject.AddComponent<Listener>();
        var clip = new UIClip { length = 0.1f, loop = true, rotation = { new(0, 0), new(0.1f, 360) } };
        // Frames fall at 0.04 and 0.06 s, so the event has to be raised when its time is passed,
        // not when it is hit exactly. The fifth call is due at 0.45 s and a sixth at 0.55 s, on
        // either side of the 0.5 s played.
        clip.events.Add(new UIClipEvent { time = 0.05f, function = "OnShown" });
        var player = image.gameObject.AddComponent<UIClipPlayer>();
        player.Play(clip);
        Host.Step(25); // half a second: five passes
        Assert.Equal(5, listener.calls.Count);
        Assert.True(player.isPlaying);
    }
}
