public partial class MainNormalMode
{
    private void BindRewardButtons()
    {
        btnTimeRwd?.onClick.AddListener(ClickTimeRwdBtn);
        btnStageRwd?.onClick.AddListener(ClickStageRwdBtn);
        btnMail?.onClick.AddListener(ClickMailBtn);
        btnAttendance?.onClick.AddListener(ClickAttendanceBtn);
    }

    public void ClickTimeRwdBtn() =>
        MainPopupManager.Instance.OpenPopup<TimeRwdPopup>().SetTimeRwdPopup(Home.user_status ?? new UserStatus(), TimeRewardTalentLevel(Home), TimeRwdPopCallback);

    public void TimeRwdPopCallback(UserStatus userStatus, Stone stone)
    {
        // Both values are stored before SetTimeRwdSec, which restarts the count from the
        // dt_time_get_rwd of the new status.
        Home.user_status = userStatus;
        Home.stone = stone;
        SetTimeRwdSec();
        MainRootPanel.Instance.UpdateUserStatus(userStatus, stone);
    }

    public void ClickStageRwdBtn() =>
        MainPopupManager.Instance.OpenPopup<StageRwdPopup>().SetStageRwdPopup(Clear, MainRootPanel.Instance.UpdateUserStatus, StageRwdPopCallback, false);

    public void StageRwdPopCallback(StageClear stageClear)
    {
        // Stored first, because the notice check reads the last claimed row through Clear.
        Home.stage_clear = stageClear;
        SetStageRwdNotice();
    }

    public void ClickAttendanceBtn()
    {
        GameServices.Popups.OpenLoadingPopup();
        Backend.ScAttendance(output =>
        {
            GameServices.Popups.CloseLoadingPopup();
            // A missing status is created and kept in Home, so the attendance day and claim mark
            // have a place that SetAttendanceNotice reads later. The dot is not refreshed here;
            // the popup receives that method as its callback.
            var status = Home.user_status ??= new UserStatus();
            status.attendance_day = output.attendance_day;
            status.dt_attendance_get = output.dt_attendance_get;
            MainPopupManager.Instance.OpenPopup<AttendancePopup>().SetAttendancePopup(SetAttendanceNotice);
        });
    }

    public void ClickMailBtn() => Backend.ScViewMail(output =>
    {
        // Any other result opens no popup and leaves the new mail mark standing.
        if (output.ecode != ResultCode.Ok) return;
        // Clears the stored mark only; the dot itself changes when SetMailNotice, handed to the
        // popup, is called with a count.
        Home.is_new_mail = 0;
        MainPopupManager.Instance.OpenPopup<MailPopup>().SetMailPopup(output.arr_mail ?? [], MainRootPanel.Instance.UpdateUserStatus, SetMailNotice);
    });
}
