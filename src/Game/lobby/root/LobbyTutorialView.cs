using Sandline.Engine.UI;

/// <summary>The lobby as the tutorial overlay reads it: the root's pager, its battle and equipment tabs, the first
/// grid item and the equip button, and the play button. The fusion and talent steps name no control until those
/// screens exist, so the overlay stands aside for them rather than shutting the lobby around a control that cannot
/// finish the step.</summary>
public sealed class LobbyTutorialView(MainRootPanel root) : ITutorialLobby
{
    public MainRootPanel Root { get; } = root;
    public TutorialGuide? Overlay => Root.tutorialGuide;
    public int CurrentPage => Root.scrollSnap?.CurrentIndex ?? (int)Root.ePanel;
    public bool IsTalentPicking => false;
    public bool IsItemDescOpen => MainPopupManager.GetInstance()?.CheckOpenedPopup<ItemDescPopup>() ?? false;
    public bool TalentLevelUpPopupExists => false;
    public bool IsTalentLevelUpPopupOpen => false;
    public bool IsAnyPopupOpen => MainPopupManager.GetInstance()?.CheckOpenedPopup() ?? false;
    public bool IsFusionPopupOpen => false;

    public RectTransform? Target(TutorialTarget target) => target switch
    {
        TutorialTarget.BattleTab => Root.objmainButton?.GetComponent<RectTransform>(),
        TutorialTarget.EquipTab => Root.tabButtons.Length > (int)MainRootPanel.E_MAIN_PANEL.EQUIP ? Root.tabButtons[(int)MainRootPanel.E_MAIN_PANEL.EQUIP]?.GetComponent<RectTransform>() : null,
        TutorialTarget.FirstItemCell => Root.equipPanel?.GetItemCell(0) is { } cell && cell.gameObject.activeSelf ? cell.GetComponent<RectTransform>() : null,
        TutorialTarget.EquipButton => MainPopupManager.GetPopup<ItemDescPopup>()?.objEquipButton?.GetComponent<RectTransform>(),
        TutorialTarget.PlayButton => Root.mainPanel?.mainNormalMode?.objPlayButton?.GetComponent<RectTransform>(),
        _ => null,
    };
}
