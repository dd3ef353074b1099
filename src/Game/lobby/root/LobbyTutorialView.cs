/*
 * Answers the tutorial overlay's questions about the lobby by reading the root panel and the popup
 * manager afresh on each call, keeping no state but the root. MainRootPanel.Awake installs it as
 * TutorialGuide.Lobby, and OnDestroy swaps it out only if it still holds that same root. Parts
 * that are absent read as false or null.
 */
using Sandline.Engine.UI;

/// <summary>The lobby as the tutorial overlay reads it: the root's pager, its battle, equipment and talent tabs, the
/// first grid item, the equip and fusion buttons, the play and talent level-up buttons, the talent popup's exit.</summary>
public sealed class LobbyTutorialView(MainRootPanel root) : ITutorialLobby
{
    public MainRootPanel Root { get; } = root;
    public TutorialGuide? Overlay => Root.tutorialGuide;
    /// <summary>
    /// Without a pager the page last set up in ePanel stands in, which is SHOP (0) until a page is
    /// set.
    /// </summary>
    public int CurrentPage => Root.scrollSnap?.CurrentIndex ?? (int)Root.ePanel;
    public bool IsTalentPicking => Root.talentPanel?.isPicking ?? false;
    public bool IsItemDescOpen => MainPopupManager.GetInstance()?.CheckOpenedPopup<ItemDescPopup>() ?? false;
    /// <summary>
    /// True even for a popup that exists but is closed; IsTalentLevelUpPopupOpen also needs isOpen.
    /// </summary>
    public bool TalentLevelUpPopupExists => MainPopupManager.GetPopup<TalentLevelUpPopup>() is not null;
    public bool IsTalentLevelUpPopupOpen => MainPopupManager.GetPopup<TalentLevelUpPopup>()?.isOpen ?? false;
    public bool IsAnyPopupOpen => MainPopupManager.GetInstance()?.CheckOpenedPopup() ?? false;
    public bool IsFusionPopupOpen => MainPopupManager.GetInstance()?.CheckOpenedPopup<ItemFusionPopup>() ?? false;

    /// <summary>
    /// Null means there is nothing to point at now. The length checks keep a short array from
    /// throwing: TALENT is 3, so formBottomBtn needs at least four entries. An inactive first cell
    /// also gives null.
    /// </summary>
    public RectTransform? Target(TutorialTarget target) => target switch
    {
        TutorialTarget.BattleTab => Root.objmainButton?.GetComponent<RectTransform>(),
        TutorialTarget.EquipTab => Root.tabButtons.Length > (int)MainRootPanel.E_MAIN_PANEL.EQUIP ? Root.tabButtons[(int)MainRootPanel.E_MAIN_PANEL.EQUIP]?.GetComponent<RectTransform>() : null,
        TutorialTarget.FirstItemCell => Root.equipPanel?.GetItemCell(0) is { } cell && cell.gameObject.activeSelf ? cell.GetComponent<RectTransform>() : null,
        TutorialTarget.EquipButton => MainPopupManager.GetPopup<ItemDescPopup>()?.objEquipButton?.GetComponent<RectTransform>(),
        TutorialTarget.FusionButton => Root.equipPanel?.btnFusion?.GetComponent<RectTransform>(),
        TutorialTarget.PlayButton => Root.mainPanel?.mainNormalMode?.objPlayButton?.GetComponent<RectTransform>(),
        TutorialTarget.TalentTab => Root.formBottomBtn.Length > (int)MainRootPanel.E_MAIN_PANEL.TALENT ? Root.formBottomBtn[(int)MainRootPanel.E_MAIN_PANEL.TALENT] : null,
        TutorialTarget.TalentLevelUpButton => Root.talentPanel?.objLevelUpBtn?.GetComponent<RectTransform>(),
        TutorialTarget.TalentPopupExit => MainPopupManager.GetPopup<TalentLevelUpPopup>()?.exitButtonRect,
        _ => null,
    };
}
