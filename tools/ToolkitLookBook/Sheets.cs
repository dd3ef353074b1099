/*
 * Builds the scene for one toolkit picture, picked by name. Build sends the name to a builder,
 * which makes its own canvases and fills them in code with the helpers imported from Kit. The
 * panel, popups and cover sheets all start from Panel with the widget rows on it, and the last two
 * then add popups or a cover on further canvases; the pager sheet stands alone. Animations are
 * started while building, with times set against Frames so that the picture catches them part-way.
 */
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;
using VXUtil.UI;
using static Sandline.Tools.ToolkitLookBook.Kit;

namespace Sandline.Tools.ToolkitLookBook;

/// <summary>A plain panel: the toolkit's panel look over the whole screen.</summary>
internal sealed class LookBookPanel : BasePanel
{
    /// <summary>
    /// Empty because Panel and Widgets build the children from outside, which leaves nothing to set
    /// up here.
    /// </summary>
    public override void Init() { }
}

/// <summary>Builder content for the look-book: a line of text is added to it when it is made.</summary>
internal sealed class LookBookContent : Behaviour { }

internal static class Sheets
{
    /// <summary>
    /// The first three names must match the cases in Build; "pager" has no case and is reached
    /// through the default.
    /// </summary>
    public static readonly string[] Names = ["panel", "popups", "cover", "pager"];
    /// <summary>One second at 60 frames per second: every appear animation has ended, the count is mid-way.</summary>
    public const int Frames = 60;

    public static void Build(string sheet)
    {
        switch (sheet)
        {
            case "panel": Widgets.Build(Panel()); break;
            case "popups": Popups(); break;
            case "cover": Cover(); break;
            default: Pager(); break;
        }
    }

    /// <summary>The panel look: slate with the sand band, a title.</summary>
    public static LookBookPanel Panel()
    {
        var canvas = Canvas("PanelCanvas", 0);
        var rt = Stretch("Panel", canvas);
        Fill(rt, Slate);
        var band = Rect("Band", rt, 0, 0, 720, 8);
        // Anchored from corner to corner of the top edge, the band takes its width from the panel:
        // a sizeDelta of 0 across adds nothing to it, while 8 is the full height.
        band.anchorMin = new Vector2(0f, 1f);
        band.anchorMax = new Vector2(1f, 1f);
        band.sizeDelta = new Vector2(0f, 8f);
        Fill(band, Sand, false);
        Label(Rect("Title", rt, 0, 40, 640, 60), TitleSize, Bone, plain: "Sandline UI", align: TextAnchor.MiddleLeft);
        var panel = rt.gameObject.AddComponent<LookBookPanel>();
        panel.SetActive(true, 0f);
        return panel;
    }

    private static void Popups()
    {
        Widgets.Build(Panel());
        var stack = PopupStackRig.Build();
        var ok = stack.OpenPopup<OkPopup>();
        ok.SetOkPopup(false, "NOTICE", "m_err_pop_black_user", null);
        Nudge(ok, 330);
        var confirm = stack.OpenPopup<OkCancelPopup>();
        confirm.SetOkCancelPopup("ERROR", "m_login_fail", null, null);
        Nudge(confirm, -20);

        var builderHost = Stretch("Builder", Canvas("BattlePopups", 30));
        var builder = builderHost.gameObject.AddComponent<CommonUI_BasePopup>();
        // Each prefab must exist and carry the component: the ! only quiets the compiler, and a
        // failed load would stop the sheet here.
        builder.pfbDefaultPopups = new[] { "Popup", "NoBack", "Full" }
            .Select(v => Resources.Load<GameObject>("Prefabs/Popup/Parts/CommonUI_DefaultPopup_" + v)!.GetComponent<CommonUI_DefaultPopup>()!)
            .ToArray();
        var content = GameObject.CreateTemplate("Line");
        content.AddComponent<RectTransform>().sizeDelta = new Vector2(10, 150);
        var line = content.AddComponent<LookBookContent>();
        var made = builder.Builder<LookBookContent>(CommonUI_BasePopup.PopupType.Popup);
        made.basePopup.SetUseStop(false); // the panel's game-time widgets keep moving under it
        made.SetTitle("NOTICE")
            .SetContent(line, c => Label(c, BodySize, Bone, "m_login_fail"))
            .SetButtonAccept(p => p.SetActive(false, 0f))
            .SetButtonDeny(p => p.SetActive(false, 0f))
            .Build();
        // Runs after Build, which ends the chain above, so that there is a popup to fetch. Frame
        // is looked up by name, so renaming it in the prefab breaks this line.
        Nudge(builder.Get<LookBookContent>()!.transform.Find("Frame")!, -370);

        stack.OpenPopup<MovingTextPopup>().SetMovingTextPopup("m_login_fail");
    }

    /// <summary>Moves a popup's panel up or down so the stacked popups all show.</summary>
    private static void Nudge(Component popup, float y)
    {
        // A popup without a direct child named Panel is moved as a whole. Only y is replaced and x
        // is kept, so y is a position and not an offset: a second call with 330 still leaves it at
        // 330.
        var panel = popup.transform.Find("Panel") ?? popup.transform;
        var rt = panel.gameObject.GetComponent<RectTransform>()!;
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, y);
    }

    private static void Cover()
    {
        Widgets.Build(Panel());
        var stack = PopupStackRig.Build();
        stack.OpenLoadingPopup();
        var template = Resources.Load<GameObject>("Prefabs/Popup/Parts/PlayUI_CoverPopup")!;
        var cover = EngineObject.Instantiate(template, Canvas("CoverCanvas", 40).transform, false).GetComponent<PlayUI_CoverPopup>()!;
        cover.Play(2f); // half-way when the picture is taken, one second in
    }

    private static void Pager()
    {
        var canvas = Canvas("PagerCanvas", 0);
        var view = Stretch("Pager", canvas);
        view.gameObject.AddComponent<Mask>();
        Fill(view, Ink);
        var content = Rect("Content", view, 0, 0, 720, 1280);
        // Anchors and pivot both sit at the left middle, so position zero lines up the left edges
        // of content and view, and the pages run off to the right.
        content.anchorMin = content.anchorMax = new Vector2(0f, 0.5f);
        content.pivot = new Vector2(0f, 0.5f);
        content.anchoredPosition = Vector2.Zero;
        content.gameObject.AddComponent<GridLayoutGroup>();
        // Keys and fills are paired by index, so a new page needs an entry in both; a shorter
        // fills array would throw in the loop.
        string[] keys = ["i_type_W", "i_type_C", "i_type_R"];
        Color[] fills = [SlateLight, Sea, Slate];
        for (int i = 0; i < keys.Length; i++)
        {
            var page = Rect("Page" + i, content, 0, 0, 720, 1280);
            page.gameObject.AddComponent<LayoutElement>();
            Fill(page, fills[i]);
            Label(Rect("Name", page, 0, 560, 600, 120), 64, Bone, keys[i]);
        }
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.vertical = false;
        view.gameObject.AddComponent<CanvasGroup>();
        // Added once the pages, the ScrollRect with its content and the CanvasGroup are in place,
        // so the snap can find them whenever it looks for them.
        var snap = view.gameObject.AddComponent<ScrollSnap>();
        // Slow enough that the picture catches the pages half-way.
        snap.lerpTimeMilliSeconds = 2000f;
        // By frame 60 one second has gone, 1000 of the 2000 milliseconds.
        snap.SnapToNext();
    }
}
