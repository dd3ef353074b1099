using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;
using static PublicEnum;

public partial class TutorialGuide
{
    /// <summary>Full-screen dark image, shown only in the information step.</summary>
    public GameObject? blackImage;
    /// <summary>The four touch blockers around the hole.</summary>
    public RectTransform? up, down, left, right;
    /// <summary>The pointer frame over the highlighted control; the hole follows it.</summary>
    public RectTransform? guideArrow;
    public LocalizeHelper? localText;
    [NonSerialized] private RectTransform? m_ThisRect;
    [NonSerialized] private RectTransform? m_TextRect;
    [NonSerialized] private RectTransform? m_TargetRect;
    [NonSerialized] private Vector2 m_TargetPosRatio;
    [NonSerialized] private Vector2 m_TargetSize;

    /// <summary>Runs once when the overlay is created: its own rect and the label's.</summary>
    protected override void Awake()
    {
        m_ThisRect = GetComponent<RectTransform>();
        m_TextRect = localText?.GetComponent<RectTransform>();
    }

    /// <summary>Recomputes the step and shows it: after every lobby refresh and guided press.</summary>
    public static void SetTuto()
    {
        SetTarget();
        Lobby.Overlay?.SetTexts();
    }

    /// <summary>Chooses and highlights the control of the current step; nothing outside the lobby.</summary>
    public static void SetTarget()
    {
        var lobby = Lobby;
        if (lobby.Overlay is not { } overlay) return;
        index = GetCurrentIdx();
        TutorialTarget? target = index switch
        {
            TUTOINDEX.CLICK_EQUIP_TAP => TutorialTarget.EquipTab,
            TUTOINDEX.CLICK_ITEM => TutorialTarget.FirstItemCell,
            TUTOINDEX.CLICK_EQUIP => TutorialTarget.EquipButton,
            TUTOINDEX.CLICK_TALENT_TAP => TutorialTarget.TalentTab,
            TUTOINDEX.GET_TALENT => TutorialTarget.TalentLevelUpButton,
            TUTOINDEX.CLICK_MAIN_TAP => TutorialTarget.BattleTab,
            TUTOINDEX.CLICK_BATTLE => TutorialTarget.PlayButton,
            TUTOINDEX.CLICK_FUSION => TutorialTarget.FusionButton,
            TUTOINDEX.BACK_TALENT_POP => TutorialTarget.TalentPopupExit,
            _ => null,
        };
        if (index == TUTOINDEX.IS_ONLY_INFO)
        {
            overlay.blackImage?.SetActive(true);
            overlay.guideArrow?.gameObject.SetActive(false);
            return;
        }
        if (index == TUTOINDEX.CLICK_EQUIP && !lobby.IsItemDescOpen) return;
        if (target is null || (index == TUTOINDEX.BACK_TALENT_POP && !lobby.TalentLevelUpPopupExists))
        {
            ResetTarget();
            return;
        }
        if (lobby.Target(target.Value) is { } rect) overlay.Highlight(rect);
    }

    /// <summary>No control highlighted; the overlay hides.</summary>
    public static void ResetTarget()
    {
        if (Lobby.Overlay is not { } overlay) return;
        overlay.m_TargetRect = null;
        overlay.gameObject.SetActive(false);
    }

    private void Highlight(RectTransform target)
    {
        m_TargetRect = target;
        if (guideArrow is { } arrow)
        {
            arrow.localScale = Vector3.One;
            arrow.anchorMax = target.anchorMax;
            arrow.anchorMin = target.anchorMin;
            arrow.sizeDelta = target.sizeDelta;
            arrow.pivot = target.pivot;
            arrow.gameObject.SetActive(true);
        }
        blackImage?.SetActive(false);
        gameObject.SetActive(true);
    }

    /// <summary>The guide text of the current state and step.</summary>
    public void SetTexts()
    {
        switch (state, index)
        {
            case (TUTOSTATE.EQUIP_ITEM, TUTOINDEX.CLICK_EQUIP_TAP): SetText("tutorial_desc_4", 0.25f); break;
            case (TUTOSTATE.EQUIP_ITEM, TUTOINDEX.CLICK_ITEM): SetText("tutorial_desc_5", 0.65f); break;
            case (TUTOSTATE.EQUIP_ITEM, TUTOINDEX.CLICK_EQUIP): SetText("tutorial_desc_6", 0.5f); break;
            case (TUTOSTATE.EQUIP_ITEM, _): break;
            case (TUTOSTATE.GET_TALENT, TUTOINDEX.CLICK_TALENT_TAP): SetText("tutorial_desc_7", 0.25f); break;
            case (TUTOSTATE.GET_TALENT, TUTOINDEX.GET_TALENT): SetText("tutorial_desc_8", 0.3f); break;
            case (TUTOSTATE.FUSION, TUTOINDEX.CLICK_FUSION): SetText("tutorial_desc_9", 0.3f); break;
            case (TUTOSTATE.FUSION, TUTOINDEX.IS_ONLY_INFO) when S.count is 0 or 1:
                SetTarget(0.5f, 0.7f, 0f, 0f);
                SetText(S.count == 0 ? "tutorial_desc_10" : "tutorial_desc_11", 0.6f);
                break;
            default: ResetText(); break;
        }
    }

    /// <summary>Shows the label with the text of <paramref name="key"/> at <paramref name="yRatio"/> of the overlay's height.</summary>
    public void SetText(string key, float yRatio)
    {
        if (localText is null) return;
        localText.gameObject.SetActive(true);
        localText.SetLocalText(key);
        if (m_TextRect is { } label && m_ThisRect is { } me)
            label.anchoredPosition = new Vector2(label.anchoredPosition.X, me.rect.height * yRatio);
    }

    public void ResetText() => localText?.gameObject.SetActive(false);

    /// <summary>An information hole at a fraction of the overlay, with no control highlighted.</summary>
    public void SetTarget(float xRatio, float yRatio, float width, float hight)
    {
        m_TargetRect = null;
        m_TargetPosRatio = new Vector2(xRatio, yRatio);
        m_TargetSize = new Vector2(width, hight);
        guideArrow?.gameObject.SetActive(false);
    }

    /// <summary>The guide arrow sits on the highlighted control.</summary>
    public void SetTargetPosition()
    {
        if (m_TargetRect is { } target && guideArrow is { } arrow) arrow.position = target.position;
    }

    /// <summary>Sizes the blockers around a hole centred at a fraction of the overlay.</summary>
    public void SetHighLight(Vector2 targetPosRatio, Vector2 size)
    {
        if (m_ThisRect is not { } me) return;
        var r = me.rect;
        float top = r.height - r.height * targetPosRatio.Y - size.Y / 2f;
        float rightGap = r.width - r.width * targetPosRatio.X - size.X / 2f;
        SizeBlockers(top, r.height - top - size.Y, rightGap, r.width - rightGap - size.X, size.Y);
    }

    /// <summary>Sizes the blockers around the guide arrow.</summary>
    public void SetHighLight()
    {
        if (m_ThisRect is not { } me || guideArrow is not { } arrow) return;
        var r = me.rect;
        var screen = new Vector2(Screen.width, Screen.height);
        var viewport = arrow.position / Vector2.Max(screen, Vector2.One);
        float px = r.width * viewport.X, py = r.height * viewport.Y;
        var a = arrow.rect;
        float top = r.height - py - a.yMax;
        float rightGap = r.width - px - a.xMax;
        SizeBlockers(top, r.height - top - a.height, rightGap, r.width - rightGap - a.width, a.height);
    }

    private void SizeBlockers(float top, float bottom, float rightGap, float leftGap, float holeHeight)
    {
        if (up is not null) up.sizeDelta = new Vector2(up.sizeDelta.X, top);
        if (down is not null) down.sizeDelta = new Vector2(down.sizeDelta.X, bottom);
        if (right is not null) SideBlocker(right, rightGap, holeHeight, top, bottom);
        if (left is not null) SideBlocker(left, leftGap, holeHeight, top, bottom);
    }

    private static void SideBlocker(RectTransform side, float width, float height, float top, float bottom)
    {
        side.sizeDelta = new Vector2(width, height);
        side.offsetMax = new Vector2(side.offsetMax.X, -top);
        side.offsetMin = new Vector2(side.offsetMin.X, bottom);
    }

    /// <summary>A tap handler a template may bind: a release turns the information page.</summary>
    public void OnClickOnlyInfo()
    {
        if (Input.GetMouseButtonUp(0)) SetTuto();
    }

    /// <summary>Every frame while the overlay is shown: the arrow follows its control and the blockers follow the hole;
    /// in the information step each release turns a page.</summary>
    protected override void Update()
    {
        SetTargetPosition();
        if (index != TUTOINDEX.IS_ONLY_INFO)
        {
            SetHighLight();
            return;
        }
        SetHighLight(m_TargetPosRatio, m_TargetSize);
        if (Input.GetMouseButtonUp(0)) SetTuto();
    }
}
