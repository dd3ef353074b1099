/*
 * Plays through the challenge screen: stage rewards, season reward, ranking list, nickname entry
 * and continuing a saved run. A test signs in, usually reports a finished run with
 * PlayChallengeTo, and then calls OpenChallenge, which enters the lobby and waits for the screen's
 * data. Tap sends mouse input through the real layout, and the results are read from the widgets,
 * from Home and from the toasts and messages collected in Shown. Order matters: runs, nicknames
 * and clock jumps have to be in place before the screen opens, and popups and the gauge need
 * StepSeconds to finish moving.
 */
using Sandline.Engine;
using Sandline.Engine.UI;
using static ChallengeStageRwdBtn.E_BTN_STATUS;

namespace Sandline.Game.Tests.Lobby;

/// <summary>The challenge mode against the real backend, through taps on its screen and popups.</summary>
public class ChallengeModeTests : LobbyTest
{
    private MainChallengeMode Challenge => Root.mainPanel!.mainChallengeMode!;

    /// <summary>
    /// The tests compare displayed texts such as "Rank 7" literally, so the language must be fixed
    /// before a screen is built.
    /// </summary>
    public ChallengeModeTests() => LocalizeManager.Instance.SetLanguage("English");
    private static ScriptedInputSource Script => Sandline.Engine.Input.Scripted;

    private void StepSeconds(float seconds)
    {
        // Counts 60 frames to the second and drops a fraction: 0.6 s is 36 frames, 0.3 s is 18.
        for (int i = 0; i < (int)(seconds * 60); i++) Game.Step();
    }

    /// <summary>A press and a release on the middle of a control, as a finger would.</summary>
    private void Tap(Component control)
    {
        // The size comes first, because the control's screen rectangle, and so the point to press,
        // depends on it.
        RenderSurface.Current.SetSize(720, 1280);
        var centre = control.GetComponent<RectTransform>()!.GetScreenRect().center;
        Script.PressMouse(centre.X, centre.Y);
        // A frame between press and release lets the input be seen as down before it is seen as
        // up; without it there may be no click.
        Game.Step();
        Script.ReleaseMouse();
        Game.Step();
        Settle();
    }

    /// <summary>A challenge run to the stage, reported as the result popup does, an hour after its start.</summary>
    private void PlayChallengeTo(int stage)
    {
        // The start request takes no mode argument, so the shared scene data has to say challenge
        // before it is sent.
        PublicData.sceneMoveData.eGameMode = PublicEnum.GAME_MODE.CHALLENGE;
        Assert.Equal(ResultCode.Ok, Call<DoStartGameOutput>(Server.DoStartGame).ecode);
        Backend.Clock.Advance(TimeSpan.FromHours(1));
        // The play time is 60 s per stage, so a run to stage 3 lasts 180 s, which the ranking test
        // reads back as 00:03:00.
        Assert.Equal(ResultCode.Ok, Call<DoFinishGameOuput>(cb => Server.DoFinishGameChallenge(stage * 60, stage, 0, 0, null, cb)).ecode);
        TakeHome();
    }

    protected override bool PastTalentTutorial => true;

    /// <summary>Enters the lobby as a player past the challenge's level and taps the challenge button.</summary>
    private void OpenChallenge()
    {
        EnterLobby();
        // The level is set on the lobby's local data only after entering, since entering fills
        // that data.
        Home.user_status!.user_level = 6;
        Tap(Normal.btnChallenge!);
        // The data arrives with a reply from the backend; the 0.6 s after it let the gauge reach
        // its place, so that positions can be compared.
        Pump(() => Challenge.challengeData is not null);
        StepSeconds(0.6f);
    }

    private ChallengeStageRwdBtn.E_BTN_STATUS[] FirstStatuses(int n) =>
        Challenge.challengeStageRwdScrollView!.arrChallengeStageRwdBtn.Take(n).Select(b => b.eBtnStatus).ToArray();

    private float GaugeX => Challenge.challengeStageRwdScrollView!.rtContent!.anchoredPosition.X;

    [Fact]
    public async Task Stage_rewards_open_one_at_a_time_up_to_the_cleared_stage()
    {
        await SignInAsync();
        PlayChallengeTo(12);
        // With a nickname present the screen does not open the nickname popup, which would lie
        // over the buttons tapped below.
        Server.nickname = "Dune";
        OpenChallenge();
        var gauge = Challenge.challengeStageRwdScrollView!;
        var buttons = gauge.arrChallengeStageRwdBtn;
        Assert.Equal(Server.Tables.listLUTChallengeStageRwd.Select(r => r.stage_num), buttons.Select(b => b.lutChallengeStageRwd!.stage_num));
        Assert.Equal([GET_ABLE, CANNOT_GET, CANNOT_GET], FirstStatuses(3));   // 10 is reached but waits for 5
        // The content moves left by 29.2 per stage: -11 - 146 = -157 for stage 5.
        Assert.Equal(329f - 340f - 29.2f * 5, GaugeX, 0.01f);                        // the claimable reward in the middle

        // Stage 10 is within the cleared 12, but a tap is still answered as not reached while the
        // reward of 5 is unclaimed.
        Tap(buttons[1]);
        Assert.Equal("toast " + LocalizeManager.Instance.GetLocalizedText(ChallengeStageRwdBtn.NotReachedKey, [10]), Shown.Events[^1]);
        // Taken before the claims, so that the later checks compare against exact gains: 3000
        // coins from the first reward, 50 gems from the second.
        int coins = Home.user_status!.coin, gems = Home.user_status.gem;
        Tap(buttons[0]);
        Assert.Equal(coins + 3000, Home.user_status!.coin);
        Assert.Equal("attendance_complete", Shown.Messages[^1].Title);
        Assert.Equal([ALREADY_GET, GET_ABLE, CANNOT_GET], FirstStatuses(3));
        Tap(buttons[1]);
        Assert.Equal(gems + 50, Home.user_status!.gem);
        Assert.Equal([ALREADY_GET, ALREADY_GET, CANNOT_GET], FirstStatuses(3));   // 15 is past the cleared 12
        // After the last possible claim the gauge travels from the reward to the cleared stage, so
        // it is read only once it rests.
        StepSeconds(0.6f);
        Assert.Equal(329f - 340f - 29.2f * 12, GaugeX, 0.01f);                            // nothing to take: the cleared stage

        Tap(buttons[0]);
        Assert.Equal("toast " + ChallengeStageRwdBtn.TakenKey, Shown.Events[^1]);
        Tap(buttons[2]);
        Assert.Equal("toast " + LocalizeManager.Instance.GetLocalizedText(ChallengeStageRwdBtn.NotReachedKey, [15]), Shown.Events[^1]);
        // A claim the backend refuses (out of order here) changes nothing and says so.
        Challenge.GetChallengeStageRwd(Server.Tables.listLUTChallengeStageRwd[3]);
        Settle();
        Assert.Equal("toast " + MainChallengeMode.StageRwdFailedKey, Shown.Events[^1]);
        Assert.Equal(gems + 50, Home.user_status!.gem);
        Assert.Equal([ALREADY_GET, ALREADY_GET, CANNOT_GET], FirstStatuses(3));

        // Every reward of a won challenge taken: all grey, and the gauge at its end.
        gauge.SetChallengeStageRwdScrollView(100, 100, buttons.Length, _ => { });
        StepSeconds(0.6f);
        Assert.All(buttons, b => Assert.Equal(ALREADY_GET, b.eBtnStatus));
        // -11 - 2920 = -2931, the place of stage 100.
        Assert.Equal(329f - 340f - 29.2f * 100, GaugeX, 0.01f);
    }

    [Fact]
    public async Task Places_above_ten_show_their_band_and_the_season_reward_its_percentage()
    {
        await SignInAsync();
        Server.nickname = "Dune";
        PlayChallengeTo(3);
        OpenChallenge();
        Assert.Equal("Rank 7", Challenge.textRank!.GetComponent<Text>()!.text);   // below the six standing opponents
        // (rank, population, the screen's text, the season reward's text, its coins)
        (int, int, string?, string, int)[] cases =
        [
            (3, 7, "Rank 3", "Rank 3", 60_000),
            (11, 1000, "Top 5%", "Top 1%", 30_000),        // 1 %: band 5 on the screen, the 1 % row's reward
            (52, 1000, "Top 5%", "Top 5%", 20_000),        // 5.2 % rounds down into the 5 % band
            (60, 1000, "Top 10%", "Top 6%", 15_000),
            (600, 1000, "Top 100%", "Top 60%", 2_000),
            (1000, 1000, "Top 100%", "Top 100%", 2_000),
            (12, 0, "Top 100%", "Top 100%", 2_000),         // no population: the last band, not a division by zero
            (0, 50, null, "Rank 0", 0),                     // unranked: no rank cell, no reward
        ];
        foreach (var (rank, population, screen, reward, coins) in cases)
        {
            // The same place serves as this season's rank, shown on the screen, and last season's,
            // shown in the popup. For 60 of 1000 the share is 6 %: the screen rounds it up to its
            // band, Top 10%, while the popup names the 6 % itself and pays 15,000.
            var place = new ChallengeMyRankData { my_rank = rank, all_user_num = population };
            Challenge.SetMainChallengeMode(new ScChallengeOutput
            {
                challenge_season_data = new ChallengeSeasonData { season_challenge = 4, dt_end_season_challenge = 3600 },
                challenge_my_rank_data = place, challenge_my_rank_data_pre_season = place, is_challenge_rwd = 1,
            }, Root.mainPanel!.GamePlayChallenge);
            // Rank 0 hides the whole cell, so its text is not compared in that case.
            Assert.Equal(screen is not null, Challenge.objRankCell!.activeSelf);
            if (screen is not null) Assert.Equal(screen, Challenge.textRank!.GetComponent<Text>()!.text);

            Tap(Challenge.btnChallengeRwd!);
            var popup = MainPopupManager.GetPopup<ChallengeRwdPopup>()!;
            // The data carries the running season, 4, and the popup speaks of the one before it.
            Assert.Equal("Season 3 is over", popup.textSeason!.GetComponent<Text>()!.text);
            Assert.Equal("You finished: " + reward, popup.textRankAchieve!.GetComponent<Text>()!.text);
            Assert.Equal(PublicFunc.GetCommaNum(coins), popup.textRwdCoin!.text);
            // The popup is closed before the next case, whose tap has to reach the button on the
            // screen again.
            popup.Close(false);
        }
    }

    [Fact]
    public async Task The_finished_season_s_reward_is_claimed_once_from_its_popup()
    {
        await SignInAsync();
        // The name goes to the backend here, not just into Server.nickname, because the second
        // login below reads it from there again.
        Assert.Equal(ResultCode.Ok, Call<BaseOutput>(cb => Server.DoSetNickname("Dune", cb)).ecode);
        PlayChallengeTo(3);                                  // 7th of 7 beside the standing opponents
        Backend.Clock.Advance(TimeSpan.FromDays(15));        // into the next season
        // A new login and a fresh home reply are needed for the lobby to learn of the season that
        // ended during the clock jump.
        Login("lobby-player");
        TakeHome();
        OpenChallenge();
        Assert.True(Challenge.objChallengeRwd!.activeSelf);
        int coins = Home.user_status!.coin;

        Tap(Challenge.btnChallengeRwd!);
        StepSeconds(0.3f);
        Tap(MainPopupManager.GetPopup<ChallengeRwdPopup>()!.buttonOk!);
        // Index 6 is the seventh reward row, matching the seventh place.
        Assert.Equal(coins + Server.Tables.listLUTChallengeRwd[6].rwd_coin, Home.user_status!.coin);
        // The claim has to clear three places: the button, the lobby's flag and the screen's own
        // data. One left at 1 could offer the reward again.
        Assert.Equal((false, 0, 0), (Challenge.objChallengeRwd.activeSelf, Home.is_challenge_rwd, Challenge.challengeData!.is_challenge_rwd));
        // The button is hidden by now, so the second claim is called directly; it must end in a
        // toast and leave the coins unchanged.
        Challenge.GetChallengeRwd();
        Settle();
        Assert.Equal("toast " + MainChallengeMode.SeasonRwdTakenKey, Shown.Events[^1]);
        Assert.Equal(coins + Server.Tables.listLUTChallengeRwd[6].rwd_coin, Home.user_status!.coin);
    }

    [Fact]
    public async Task The_own_ranking_row_shows_the_band_and_hides_when_unranked()
    {
        await SignInAsync();
        Assert.Equal(ResultCode.Ok, Call<BaseOutput>(cb => Server.DoSetNickname("Dune", cb)).ecode);
        Server.nickname = "Dune";
        // A region without a flag picture, so that the player's own row has to use the fallback
        // checked below.
        Server.region_code = "zz";
        PlayChallengeTo(3);
        OpenChallenge();
        Tap(Challenge.btnRankInfo!);
        var ranking = MainPopupManager.GetPopup<ChallengeRankPopup>()!;
        var rows = ranking.rankScrollView!.listRankScrollViewChild.Rows;
        // Six standing opponents and the player; inactive rows are left out of the count.
        Assert.Equal(7, rows.Count(r => r.gameObject.activeSelf));
        // The first place shows a picture instead of a number, while the fourth shows its number
        // and no picture.
        Assert.Equal(("", true), (rows[0].textOrder!.text, rows[0].imgTopRanker!.gameObject.activeSelf));
        Assert.Equal(("4", false), (rows[3].textOrder!.text, rows[3].imgTopRanker!.gameObject.activeSelf));
        Assert.Equal(("Dune", "00:03:00"), (rows[6].textNickname!.text, rows[6].textPlayTime!.text));
        Assert.True(ranking.myRank!.gameObject.activeSelf);
        // The list gets a smaller or larger fixed size depending on whether the own row is
        // displayed beside it.
        Assert.Equal(ChallengeRankPopup.ListSizeWithOwnRow, ranking.rankScrollView.GetComponent<RectTransform>()!.sizeDelta);
        var usFlag = RankScrollViewChild.TryGetFlagSprite("us");
        // This must hold first: if the fallback were null, the two Same checks after it would pass
        // without proving anything.
        Assert.NotNull(usFlag);
        Assert.Same(usFlag, RankScrollViewChild.TryGetFlagSprite("zz"));            // no such flag
        Assert.Same(usFlag, RankScrollViewChild.TryGetFlagSprite("../Lobby/Lock")); // not a country code
        // An upper-case code finds its own flag, so it does not end in the fallback.
        Assert.NotSame(usFlag, RankScrollViewChild.TryGetFlagSprite("KR"));

        ranking.SetChallengeRankPopup(new ScChallengeRankOutput
        {
            challenge_my_rank_data = new ChallengeMyRankData { my_rank = 40, all_user_num = 1000 },
            arr_challenge_all_rank_data = [],
        });
        // 40 of 1000 is 4 %, which falls in the 5 % band; the band replaces the order number, so
        // that text is empty.
        Assert.Equal(("", "Top 5%"), (ranking.myRank.textOrder!.text, ranking.myRank.textBand!.GetComponent<Text>()!.text));
        // Rank 0 and no list given at all: the own row hides, the list takes its other size, and
        // the rows from the previous reply must be switched off.
        ranking.SetChallengeRankPopup(new ScChallengeRankOutput { challenge_my_rank_data = new ChallengeMyRankData() });
        Assert.False(ranking.myRank.gameObject.activeSelf);
        Assert.Equal(ChallengeRankPopup.ListSizeAlone, ranking.rankScrollView.GetComponent<RectTransform>()!.sizeDelta);
        Assert.DoesNotContain(rows, r => r.gameObject.activeSelf);
    }

    [Fact]
    public async Task Only_an_accepted_nickname_is_kept()
    {
        await SignInAsync();
        OpenChallenge();
        var popup = MainPopupManager.GetPopup<NicknameInputPopup>()!;
        Assert.True(popup.gameObject.activeSelf);
        MainPopupManager.Instance.BackButtonClick();
        // The wait outlasts a closing animation, so a popup that is still active has really
        // ignored the back button.
        StepSeconds(0.3f);
        Assert.True(popup.gameObject.activeSelf);                                // no way out without a name

        // The field needs the focus before typed characters reach it.
        Tap(popup.inputNickname!);
        Script.Type("A");
        Game.Step();
        Tap(popup.buttonOk!);
        Assert.Equal("toast " + NicknameInputPopup.RefusedKey, Shown.Events[^1]);   // one letter is too short
        Tap(popup.inputNickname!);
        // The refused "A" is still in the field, so these letters complete it to "Ash".
        Script.Type("sh");
        Game.Step();
        // Answers the nickname request alone with another error code; null lets the other scripts
        // go to the real backend.
        Wire.Override = script => script == "do_set_nickname.php" ? new BackendReply(200, "{\"ecode\":1108}", null) : null;
        Tap(popup.buttonOk!);
        // Cleared before the next attempt, which has to be judged by the real backend.
        Wire.Override = null;
        Assert.Equal("toast " + NicknameInputPopup.FailedKey, Shown.Events[^1]);    // neither 19 nor 20, still a refusal
        // A refused name must leave Server.nickname empty and the popup open for another try.
        Assert.Equal(("", true), (Server.nickname, popup.gameObject.activeSelf));

        Tap(popup.buttonOk!);
        StepSeconds(0.3f);
        Assert.Equal(("Ash", false), (Server.nickname, popup.gameObject.activeSelf));
        // A new login replaces the local state, so the name found afterwards comes from the
        // backend.
        Login("lobby-player");
        Assert.Equal("Ash", Server.nickname);                                     // the backend has it
    }

    /// <summary>A challenge run to stage 4 and then one saved at stage 31 (or only the flag of one), and the screen.</summary>
    private async Task OpenWithSavedRunAsync(bool readable)
    {
        await SignInAsync();
        Server.nickname = "Dune";
        // The account's record of 4 differs from the saved 31, so the tests can tell which of them
        // a new run starts from.
        PlayChallengeTo(4);
        PublicData.sceneMoveData.eGameMode = PublicEnum.GAME_MODE.CHALLENGE;
        // Save takes no arguments: the mode and the stage must be set in the shared data before it
        // is called.
        PublicData.gameData.CurStageIdx = 31;
        if (readable) Assert.True(PublicData.Save());
        else Preferences.SetInt(PublicVar.PRE_GAME_SAVE_CHALLENGE, 1);
        PublicData.Init();
        OpenChallenge();
    }

    [Fact]
    public async Task Continuing_loads_the_saved_run_at_once_without_a_start_request()
    {
        await OpenWithSavedRunAsync(true);
        // Both are noted before the tap, since a new run would send a start request and might cost
        // energy.
        int energy = Home.user_status!.energy, starts = Wire.Scripts.Count(s => s == "do_start_game.php");
        Tap(Challenge.btnEnter!);
        StepSeconds(0.3f);
        Tap(MainPopupManager.GetPopup<ChallengeContinuePopup>()!.buttonContinue!);
        WaitForScene(GameScenes.GamePlay);
        Assert.Equal((energy, starts), (Home.user_status!.energy, Wire.Scripts.Count(s => s == "do_start_game.php")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]   // the flag without a readable save: forgotten, and a new run starts at once
    public async Task A_saved_challenge_run_is_offered_to_continue_or_start_anew(bool readable)
    {
        await OpenWithSavedRunAsync(readable);
        Assert.Equal("Continue", Challenge.textEnterBtn!.GetComponent<Text>()!.text);
        // The energy price belongs to a new run, so it is hidden while the button offers to
        // continue.
        Assert.False(Challenge.objNeedEnergy!.activeSelf);
        Assert.Equal(readable ? "Saved stage 31" : "", Challenge.textContinueStage!.text);

        // With a readable save this opens the popup; with the flag alone it goes straight on to a
        // new run, so the block below is skipped.
        Tap(Challenge.btnEnter!);
        if (readable)
        {
            var popup = MainPopupManager.GetPopup<ChallengeContinuePopup>()!;
            Assert.Equal("31", popup.textPreStage!.text);
            StepSeconds(0.3f);
            Tap(popup.buttonCancel!);
            StepSeconds(0.3f);
            // Cancelling keeps the saved run; the default of 0 means that the 1 must really be
            // stored.
            Assert.Equal((false, 1), (popup.gameObject.activeSelf, Preferences.GetInt(PublicVar.PRE_GAME_SAVE_CHALLENGE, 0)));
            Tap(Challenge.btnEnter!);
            StepSeconds(0.3f);
            Tap(popup.buttonNewStart!);
            Assert.Equal("Play", Challenge.textEnterBtn.GetComponent<Text>()!.text);
        }
        // The default is 1 here, so a missing key would fail: the flag has to be stored as 0.
        Assert.Equal(0, Preferences.GetInt(PublicVar.PRE_GAME_SAVE_CHALLENGE, 1));
        WaitForScene(GameScenes.GamePlay);
        // The new run carries the account's best stage, 4, and not the saved 31, and the load flag
        // is off.
        Assert.Equal((PublicEnum.GAME_MODE.CHALLENGE, 4, false), (PublicData.sceneMoveData.eGameMode, PublicData.gameData.LastReachStage, PublicData.sceneMoveData.bGameLoad));
    }
}
