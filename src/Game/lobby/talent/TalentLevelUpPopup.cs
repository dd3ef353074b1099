/*
 * Shows the result of one talent level-up. TalentPanel opens it when the raised cell's animation
 * ends and passes the talent's index with the level already reached, so the earlier value is
 * worked out from one level below. The tutorial guide is set again on opening and on closing.
 */
using System.Globalization;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The talent that just rose: its icon, new level, and its value before and after.</summary>
public class TalentLevelUpPopup : BasePopup
{
    public const string IconFolder = "Talent";
    public const string IconPrefix = "T_Img_Icon_Activity_0";
    public const string CompleteSound = "talent_up_complete";

    public RectTransform? exitButtonRect;
    public Image? imageTalent;
    public Text? textLevel;
    public LocalizeHelper? textTalentName, textTalentPreDesc, textTalentUpDesc;
    [NonSerialized] public bool isOpen;

    /// <summary>Runs when the popup is made: its close button.</summary>
    protected override void Awake()
    {
        base.Awake();
        exitButtonRect?.GetComponent<UI_Button>()?.onClick.AddListener(ClickBack);
    }

    public void SetTalentLevelUpPopup(int idx, int upLevel)
    {
        // The index counts from 0 but ids, text keys and icons from 1: index 0 is talent 1.
        // LevelText below still takes the index.
        int id = idx + 1;
        var talent = (PublicEnum.TALENT_ID)id;
        if (imageTalent is not null) imageTalent.sprite = EngineSpriteSource.SpriteOf(ImageManager.Instance.GetSprite(IconFolder, IconName(id)));
        if (textLevel is not null) textLevel.text = TalentPanel.LevelText(idx, upLevel);
        textTalentName?.SetLocalText("m_tlnt_name_" + id.ToString(CultureInfo.InvariantCulture));
        // A first level has no value before it, so a fixed text stands there; at level 3 the
        // values of levels 2 and 3 show.
        if (upLevel <= 1) textTalentPreDesc?.SetLocalText("m_tlnt_desc_not");
        else textTalentPreDesc?.SetLocalText(TalentPanel.DescKey(id), [PublicFunc.GetTalentAddValue(talent, upLevel - 1)]);
        textTalentUpDesc?.SetLocalText(TalentPanel.DescKey(id), [PublicFunc.GetTalentAddValue(talent, upLevel)]);
        Open();
        SoundManager.Instance.PlayEffSound(CompleteSound);
        isOpen = true;
        TutorialGuide.SetTuto();
    }

    /// <summary>
    /// The prefix already ends in 0, so id 3 gives "03"; this suits the single-digit ids of the
    /// nine talents.
    /// </summary>
    public static string IconName(int id) => IconPrefix + id.ToString(CultureInfo.InvariantCulture);

    public override void ClickBack()
    {
        isOpen = false;
        Close();
        TutorialGuide.SetTuto();
    }
}
