using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The daily reward of a 14-day cycle: the days taken, the one due (claimable once its wait is over) and
/// the days to come.</summary>
public class AttendancePopup : BasePopup
{
    public AttendanceScrollView? attendanceScrollView;
    public UI_Button? buttonClose;
    [NonSerialized] public Action? delClose;

    /// <summary>Runs when the popup is made: binds its button.</summary>
    protected override void Awake()
    {
        base.Awake();
        buttonClose?.onClick.AddListener(ClickBack);
    }

    public void SetAttendancePopup(Action? delClose)
    {
        this.delClose = delClose;
        SetAttendanceList();
        Open();
    }

    public void SetAttendanceList()
    {
        var status = PublicData.loginData.scHomeOuput.user_status ?? new UserStatus();
        attendanceScrollView?.SetAttendanceScrollView(status.attendance_day, status.dt_attendance_get, GetAttendanceRwd);
    }

    public void GetAttendanceRwd(int accDay) => WWWServer.Instance.DoGetAttendanceRwd(accDay, output =>
    {
        if (output.ecode != ResultCode.Ok || output.user_status is null)
        {
            GameServices.Popups.ShowMovingText("m_err_pop_cnt_get_yet");
            return;
        }
        var home = PublicData.loginData.scHomeOuput;
        home.user_status = output.user_status;
        home.stone = output.stone ?? home.stone;
        home.treasure_box_dt = output.treasure_box_dt ?? home.treasure_box_dt;
        home.inventory = output.inventory ?? home.inventory;
        var root = MainRootPanel.GetInstance();
        // Items come out of the shop's box opening; anything else is announced.
        if (output.arr_pick_item is { Length: > 0 } items && root?.shopPanel is { } shop)
            shop.OpenBox(PublicEnum.SHOP_BOX_TYPE.REWARD, PublicEnum.SHOP_BOX_PICK_TYPE.NONE, items, null);
        else GameServices.Popups.ShowOkPopup(true, "attendance_complete", "attendance_rwd_get", null);
        if (root is not null)
        {
            root.UpdateUserStatus(output.user_status);
            root.NewIconCheck();
        }
        SetAttendanceList();
        Open();
    });

    public override void ClickBack()
    {
        delClose?.Invoke();
        Close();
    }
}
