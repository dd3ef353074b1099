using Sandline.Engine.UI;

/// <summary>The skill of a legendary weapon: its picture, name and what it does.</summary>
public class SkillDescPopup : BasePopup
{
    /// <summary>The skill attributes SKL_1 to SKL_7 follow the attribute table's first 32 rows.</summary>
    public const int SkillAttributeOffset = 32;

    public Image? imgSkill;
    public LocalizeHelper? textSkillName, textDesc;
    public UI_Button? btnClose;

    /// <summary>Runs when the popup is made: binds its button.</summary>
    protected override void Awake()
    {
        base.Awake();
        btnClose?.onClick.AddListener(ClickBack);
    }

    /// <summary><paramref name="skillType"/> is the weapon's item id, 1 to 7.</summary>
    public void SetSkillDescPopup(int skillType)
    {
        if (imgSkill is not null) imgSkill.sprite = EquipSprites.Skill(skillType);
        var n = System.Globalization.CultureInfo.InvariantCulture;
        textSkillName?.SetLocalText("att_" + (skillType + SkillAttributeOffset).ToString(n));
        textDesc?.SetLocalText("skill_desc_" + skillType.ToString(n));
        Open();
    }

    public override void ClickBack() => Close();
}
