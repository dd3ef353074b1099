using System.Collections;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The idle reward: coins for every minute since the last claim and the stones of the period's schedule,
/// up to 72 hours; claimable after an hour. The time counts from the arrival of the status it comes from.</summary>
public class TimeRwdPopup : BasePopup
{
    public delegate void TimeRwdPopupDel(UserStatus userStatus, Stone stone);

    public const int MaxMinutes = 4320;
    public const int ClaimMinutes = 60;

    public LocalizeHelper? textCoinPerMin;
    public Text? textTime;
    /// <summary>Coins, then weapon, ring, costume and pet stones.</summary>
    public TimeRwdObject[] arrTimeRwdObject = [];
    public GameObject? objGetButton;
    public UI_Button? buttonGet, buttonClose;
    [NonSerialized] public int settingTime;
    [NonSerialized] public int[] arrStoneGetTime = [];
    [NonSerialized] public int[] arrStoneGetType = [];
    [NonSerialized] public int[] arrGetStoneNum = new int[StoneSchedule.StoneTypes];
    [NonSerialized] public int checkTimeMin;
    [NonSerialized] public int talent8Level;
    [NonSerialized] public UserStatus? userStatus;
    [NonSerialized] public TimeRwdPopupDel? del;
    [NonSerialized] private Routine? corTicking;

    /// <summary>Runs when the popup is made: binds its buttons.</summary>
    protected override void Awake()
    {
        base.Awake();
        buttonGet?.onClick.AddListener(ClickGetTimeRwd);
        buttonClose?.onClick.AddListener(ClickBack);
    }

    public int CoinsPerMinute => talent8Level + 3;

    public void SetTimeRwdPopup(UserStatus userStatus, int talent8Level, TimeRwdPopupDel del)
    {
        this.userStatus = userStatus;
        this.talent8Level = talent8Level;
        this.del = del;
        textCoinPerMin?.SetLocalText("m_trwd_pop_min", ["+" + CoinsPerMinute]);
        settingTime = (int)userStatus.serverGetTime;
        checkTimeMin = 0;
        (arrStoneGetTime, arrStoneGetType) = StoneSchedule.Parse(userStatus.str_get_rnd_stone);
        Open();
        StopRoutine(corTicking);
        corTicking = StartRoutine(CorTimeTicking());
        MainRootPanel.GetInstance()?.SetTopBarDepth(true);
    }

    private IEnumerator CorTimeTicking()
    {
        while (true)
        {
            Tick();
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>One look at the clock: the time gathered, its coins and stones, and whether it can be claimed.</summary>
    public void Tick()
    {
        if (userStatus is null) return;
        int total = (int)(Time.time - settingTime) + userStatus.dt_time_get_rwd;
        int minutes = Math.Min(total / 60, MaxMinutes);
        if (checkTimeMin == 0 || checkTimeMin != minutes)
        {
            arrGetStoneNum = StoneSchedule.Count(arrStoneGetTime, arrStoneGetType, minutes);
            checkTimeMin = minutes;
        }
        if (textTime is not null) textTime.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", total / 3600, total % 3600 / 60, total % 60);
        // The objects stand coins, weapon, ring, costume, pet; the schedule's types 1 to 4 are weapon, ring, costume, pet.
        Show(0, minutes * CoinsPerMinute);
        for (int i = 0; i < StoneSchedule.StoneTypes; i++) Show(i + 1, arrGetStoneNum[i]);
        objGetButton?.SetActive(minutes >= ClaimMinutes);
    }

    private void Show(int index, int count)
    {
        if (index < arrTimeRwdObject.Length) arrTimeRwdObject[index].SetCount(count);
    }

    public void ClickGetTimeRwd() => WWWServer.Instance.DoGetTimeRwd(output =>
    {
        if (output.ecode != ResultCode.Ok || output.user_status is null) return;
        del?.Invoke(output.user_status, output.stone ?? new Stone());
        Close();
        GameServices.Popups.ShowOkPopup(true, "attendance_complete", "attendance_rwd_get", null);
    });

    public override void ClickBack() => Close();
}

/// <summary>One kind of the idle reward with its count; hidden while there is none.</summary>
public class TimeRwdObject : Behaviour
{
    public Text? textNum;

    public void SetCount(int count)
    {
        gameObject.SetActive(count > 0);
        if (textNum is not null) textNum.text = PublicFunc.GetCommaNum(count);
    }
}
