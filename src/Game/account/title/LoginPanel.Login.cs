using Sandline.Engine;
using Sandline.Game;
using Sandline.Game.Lobby;
using Sandline.Game.Account;
using Sandline.Protocol;

/// <summary>The backend login's answer: the account, its home data, and the scene the player goes on to.</summary>
public partial class LoginPanel
{
    /// <summary>Keys of the previous account's run state that an account change clears: the tutorial progress, the
    /// saved runs of both modes and their flags, the chosen chapter, the run's place and the unreported run result.</summary>
    public static readonly string[] AccountRunStateKeys =
    [
        PublicVar.PRE_TUTORIALSTATE, PublicVar.PRE_GAME_SAVE, PublicVar.PRE_GAME_SAVE_CHALLENGE, PublicVar.PRE_CHAPTER,
        PublicVar.PRE_CHA_CON_SAVE, PublicVar.Key_Chapter, PublicVar.Key_Stage,
    ];

    public const string LoginRefusedTitleKey = "m_login_refused_title";
    public const string LoginRefusedKey = "m_login_refused_msg";

    private static IRunRecordTables RunTables => new LookupRunRecordTables(Backend.Tables);

    public void DoLoginResult(DoLoginOuput output)
    {
        switch (output.ecode)
        {
            case ResultCode.BlockedAccount:
                GameServices.Popups.ShowOkPopup(true, "NOTICE", PublicFunc.BlackUserKey, PublicFunc.Quit);
                return;
            case ResultCode.Ok:
                break;
            default:
                // Any other refusal: say so, and start the title again so the player can retry. A refused sign-in
                // id is stale (its account is gone from this device): the next touch offers the providers.
                if (output.ecode == ResultCode.SignInRefused) Preferences.DeleteKey(PublicVar.PRE_FIREBASE_ID);
                GameServices.Popups.CloseLoadingPopup();
                GameServices.Popups.ShowOkPopup(true, LoginRefusedTitleKey, LoginRefusedKey, () => SceneManager.LoadScene(GameScenes.Login));
                return;
        }
        ChangeAccount(AccountId(Backend.s_key));
        PublicData.sceneMoveData.bTitleEnter = true;
        PublicData.loginData.scHomeOuput = output.home_data ?? new HomeData();
        if (TutorialGuide.CheckFirstAccess())
        {
            PublicData.sceneMoveData.bTitleEnter = false;
            SetPlayData();
            SceneManager.LoadSceneAsync(GameScenes.GamePlay);
            return;
        }
        SceneManager.LoadSceneAsync(GameScenes.Main);
    }

    /// <summary>The account id is the session key up to its first "-" (the whole key without one).</summary>
    public static string AccountId(string sessionKey)
    {
        int dash = sessionKey.IndexOf('-');
        return dash < 0 ? sessionKey : sessionKey[..dash];
    }

    /// <summary>A different account than last time: remembers it and clears the previous account's run state.</summary>
    public static void ChangeAccount(string accountId)
    {
        if (accountId == Preferences.GetString(PublicVar.PRE_ID, "")) return;
        Preferences.SetString(PublicVar.PRE_ID, accountId);
        foreach (var key in AccountRunStateKeys) Preferences.DeleteKey(key);
        foreach (var suffix in new[] { "", PublicData.ChallengeSuffix })
        {
            try { RunSaveStore.Delete(suffix); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The previous account's run save could not be removed: {e.Message}");
            }
        }
    }

    /// <summary>The first run of a new account, the tutorial: fresh run records from the account, chapter 0.</summary>
    public void SetPlayData() => TitleRunStart.FillRunRecords(PublicData.loginData.scHomeOuput, RunTables, tutorial: true);
}
