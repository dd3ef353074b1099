using Sandline.Engine;

/// <summary>The back key (Escape on the desktop): in the battle scene it toggles the pause panel, unless a room is
/// loading, the tutorial runs or something else has stopped the game; elsewhere the top popup takes it, or the
/// game asks whether to quit.</summary>
public class AndroidBackButtonManager : Behaviour
{
    public const string ExitTitleKey = "m_exit_title";
    public const string ExitMessageKey = "m_exit_msg";

    /// <summary>Runs every frame.</summary>
    protected override void Update()
    {
        if (!Input.backPressed) return;
        if (SceneManager.GetActiveScene().name == Sandline.Game.GameScenes.GamePlay) InBattle();
        else Elsewhere();
    }

    private static void InBattle()
    {
        if (GameManager_Play.GetInstance() is { isLoading: true } || TutorialGuide.CheckFirstAccess()) return;
        if (UIManager_Play.GetInstance() is not { } registry || !registry.popup.TryGet<PlayUI_Pause>(out var pause)) return;
        if (pause!.IsActive && pause.gameObject.activeSelf) pause.SetActive(false, 0f);
        else if (Time.timeScale > 0f) pause.SetActive(true, 0f);
    }

    private static void Elsewhere()
    {
        if (TutorialGuide.index != PublicEnum.TUTOINDEX.NONE || PublicVar.bUIAnimationING) return;
        var popups = MainPopupManager.Instance;
        if (popups.BackButtonClick()) return;
        popups.OpenPopup<OkCancelPopup>().SetOkCancelPopup(ExitTitleKey, ExitMessageKey, PublicFunc.Quit, null);
    }
}
