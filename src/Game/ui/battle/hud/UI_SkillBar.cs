using Sandline.Engine;

/// <summary>The list of short acquisition toasts (abilities, coins, stones, items, gems): each event adds a toast
/// on top, which destroys itself at the end of its animation.</summary>
public class UI_SkillBar : VXUtil.UI.BasePanel
{
    /// <summary>Room made in a challenge run for the clock above the list.</summary>
    public const float ChallengeShift = 110f;

    public UI_SkillBarComponent? pfbComponent;

    /// <summary>Runs once through the UI registry.</summary>
    public override void Init()
    {
        if (PublicData.sceneMoveData.eGameMode != PublicEnum.GAME_MODE.CHALLENGE) return;
        var p = transform.localPosition;
        transform.localPosition = p with { Y = p.Y - ChallengeShift };
    }

    public void AddSkill(string strKeyAbilityName, string strImgName) =>
        Add(new LocalizeTextData(strKeyAbilityName), SkillType.Skill, strImgName);

    public void Add(LocalizeTextData ltdContent, SkillType skillType, string strSpriteName)
    {
        if (pfbComponent is null) return;
        var toast = Instantiate(pfbComponent.gameObject, transform, false).GetComponent<UI_SkillBarComponent>()!;
        toast.transform.SetAsFirstSibling();
        toast.gameObject.SetActive(true);
        toast.PlayAnimation(ltdContent, Icon(skillType, strSpriteName));
    }

    /// <summary>The toast icon of a kind.</summary>
    public static ISprite? Icon(SkillType type, string sprite) => type switch
    {
        SkillType.Skill => SpriteManager.Instance.Get(PublicVar.SpritePath_Ability, sprite),
        SkillType.Coin => ImageManager.Instance.GetSprite("Common", "T_Img_Icon_money"),
        SkillType.Stone => ImageManager.Instance.GetSprite("Stone", sprite),
        SkillType.Item => ImageManager.Instance.GetSprite("ItemIcon", sprite),
        SkillType.Gem => ImageManager.Instance.GetSprite("Common", "T_Img_Icon_Ruby"),
        _ => null,
    };
}
