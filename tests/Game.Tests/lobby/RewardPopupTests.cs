/*
 * Opens the battle tab's idle reward, mail, attendance and chapter popups through the tab's
 * buttons and checks what they show and what a claim changes. A test signs in and enters the lobby
 * first, because Home and Normal read the login data and the scene that those two calls fill. The
 * mail and attendance claims are answered by the backend, so their tests pump until the held data
 * has changed; the idle reward and chapter tests write their starting state into Home instead.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.Lobby;

/// <summary>The battle tab's reward popups against the real backend, through their buttons.</summary>
public class RewardPopupTests : LobbyTest
{
    /// <summary>
    /// Sixty steps make one second of game time, and the cast drops a part of a step: 0.99 seconds
    /// would run 59 steps.
    /// </summary>
    private void StepSeconds(float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60); i++) Game.Step();
    }

    [Fact]
    public async Task The_idle_reward_counts_from_the_status_s_arrival_and_opens_its_claim_after_an_hour()
    {
        await SignInAsync();
        EnterLobby();
        var status = Home.user_status!;
        // 3540 seconds are 59 minutes, counted on from serverGetTime: five seconds of steps show
        // 00:59:05, and 56 more make 3601, just past the hour that brings out the claim button.
        status.dt_time_get_rwd = 3540;
        // The entries pair a minute with a reward slot. The one that does not parse is passed
        // over, so slot 1 has its stone at minute 60 and slot 4 has none before minute 180.
        status.str_get_rnd_stone = "60_1@bad@120_1@180_4";
        status.serverGetTime = Time.time;
        var home = Home;
        home.arr_talent![MainNormalMode.TimeRewardTalentIndex].talent_level = 2;
        StepSeconds(5);                       // the popup opens a while after the status came

        Normal.ClickTimeRwdBtn();
        var popup = MainPopupManager.GetPopup<TimeRwdPopup>()!;
        Assert.False(popup.objGetButton!.activeSelf);
        Assert.Equal("00:59:05", popup.textTime!.text);
        StepSeconds(56);
        Assert.True(popup.objGetButton.activeSelf);
        Assert.Equal("300", popup.arrTimeRwdObject[0].textNum!.text);     // 60 minutes × (2 + 3)
        Assert.Equal("1", popup.arrTimeRwdObject[1].textNum!.text);       // the weapon stone of minute 60

        status.dt_time_get_rwd = 80 * 3600;                                 // beyond 72 hours: the amounts stop, the clock goes on
        popup.Tick();
        Assert.Equal((4320 * 5).ToString("n0", System.Globalization.CultureInfo.InvariantCulture), popup.arrTimeRwdObject[0].textNum!.text);
        Assert.Equal("1", popup.arrTimeRwdObject[4].textNum!.text);
        Assert.StartsWith("80:", popup.textTime.text);
    }

    [Fact]
    public async Task The_welcome_mail_is_claimed_and_the_gems_arrive_in_the_bar()
    {
        await SignInAsync();
        EnterLobby();
        int gems = Home.user_status!.gem;
        Normal.ClickMailBtn();
        Pump(() => MainPopupManager.GetPopup<MailPopup>() is { remainMailNum: > 0 });
        var mail = MainPopupManager.GetPopup<MailPopup>()!;
        var row = mail.mailScrollView!.listMailScrollViewChild.Rows[0];
        Assert.False(row.textTitle!.supportRichText);
        // Read before the claim, which empties the list. The gem check below adds this row's
        // reward alone, so it holds only while no other mail pays gems.
        int reward = row.mail!.rwd_num;

        mail.ClickGetAllMailRwd();
        Pump(() => mail.remainMailNum == 0);
        Assert.True(mail.objTextNothingNotice!.activeSelf);
        Assert.False(mail.objAllGetRWd!.activeSelf);
        Assert.False(row.gameObject.activeSelf);          // hidden, kept for the next filling
        Assert.Equal(gems + reward, Home.user_status!.gem);
        Pump(() => Root.userGemBar!.textNumber!.GetCurNum() == gems + reward, 300);
        mail.ClickBack();
        Assert.False(Normal.objMailNotice!.activeSelf);
    }

    [Fact]
    public async Task The_due_attendance_day_is_claimed_once_and_then_waits()
    {
        await SignInAsync();
        EnterLobby();
        Normal.ClickAttendanceBtn();
        Pump(() => MainPopupManager.GetPopup<AttendancePopup>() is { } p && p.gameObject.activeSelf);
        var popup = MainPopupManager.GetPopup<AttendancePopup>()!;
        var view = popup.attendanceScrollView!;
        var first = view.listAttendanceScrollViewChild.Rows[0];
        Assert.Equal(14, view.listAttendanceScrollViewChild.Rows.Count);
        Assert.True(first.objRwdGetBtn!.activeSelf);
        int coins = Home.user_status!.coin;

        first.ClickGetRwd();
        // The changed coin count is the sign that the reply has arrived, so this wait relies on
        // day 1 paying coins.
        Pump(() => Home.user_status!.coin != coins);
        // Day 1 is taken; day 2 is due and waits for its time.
        Assert.False(first.objRwdGetBtn.activeSelf);
        Assert.True(first.objGetCheckImg!.activeSelf);
        var second = view.listAttendanceScrollViewChild.Rows[1];
        Assert.False(second.objRwdGetBtn!.activeSelf);
        Assert.True(second.textRemainGetRwd!.gameObject.activeSelf);
        // Scrolled down by one row height, the list has day 2 at its top.
        Assert.Equal(AttendanceScrollView.RowHeight, view.formContent!.anchoredPosition.Y);
        popup.ClickBack();
        Assert.False(Normal.objAttendanceNotice!.activeSelf);
    }

    [Fact]
    public async Task The_chapter_popup_opens_the_next_chapter_after_a_stage_fifty_clear_and_keeps_the_choice()
    {
        await SignInAsync();
        EnterLobby();
        // A clear of stage 50 in chapter 3 makes chapter 4 the furthest open one. It is set before
        // the popup opens, since the popup is filled from it. Snap positions count from 0 and
        // chapters from 1, so position 3 is chapter 4, and position 6 lies behind the sixth and
        // last chapter.
        Home.stage_clear = new StageClear { chapter_num = 3, clear_stage_num = 50 };
        Normal.ClickChapterMap();
        var popup = MainPopupManager.GetPopup<StageSelectPopup>()!;
        popup.OnScrollSnapRelease(3);                      // chapter 4
        Assert.True(popup.objEnterBtn!.activeSelf);
        Assert.Equal("m_chapter_pop_ing", popup.textChapterIng!.textData.localizeKey);
        popup.OnScrollSnapRelease(4);                      // chapter 5: not reached
        Assert.False(popup.objEnterBtn.activeSelf);
        popup.OnScrollSnapRelease(6);                      // behind the last chapter
        Assert.Equal("m_chapter_pop_newc", popup.textChapterName!.textData.localizeKey);
        popup.OnScrollSnapRelease(3);
        popup.ClickEnterStage();
        Assert.Equal(4, Preferences.GetInt(PublicVar.PRE_CHAPTER, 0));
        Assert.Equal(4, Normal.curChapter);
    }
}
