using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The mail list: pooled rows, scrolled to the top at each filling.</summary>
public class MailScrollView : Behaviour
{
    public const float RowHeight = 170f;

    public MailScrollViewChild? originMailScrollViewChild;
    public RectTransform? formContent;
    [NonSerialized] public RowPool<MailScrollViewChild> listMailScrollViewChild = new();

    public void SetMailScrollView(Mail[] arrMail, Action<int> del) =>
        listMailScrollViewChild.ShowList(originMailScrollViewChild, formContent, arrMail.Length, RowHeight, (row, i) => row.SetMailScrollViewChild(arrMail[i], del));
}

/// <summary>One mail: its title and text as sent (plain text, never markup), the time left, the reward and its claim.</summary>
public class MailScrollViewChild : Behaviour
{
    /// <summary>The reward kinds a mail can carry: coins, gems, silver and gold keys.</summary>
    public static readonly PublicEnum.E_RWD_TYPE[] RewardTypes = [PublicEnum.E_RWD_TYPE.C, PublicEnum.E_RWD_TYPE.G, PublicEnum.E_RWD_TYPE.SK, PublicEnum.E_RWD_TYPE.GK];

    public Image? imgRwd;
    public Text? textRwdNum;
    public Text? textTitle;
    public Text? textContent;
    public LocalizeHelper? textRemainTime;
    public UI_Button? buttonGet;
    [NonSerialized] public Mail? mail;
    [NonSerialized] public Action<int>? del;

    /// <summary>Runs when the row is made: its button claims the mail.</summary>
    protected override void Awake() => buttonGet?.onClick.AddListener(ClickGetRwd);

    public void SetMailScrollViewChild(Mail mail, Action<int> del)
    {
        this.mail = mail;
        this.del = del;
        SetPlain(textTitle, mail.title);
        SetPlain(textContent, mail.content);
        textRemainTime?.SetLocalText("m_mail_remain", [mail.remain_minute]);
        int icon = Array.FindIndex(RewardTypes, type => type.ToString() == mail.rwd_type);
        imgRwd?.gameObject.SetActive(icon >= 0);
        if (imgRwd is not null && icon >= 0) imgRwd.sprite = RewardPictures.Sprite(RewardTypes[icon]);
        if (textRwdNum is not null) textRwdNum.text = icon >= 0 ? PublicFunc.GetCommaNum(mail.rwd_num) : "";
    }

    /// <summary>Text from outside the game: shown as it stands, its tags as letters.</summary>
    public static void SetPlain(Text? label, string? text)
    {
        if (label is null) return;
        label.supportRichText = false;
        label.text = text ?? "";
    }

    public void ClickGetRwd()
    {
        if (mail is not null) del?.Invoke(mail.id_mail);
    }
}
