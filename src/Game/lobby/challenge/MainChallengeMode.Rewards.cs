/*
 * Reward claims and the ranking of the challenge screen. A claim goes to the backend, and its
 * reply is copied into the login data's home record and the challenge data before the buttons and
 * gauge are redrawn from it. GetChallengeStageRwd is the callback SetStageRwd hands to the gauge,
 * and its success calls SetStageRwd again, which arms the next claim. The season reward goes
 * through a popup that receives GetChallengeRwd as its callback.
 */
using Sandline.Protocol;

public partial class MainChallengeMode
{
    public const string StageRwdFailedKey = "challenge_mode_rwd_err_1";
    public const string SeasonRwdTakenKey = "challenge_mode_rwd_err_2";

    /// <summary>Sends the claim of one stage reward; on success the account takes the reply and the gauge moves on
    /// to the next reward.</summary>
    public void GetChallengeStageRwd(LUTChallengeStageRwd row) =>
        Backend.DoGetChallengeStageRwd(row.id_lut_challenge_stage_rwd, row.stage_num, output =>
        {
            // An Ok reply without a user status counts as a failure too. The check stands before
            // the first write, so a refused claim leaves the account and gauge as they were.
            if (output.ecode != ResultCode.Ok || output.user_status is null)
            {
                GameServices.Popups.ShowMovingText(StageRwdFailedKey);
                return;
            }
            var home = PublicData.loginData.scHomeOuput;
            home.user_status = output.user_status;
            // Stone and treasure box are replaced only when the reply carries them; null means
            // keep the present value.
            if (output.stone is not null) home.stone = output.stone;
            if (output.treasure_box_dt is not null) home.treasure_box_dt = output.treasure_box_dt;
            home.is_challenge_stage_rwd = output.is_challenge_stage_rwd;
            // Stored in the rank record as well as passed to SetStageRwd below, so a later redraw
            // from MyRank starts from the same claimed reward.
            MyRank.id_lut_challenge_stage_rwd = output.id_lut_challenge_stage_rwd;
            GameServices.Popups.ShowOkPopup(true, "attendance_complete", "attendance_rwd_get", null);
            MainRootPanel.Instance.UpdateUserStatus(output.user_status);
            SetStageRwd(output.id_lut_challenge_stage_rwd);
        });

    public void ClickChallengeRwd()
    {
        if (challengeData is null) return;
        MainPopupManager.Instance.OpenPopup<ChallengeRwdPopup>().SetChallengeRwdPopup(challengeData.challenge_season_data ?? new ChallengeSeasonData(),
            challengeData.challenge_my_rank_data_pre_season ?? new ChallengeMyRankData(), GetChallengeRwd);
    }

    /// <summary>Claims the previous season's reward; only a success changes the account and hides the button.</summary>
    public void GetChallengeRwd() =>
        Backend.DoGetChallengeRwd(output =>
        {
            switch (output.ecode)
            {
                case ResultCode.SeasonRewardNone: GameServices.Popups.ShowMovingText(StageRwdFailedKey); return;
                case ResultCode.SeasonRewardTaken: GameServices.Popups.ShowMovingText(SeasonRwdTakenKey); return;
                // The guard keeps an Ok without a user status out of this case, so the flags and
                // the button change only along with the account.
                case ResultCode.Ok when output.user_status is not null:
                    // The stone shown comes from the reply, else from the home record, else from
                    // an empty one.
                    MainRootPanel.Instance.UpdateUserStatus(output.user_status, output.stone ?? PublicData.loginData.scHomeOuput.stone ?? new Stone());
                    PublicData.loginData.scHomeOuput.is_challenge_rwd = 0;
                    // SetMainChallengeMode shows the button while this flag is 1, so it is cleared
                    // here besides hiding the button.
                    if (challengeData is not null) challengeData.is_challenge_rwd = 0;
                    objChallengeRwd?.SetActive(false);
                    GameServices.Popups.ShowOkPopup(true, "attendance_complete", "attendance_rwd_get", null);
                    return;
            }
        });

    /// <summary>Asks for the season's ranking and shows it.</summary>
    public void ClickRankInfo()
    {
        GameServices.Popups.OpenLoadingPopup();
        Backend.ScChallengeRank(output =>
        {
            // Closed before the code is checked, so a failed reply does not leave the loading
            // popup up.
            GameServices.Popups.CloseLoadingPopup();
            if (output.ecode != ResultCode.Ok) return;
            MainPopupManager.Instance.OpenPopup<ChallengeRankPopup>().SetChallengeRankPopup(output);
        });
    }
}
