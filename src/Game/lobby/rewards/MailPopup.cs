/*
 * Lists the mails, passes claims to the server and refills itself from each successful reply. A
 * row's claim arrives through GetOneMailRwd and the claim-all button through ClickGetAllMailRwd,
 * and both end in TakeRewards. The number of mails left is kept for delClose, which receives it
 * when the popup is closed with ClickBack.
 */
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The mailbox: the mails with their rewards, claimed one by one or all at once.</summary>
public partial class MailPopup : BasePopup
{
    public GameObject? objTextNothingNotice;
    public GameObject? objAllGetRWd;
    public MailScrollView? mailScrollView;
    public UI_Button? buttonGetAll, buttonClose;
    [NonSerialized] public Action<UserStatus>? del;
    [NonSerialized] public int remainMailNum;
    [NonSerialized] public Action<int>? delClose;

    /// <summary>Runs when the popup is made: binds its buttons.</summary>
    protected override void Awake()
    {
        base.Awake();
        buttonGetAll?.onClick.AddListener(ClickGetAllMailRwd);
        buttonClose?.onClick.AddListener(ClickBack);
        BindDeveloperButtons();
    }

    public void SetMailPopup(Mail[] arrMail, Action<UserStatus>? del, Action<int>? delClose)
    {
        this.del = del;
        this.delClose = delClose;
        SetMailList(arrMail);
        Open();
        MainRootPanel.GetInstance()?.SetTopBarDepth(true);
    }

    /// <summary>
    /// Used for the first filling and again after each claim, so the count, the rows, the empty
    /// notice and the claim-all button change together.
    /// </summary>
    public void SetMailList(Mail[] arrMail)
    {
        remainMailNum = arrMail.Length;
        mailScrollView?.SetMailScrollView(arrMail, GetOneMailRwd);
        objTextNothingNotice?.SetActive(arrMail.Length == 0);
        objAllGetRWd?.SetActive(arrMail.Length > 0);
    }

    public void GetOneMailRwd(int idMail) => WWWServer.Instance.DoGetMailRwd(idMail, TakeRewards);

    public void ClickGetAllMailRwd() => WWWServer.Instance.DoGetMailAllRwd(TakeRewards);

    private void TakeRewards(DoGetMailRwdOuput output)
    {
        // A refusal changes nothing and shows no message; the mails stay listed and can be claimed
        // again.
        if (output.ecode != ResultCode.Ok || output.user_status is null) return;
        // The reply's list replaces the old one whole, and a missing list counts as an empty
        // mailbox.
        SetMailList(output.arr_mail ?? []);
        PublicData.loginData.scHomeOuput.treasure_box_dt = output.treasure_box_dt;
        del?.Invoke(output.user_status);
        GameServices.Popups.ShowOkPopup(true, "attendance_complete", "attendance_rwd_get", null);
    }

    public override void ClickBack()
    {
        delClose?.Invoke(remainMailNum);
        Close();
    }
}
