using Sandline.Engine.UI;

/// <summary>The lobby as the tutorial overlay reads it: the root's pager, its battle and talent tabs, the play and
/// talent level-up buttons, the talent popup's exit. The equipment steps name no control until that page exists,
/// so the overlay stands aside for them rather than shutting the lobby around a tab whose page cannot finish the
/// step.</summary>
public sealed class LobbyTutorialView(MainRootPanel root) : ITutorialLobby
{
    public MainRootPanel Root { get; } = root;
    public TutorialGuide? Overlay => Root.tutorialGuide;
    public int CurrentPage => Root.scrollSnap?.CurrentIndex ?? (int)Root.ePanel;
    public bool IsTalentPicking => Root.talentPanel?.isPicking ?? false;
    public bool IsItemDescOpen => false;
    public bool TalentLevelUpPopupExists => MainPopupManager.GetPopup<TalentLevelUpPopup>() is not null;
    public bool IsTalentLevelUpPopupOpen => MainPopupManager.GetPopup<TalentLevelUpPopup>()?.isOpen ?? false;
    public bool IsAnyPopupOpen => MainPopupManager.GetInstance()?.CheckOpenedPopup() ?? false;
    public bool IsFusionPopupOpen => MainPopupManager.GetInstance()?.CheckOpenedPopup<ItemFusionPopup>() ?? false;

    public RectTransform? Target(TutorialTarget target) => target switch
    {
        TutorialTarget.BattleTab => Root.objmainButton?.GetComponent<RectTransform>(),
        TutorialTarget.PlayButton => Root.mainPanel?.mainNormalMode?.objPlayButton?.GetComponent<RectTransform>(),
        TutorialTarget.TalentTab => Root.formBottomBtn.Length > (int)MainRootPanel.E_MAIN_PANEL.TALENT ? Root.formBottomBtn[(int)MainRootPanel.E_MAIN_PANEL.TALENT] : null,
        TutorialTarget.TalentLevelUpButton => Root.talentPanel?.objLevelUpBtn?.GetComponent<RectTransform>(),
        TutorialTarget.TalentPopupExit => MainPopupManager.GetPopup<TalentLevelUpPopup>()?.exitButtonRect,
        _ => null,
    };
}
