/*
 * Builds a single canvas in code that shows the UI widgets in fixed places. Build makes two
 * sprites from Pictures, sets up the root canvas and then works down the page by coordinates.
 * Nearly everything passes through Place, which measures from the parent's upper-left corner with
 * y growing downwards; Label and Img add a text or an image through it, and the methods for
 * controls and layouts combine those. Later siblings are drawn over earlier ones, so the order of
 * calls decides what lies on top.
 */
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;
using Color = Sandline.Engine.Color;

namespace Sandline.Tools.UILookBook;

/// <summary>Builds the look-book canvas: every widget and a line in each language, laid out top-down on the
/// 720 × 1280 reference page.</summary>
internal sealed class Page(string pictures)
{
    private static readonly Color Ink = new(0.96f, 0.94f, 0.9f);
    private static readonly Color Panel = new(0.2f, 0.18f, 0.28f);
    private static readonly Color Accent = new(0.93f, 0.55f, 0.25f);

    public void Build()
    {
        var frameTex = Pictures.Frame(pictures);
        var checkerTex = Pictures.Checker(pictures);
        var frame = Sprite.Create(frameTex, new Sandline.Engine.Rect(0, 0, frameTex.width, frameTex.height), new Vector2(0.5f));
        // The drawn edge of the 48-pixel frame picture is 12 pixels wide, so a border of 14 keeps
        // it whole in the slices that do not stretch and leaves 20 pixels of even colour in the
        // middle to stretch.
        frame.border = new Vector4(14, 14, 14, 14);
        var checker = Sprite.Create(checkerTex, new Sandline.Engine.Rect(0, 0, checkerTex.width, checkerTex.height), new Vector2(0.5f));

        var root = new GameObject("LookBook");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var page = root.GetComponent<RectTransform>()!;
        // Comes first so that everything added later is drawn over it.
        Fill(page, new Color(0.11f, 0.1f, 0.15f));

        Label(page, "UI look-book", 20, 16, 680, 48, 40, TextAnchor.MiddleCenter);

        // Images: simple, sliced, filled, radial, aspect-kept, raw.
        Label(page, "Images", 20, 74, 300, 30, 22);
        Img(page, null, 20, 108, 90, 100, Accent);
        Img(page, frame, 125, 108, 160, 100, Color.white).type = ImageType.Sliced;
        var bar = Img(page, null, 300, 108, 100, 100, new Color(0.3f, 0.75f, 0.4f));
        bar.type = ImageType.Filled; bar.fillAmount = 0.6f;
        var pie = Img(page, null, 415, 108, 100, 100, new Color(0.35f, 0.55f, 0.95f));
        // A fill of 0.7 is 252 degrees of the full turn.
        pie.type = ImageType.Filled; pie.fillMethod = FillMethod.Radial360; pie.fillOrigin = 2; pie.fillAmount = 0.7f;
        var aspect = Img(page, checker, 530, 108, 80, 100, new Color(1, 1, 1, 0.9f));
        // The checker is 64 by 32, so in a box of 80 by 100 it keeps its 2:1 shape and shows at 80
        // by 40.
        aspect.preserveAspect = true;
        var raw = Place<RawImage>(page, 625, 108, 75, 100);
        raw.texture = checkerTex;
        // Takes the left half of the texture, 32 by 32 pixels, and stretches it over 75 by 100, in
        // contrast to the image before it.
        raw.uvRect = new Sandline.Engine.Rect(0, 0, 0.5f, 1f);

        // Text in the five languages, rich text and best fit.
        Label(page, "Text", 20, 220, 300, 30, 22);
        string[] lines =
        {
            "English: The quick brown fox jumps over the lazy dog.",
            "日本語: 冒険の準備はできましたか？ 宝箱を開けよう！",
            "한국어: 모험을 떠날 준비가 되었나요? 보물 상자를 열어 보세요!",
            "繁體中文: 準備好冒險了嗎？打開寶箱吧！",
            "Русский: Готовы к приключению? Откройте сундук!",
        };
        // Five lines at a step of 34 start at 254 and end at 422, just above the rich text at 428;
        // a sixth would run into it.
        for (int i = 0; i < lines.Length; i++) Label(page, lines[i], 20, 254 + i * 34, 680, 32, 24);
        Label(page, "Rich: <color=#FFCC44FF>gold</color>, <color=red>red <size=34>big</size></color> and <size=16>small</size>", 20, 428, 680, 44, 24);
        var fit = Label(page, "Best fit shrinks this long sentence into its box", 20, 476, 260, 60, 40);
        fit.resizeTextForBestFit = true; fit.resizeTextMinSize = 10; fit.resizeTextMaxSize = 40;
        // Tints the box the best-fit text must stay in, so its coordinates have to match that
        // label's. It is drawn over the text, hence the very low alpha.
        Img(page, null, 20, 476, 260, 60, new Color(1, 1, 1, 0.08f)).raycastTarget = false;
        var literal = Label(page, "Literal: <color=red>not red</color>", 300, 476, 400, 30, 22);
        // With rich text off, the tags show as ordinary characters.
        literal.supportRichText = false;

        // Controls.
        Label(page, "Controls", 20, 548, 300, 30, 22);
        ButtonAt(page, frame, "Button", 20, 582, true);
        ButtonAt(page, frame, "Disabled", 200, 582, false);
        ToggleAt(page, "Toggle on", 380, 582, true);
        ToggleAt(page, "Toggle off", 550, 582, false);
        SliderAt(page, 20, 660, 0.4f);
        // The two fields show the two states: nine characters, within the limit of 12, with the
        // focus, and an empty field where the hint shows.
        FieldAt(page, frame, 380, 646, "Player_01", focus: true);
        FieldAt(page, frame, 380, 700, "", focus: false);

        // Scroll view (clipped list), grid and horizontal layouts.
        Label(page, "Scroll view, grid, rows", 20, 760, 400, 30, 22);
        // The list ends at 794 + 270 = 1064 and so does the row, at 1010 + 54, which leaves 16
        // units before the faded group at 1080.
        ScrollList(page, 20, 794);
        Grid(page, 280, 794);
        Row(page, 280, 1010);

        // A faded group and a popup canvas sorted above the page.
        var faded = Place<Image>(page, 20, 1080, 330, 90);
        faded.color = Panel;
        // The group's alpha also applies to its children, so the label fades although its own
        // colour is opaque.
        faded.gameObject.AddComponent<CanvasGroup>().alpha = 0.45f;
        Label(faded.rectTransform, "Canvas group at 45 %", 10, 10, 310, 70, 24, TextAnchor.MiddleCenter);
        var popup = Place<Image>(page, 300, 1120, 400, 120);
        popup.sprite = frame; popup.type = ImageType.Sliced;
        var popCanvas = popup.gameObject.AddComponent<Canvas>();
        // A nested canvas uses its own sorting order only with overrideSorting on. The popup
        // covers the faded group's corner, x 300 to 350 and y 1120 to 1170, so the picture shows
        // which one is on top.
        popCanvas.overrideSorting = true; popCanvas.sortingOrder = 20;
        Label(popup.rectTransform, "Popup canvas, sorting 20", 10, 10, 380, 100, 24, TextAnchor.MiddleCenter);
    }

    private static void Fill(RectTransform page, Color color)
    {
        var go = new GameObject("Background");
        go.transform.SetParent(page.transform, false);
        var rt = go.AddComponent<RectTransform>();
        // Anchors on opposite corners with no extra size make the background follow the page at
        // any size.
        rt.anchorMin = Vector2.Zero; rt.anchorMax = Vector2.One; rt.sizeDelta = Vector2.Zero;
        go.AddComponent<Image>().color = color;
    }

    /// <summary>Adds a component on a new child placed by its upper-left corner, from the parent's upper-left.</summary>
    private static T Place<T>(RectTransform parent, float x, float y, float w, float h) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        // Anchors and pivot share the upper-left corner, so a position is the distance between the
        // two corners. UI y points up, hence the minus below: y = 108 becomes -108. Callers that
        // need other anchors change them afterwards.
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, -y);
        return go.AddComponent<T>();
    }

    private static Text Label(RectTransform parent, string text, float x, float y, float w, float h, int size, TextAnchor align = TextAnchor.MiddleLeft)
    {
        var t = Place<Text>(parent, x, y, w, h);
        // Labels lie over buttons and fields, so they must not catch the pointer in place of the
        // control below.
        t.text = text; t.fontSize = size; t.color = Ink; t.alignment = align; t.raycastTarget = false;
        return t;
    }

    private static Image Img(RectTransform parent, Sprite? sprite, float x, float y, float w, float h, Color color)
    {
        var i = Place<Image>(parent, x, y, w, h);
        // Without a sprite the image is a plain block of its colour.
        i.sprite = sprite; i.color = color;
        return i;
    }

    private static void ButtonAt(RectTransform page, Sprite frame, string caption, float x, float y, bool interactable)
    {
        var img = Img(page, frame, x, y, 160, 60, Color.white);
        img.type = ImageType.Sliced;
        var b = img.gameObject.AddComponent<Button>();
        b.interactable = interactable;
        if (interactable) img.gameObject.AddComponent<UIShiny>().effectFactor = 0.35f;
        Label(img.rectTransform, caption, 0, 0, 160, 60, 24, TextAnchor.MiddleCenter);
    }

    private static void ToggleAt(RectTransform page, string caption, float x, float y, bool on)
    {
        // The box of 32 at y + 14 and the caption of 40 at y + 10 share a middle line at y + 30,
        // which is also that of a 60-high button placed at the same y.
        var box = Img(page, null, x, y + 14, 32, 32, new Color(0.85f, 0.85f, 0.9f));
        var check = Img(box.rectTransform, null, 6, 6, 20, 20, Accent);
        var toggle = box.gameObject.AddComponent<Toggle>();
        // The toggle shows or hides this mark, so it is assigned before isOn.
        toggle.graphic = check;
        toggle.isOn = on;
        Label(page, caption, x + 40, y + 10, 130, 40, 20);
    }

    private static void SliderAt(RectTransform page, float x, float y, float value)
    {
        var track = Img(page, null, x, y, 320, 16, new Color(0.3f, 0.3f, 0.38f));
        var fillArea = track.rectTransform;
        // Fill and handle are laid out as for a value of 0, at the track's left end. The fill has
        // no width of its own: it gets one when the slider moves its anchors, and 0.4 of 320 is
        // 128.
        var fill = Img(fillArea, null, 0, 0, 0, 16, Accent).rectTransform;
        fill.anchorMin = Vector2.Zero; fill.anchorMax = new Vector2(0, 1);
        fill.pivot = new Vector2(0.5f); fill.sizeDelta = Vector2.Zero; fill.anchoredPosition = Vector2.Zero;
        var handle = Img(fillArea, null, 0, 0, 28, 36, Ink).rectTransform;
        handle.anchorMin = handle.anchorMax = new Vector2(0, 0.5f);
        // The centred pivot puts the handle's middle on the value; at 36 high it stands out 10
        // above and below the track of 16.
        handle.pivot = new Vector2(0.5f); handle.anchoredPosition = Vector2.Zero;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill; slider.handleRect = handle;
        // Set last, so that both rectangles are already known when the value is applied.
        slider.value = value;
    }

    private static void FieldAt(RectTransform page, Sprite frame, float x, float y, string text, bool focus)
    {
        var bg = Img(page, frame, x, y, 320, 48, new Color(0.8f, 0.85f, 1f));
        bg.type = ImageType.Sliced;
        var field = bg.gameObject.AddComponent<InputField>();
        field.textComponent = Label(bg.rectTransform, "", 16, 4, 288, 40, 24);
        // Uses the same box and size as the typed text, so the hint sits exactly where the text
        // will appear.
        var hint = Label(bg.rectTransform, "Enter a name…", 16, 4, 288, 40, 24);
        hint.color = new Color(1, 1, 1, 0.45f);
        field.placeholder = hint;
        field.characterLimit = 12;
        field.text = text;
        if (focus) field.ActivateInputField();
    }

    private static void ScrollList(RectTransform page, float x, float y)
    {
        var view = Img(page, null, x, y, 240, 270, Panel);
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // Starts with no height, because the fitter sets it from the rows: 12 × 50, 11 gaps of 6
        // and 16 of padding make 682, well over the 270 of the view.
        var content = Place<VerticalLayoutGroup>(view.rectTransform, 0, 0, 240, 0);
        content.spacing = 6; content.padding = new RectOffset(8, 8, 8, 8);
        content.childControlWidth = content.childControlHeight = true;
        content.childForceExpandHeight = false;
        var fitter = content.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 12; i++)
        {
            // The size of 10 by 10 does not last: the layout group controls both directions and
            // takes the height from the LayoutElement.
            var row = Img(content.GetComponent<RectTransform>()!, null, 0, 0, 10, 10, i % 2 == 0 ? new Color(0.32f, 0.3f, 0.45f) : new Color(0.27f, 0.25f, 0.38f));
            row.gameObject.AddComponent<LayoutElement>().preferredHeight = 50;
            Label(row.rectTransform, $"Row {i + 1}", 12, 5, 200, 40, 22);
        }
        scroll.content = content.GetComponent<RectTransform>();
        scroll.viewport = view.rectTransform;
        // Lays out the rows at once; until then the content has no height and there would be
        // nothing to scroll. At the offset of 35 set next, the first row, from 8 to 58, shows only
        // its lower 23 units.
        LayoutRebuilder.ForceRebuildLayoutImmediate(scroll.content!);
        scroll.content!.anchoredPosition = new Vector2(0, 35); // part-way down, so clipping shows
    }

    private static void Grid(RectTransform page, float x, float y)
    {
        var area = Place<GridLayoutGroup>(page, x, y, 420, 200);
        // Four cells and three gaps take 410 of the 420 width, so eight cells wrap into two lines,
        // 190 of the 200 height.
        area.cellSize = new Vector2(95, 90);
        area.spacing = new Vector2(10, 10);
        var rt = area.GetComponent<RectTransform>()!;
        for (int i = 0; i < 8; i++)
        {
            // Dividing by 7 takes the eight cells from pure blue at 0 to the full accent colour at
            // 1. The grid replaces the size of 1 by 1, while the label repeats cellSize and must
            // change with it.
            var cell = Img(rt, null, 0, 0, 1, 1, Color.Lerp(new Color(0.3f, 0.6f, 0.9f), Accent, i / 7f));
            Label(cell.rectTransform, (i + 1).ToString(), 0, 0, 95, 90, 28, TextAnchor.MiddleCenter);
        }
    }

    private static void Row(RectTransform page, float x, float y)
    {
        var row = Place<HorizontalLayoutGroup>(page, x, y, 420, 54);
        // Four gaps of 8 leave 388 units for the five cells, 77.6 each when shared evenly, close
        // to the label width of 80.
        row.spacing = 8;
        row.childControlWidth = row.childControlHeight = true;
        var rt = row.GetComponent<RectTransform>()!;
        string[] words = { "Shop", "Talents", "Battle", "Equip", "Settings" };
        foreach (var w in words)
        {
            var cell = Img(rt, null, 0, 0, 1, 1, Panel);
            Label(cell.rectTransform, w, 0, 0, 80, 54, 18, TextAnchor.MiddleCenter);
        }
    }
}
