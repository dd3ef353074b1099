using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>One talent on the page: its picture and level, or a lock and "???" while unlearned. During the
/// level-up animation the old level stays until the clip's event shows the new one.</summary>
public class TalentCell : Behaviour
{
    public const string UnknownName = "???";

    public GameObject? objImg;
    public GameObject? objLock;
    public GameObject? objWhite;
    public Text? textLevel;
    public LocalizeHelper? textName;
    /// <summary>The "TalentLevelUp" clip: shows the new level part way through and reports its end.</summary>
    public UIClipPlayer? animator;
    [NonSerialized] public string strLevel = "";
    [NonSerialized] public string strPreLevel = "";
    [NonSerialized] public Action? del;

    public void SetTalentCell(int id, int level, string strLevel, Action? del)
    {
        this.strLevel = strLevel;
        this.del = del;
        if (level <= 0)
        {
            SetLock(true);
            objImg?.SetActive(false);
            textName?.SetDefaultText(UnknownName);
            return;
        }
        SetLock(false);
        objImg?.SetActive(true);
        textName?.SetLocalText("m_tlnt_name_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (textLevel is not null) textLevel.text = strPreLevel.Length > 0 ? strPreLevel : strLevel;
    }

    public void PlayLevelUp() => animator?.Play();

    /// <summary>Clip event: the new level shows.</summary>
    public void ChangeLevelText()
    {
        if (textLevel is not null) textLevel.text = strLevel;
        strPreLevel = "";
    }

    /// <summary>Clip event at the end of the level-up.</summary>
    public void EndLevelUpAnimation() => del?.Invoke();

    /// <summary>Keeps the level now shown through the next set-up.</summary>
    public void ReservationLevelTextUpdate() => strPreLevel = strLevel;

    public void SetLock(bool on) => objLock?.SetActive(on);

    public void SetWhite(bool on) => objWhite?.SetActive(on);
}
