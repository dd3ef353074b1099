using Sandline.Engine.UI;

/// <summary>The lobby as the tutorial overlay reads it: the root's pager, its battle tab and play button. The
/// equipment and talent steps name no control until those pages exist, so the overlay stands aside for them
/// rather than shutting the lobby around a tab whose page cannot finish the step.</summary>
public sealed class LobbyTutorialView(MainRootPanel root) : ITutorialLobby
{
    public MainRootPanel Root { get; } = root;
    public TutorialGuide? Overlay => Root.tutorialGuide;
    public int CurrentPage => Root.scrollSnap?.CurrentIndex ?? (int)Root.ePanel;
    public bool IsTalentPicking => false;
    public bool IsItemDescOpen => false;
    public bool TalentLevelUpPopupExists => false;
    public bool IsTalentLevelUpPopupOpen => false;
    public bool IsAnyPopupOpen => MainPopupManager.GetInstance()?.CheckOpenedPopup() ?? false;
    public bool IsFusionPopupOpen => false;

    public RectTransform? Target(TutorialTarget target) => target switch
    {
        TutorialTarget.BattleTab => Root.objmainButton?.GetComponent<RectTransform>(),
        TutorialTarget.PlayButton => Root.mainPanel?.mainNormalMode?.objPlayButton?.GetComponent<RectTransform>(),
        _ => null,
    };
}
