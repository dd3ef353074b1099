using Sandline.Engine.UI;

/// <summary>The angel's gift: the top ability of the angel deck, or a heal of a fifth of the maximum HP.</summary>
public class PlayUI_AngelPopup : PlayUI_NPCPanel
{
    public const float HealRatio = 0.2f;

    public UI_Button? buttonAbility, buttonHeal;
    public Image? imageAbility, imageHeal;
    public LocalizeHelper? locAbilityName;
    [NonSerialized] public PublicEnum.AbilityType type;
    /// <summary>0 the ability, 1 the heal; -1 until the first choice.</summary>
    [NonSerialized] public int pressIdx = -1;

    public override void Init()
    {
        base.Init();
        buttonAbility?.onClick.AddListener(OnButtonPress_Ability);
        buttonHeal?.onClick.AddListener(OnButtonPress_Heal);
    }

    public void OnButtonPress_Ability()
    {
        pressIdx = 0;
        SetActive(false, 0f);
    }

    public void OnButtonPress_Heal()
    {
        pressIdx = 1;
        SetActive(false, 0f);
    }

    /// <summary>An empty angel deck offers the heal alone.</summary>
    public override void OnOpen()
    {
        var data = AbilityManager.Instance.GetAbilityDataFromDeck(AbilityManager.Deck.Angel, 0);
        buttonAbility?.gameObject.SetActive(data is not null);
        if (data is { } offered)
        {
            type = offered.type;
            if (imageAbility is not null) imageAbility.sprite = AbilitySprite(type);
            locAbilityName?.SetLocalText(offered.key_name);
        }
        if (imageHeal is not null) imageHeal.sprite = AbilitySprite(PublicEnum.AbilityType.Heal);
    }

    public override void OnClose()
    {
        if (pressIdx == 1) Hero?.SetHealRatio(HealRatio);
        else if (pressIdx == 0) AbilityManager.Instance.OnSelectTypeFromDeck(AbilityManager.Deck.Angel, 0);
    }
}
