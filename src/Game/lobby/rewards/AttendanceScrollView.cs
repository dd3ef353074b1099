using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The fourteen days of the attendance table, scrolled so the due day is in view.</summary>
public class AttendanceScrollView : Behaviour
{
    public const int CycleDays = 14;
    public const float RowHeight = 138f;

    public AttendanceScrollViewChild? originAttendanceScrollViewChild;
    public RectTransform? formContent;
    [NonSerialized] public RowPool<AttendanceScrollViewChild> listAttendanceScrollViewChild = new();

    /// <summary>The day of the cycle that is due for the account's running count (day 15 starts the cycle again).</summary>
    public static int OrderDay(int attendanceDay) => ((Math.Max(attendanceDay, 1) - 1) % CycleDays) + 1;

    public void SetAttendanceScrollView(int attendanceDay, int dtAttendanceGet, Action<int> delGetRwd)
    {
        int orderDay = OrderDay(attendanceDay);
        var rows = WWWServer.Instance.Tables.listLUTAttendance;
        listAttendanceScrollViewChild.Show(originAttendanceScrollViewChild, formContent?.transform, rows.Count,
            (row, i) => row.SetAttendanceScrollViewChild(rows[i], orderDay, attendanceDay, dtAttendanceGet, delGetRwd));
        if (formContent is null) return;
        formContent.sizeDelta = formContent.sizeDelta with { Y = rows.Count * RowHeight };
        formContent.anchoredPosition = new Vector2(0f, (orderDay - 1) * RowHeight);
    }
}

/// <summary>One day: its rewards, and a check mark when taken, the claim or the wait when due, "soon" ahead.</summary>
public class AttendanceScrollViewChild : Behaviour
{
    public GameObject? objRwdGetBtn;
    public GameObject? objGetCheckImg;
    public LocalizeHelper? textRemainGetRwd;
    public LocalizeHelper? textDay;
    public GameObject? objBackLine;
    public Image? imgBack;
    /// <summary>0 other days, 1 the due day.</summary>
    public Color[] arrColorBackType = [];
    public AttendanceRwdCell[] arrAttendanceRwdCell = [];
    public UI_Button? buttonGet;
    [NonSerialized] public Action<int>? delGetRwd;
    [NonSerialized] public int attendanceDay;

    /// <summary>Runs when the row is made: its button claims the day.</summary>
    protected override void Awake() => buttonGet?.onClick.AddListener(ClickGetRwd);

    public void SetAttendanceScrollViewChild(LUTAttendance row, int orderDay, int attendanceDay, int dtAttendanceGet, Action<int> delGetRwd)
    {
        this.attendanceDay = attendanceDay;
        this.delGetRwd = delGetRwd;
        textDay?.SetLocalText("attendance_day", [row.day]);
        bool due = row.day == orderDay;
        objGetCheckImg?.SetActive(row.day < orderDay);
        objRwdGetBtn?.SetActive(due && dtAttendanceGet <= 0);
        textRemainGetRwd?.gameObject.SetActive(row.day > orderDay || (due && dtAttendanceGet > 0));
        if (due && dtAttendanceGet > 0) textRemainGetRwd?.SetDefaultText(RemainTime(dtAttendanceGet));
        else if (row.day > orderDay) textRemainGetRwd?.SetLocalText("attendance_ready");
        if (imgBack is not null && arrColorBackType.Length == 2) imgBack.color = arrColorBackType[due ? 1 : 0];
        objBackLine?.SetActive(due);
        (string? type, int num)[] rewards = [(row.rwd_type_1, row.rwd_num_1), (row.rwd_type_2, row.rwd_num_2), (row.rwd_type_3, row.rwd_num_3)];
        for (int i = 0; i < arrAttendanceRwdCell.Length && i < rewards.Length; i++) SetRwdCell(arrAttendanceRwdCell[i], rewards[i].type, rewards[i].num);
    }

    private static string RemainTime(int seconds)
    {
        var texts = LocalizeManager.Instance;
        return PublicFunc.GetRemainTimeStr(texts.GetLocalizedText("m_shp_clock_day"), texts.GetLocalizedText("m_shp_clock_hour"),
            texts.GetLocalizedText("m_shp_clock_min"), texts.GetLocalizedText("m_shp_clock_sec"), seconds);
    }

    /// <summary>A reward of a type the table names; "N" (or a name the game does not know) shows nothing.</summary>
    public static void SetRwdCell(AttendanceRwdCell cell, string? strRwdType, int rwdNum)
    {
        if (!Enum.TryParse<PublicEnum.E_RWD_TYPE>(strRwdType, false, out var type) || !Enum.IsDefined(type) || type == PublicEnum.E_RWD_TYPE.N)
        {
            cell.gameObject.SetActive(false);
            return;
        }
        cell.gameObject.SetActive(true);
        cell.SetAttendanceRwdCell(type, rwdNum);
    }

    public void ClickGetRwd() => delGetRwd?.Invoke(attendanceDay);
}

/// <summary>One reward of a day: its type's picture and the amount ("EPIC" for an epic item).</summary>
public class AttendanceRwdCell : Behaviour
{
    public static readonly Color Epic = new(1f, 0.86f, 0.2f);

    public Image? imgRwdType;
    public Text? textRwdNum;

    public void SetAttendanceRwdCell(PublicEnum.E_RWD_TYPE type, int rwdNum)
    {
        if (imgRwdType is not null) imgRwdType.sprite = RewardPictures.Sprite(type);
        if (textRwdNum is null) return;
        bool epic = type == PublicEnum.E_RWD_TYPE.RE;
        textRwdNum.text = epic ? "EPIC" : PublicFunc.GetCommaNum(rwdNum);
        textRwdNum.color = epic ? Epic : Color.white;
    }
}
