using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

namespace Sandline.Game;

/// <summary>What the title scene shows until the title itself exists: the lookup-table walk behind the title's
/// loading bar (640 × 42 at full), then the run the program opens on.</summary>
public sealed class TableLoadingStep : Behaviour
{
    public const float BarWidth = 640f;
    public const float BarHeight = 42f;

    public UI_ProgressImage? bar;

    /// <summary>The last progress the walk reported, 0 to 1.</summary>
    public float progress { get; private set; }

    public static void Build(Scene scene)
    {
        // The network notices speak the player's language.
        QuickRun.SetStoredLanguage();
        var canvas = RootCanvas.Create("Title", 0);
        var background = Stretched("Background", canvas.transform);
        background.gameObject.AddComponent<Image>().color = Ink;
        var name = Stretched("Name", canvas.transform);
        name.anchorMin = new Vector2(0f, 0.55f);
        name.anchorMax = new Vector2(1f, 0.7f);
        var title = name.gameObject.AddComponent<Text>();
        title.text = "Sandline";
        title.fontSize = 96;
        title.color = Sand;
        title.alignment = TextAnchor.MiddleCenter;
        canvas.gameObject.AddComponent<TableLoadingStep>().bar = LoadingBar(canvas.transform);
        // The network notices open on the scene's popup stack.
        PopupStackRig.Build();
    }

    private static UI_ProgressImage LoadingBar(Transform parent)
    {
        var go = new GameObject("LoadingBar");
        go.transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.2f);
        rect.sizeDelta = new Vector2(BarWidth, BarHeight);
        go.AddComponent<RectMask>();
        var back = Stretched("Background", go.transform).gameObject.AddComponent<Image>();
        back.color = Slate;
        // The fill slides inside the mask: its own width is the bar's full width.
        var fill = new GameObject("Current").AddComponent<RectTransform>();
        fill.transform.SetParent(go.transform, false);
        fill.anchorMin = fill.anchorMax = new Vector2(0.5f);
        fill.sizeDelta = new Vector2(BarWidth, BarHeight);
        fill.gameObject.AddComponent<Image>().color = Sand;
        var bar = go.AddComponent<UI_ProgressImage>();
        bar.BackgroundImage = back;
        bar.BackgroundColor = Slate;
        bar.CurrentImage = fill;
        bar.amount = 0f;
        return bar;
    }

    private static RectTransform Stretched(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>Runs when the scene starts: the walk begins at its first table.</summary>
    protected override void Start()
    {
        var server = WWWServer.Instance;
        server.SetDownloadFileProgress(server.GetLUTNum(), SetLoadingBar);
        server.ReqCheckLutStart();
    }

    /// <summary>The walk's progress callback; at 1 the walk is over and the run opens.</summary>
    public void SetLoadingBar(float value)
    {
        progress = Math.Min(value, 1f);
        if (bar is not null)
        {
            bar.amount = progress;
            bar.SetCurrentRatio(progress);
        }
        if (value < 1f) return;
        QuickRun.PrepareChapterRun();
        SceneManager.LoadSceneAsync(GameScenes.GamePlay);
    }

    private static readonly Color Ink = new(0.043f, 0.063f, 0.125f), Slate = new(0.18f, 0.251f, 0.341f), Sand = new(0.949f, 0.647f, 0.255f);
}
