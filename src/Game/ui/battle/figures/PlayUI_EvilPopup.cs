using System.Globalization;
using Sandline.Engine.UI;

/// <summary>The evil figure's deal: a fifth of the hero's maximum HP for the top ability of the shuffled evil deck.</summary>
public class PlayUI_EvilPopup : PlayUI_NPCPanel
{
    public const float HpCost = 0.2f;

    public UI_Button? buttonOK, buttonCancel;
    public LocalizeHelper? locHP, locAbility;
    public Image? imgAbility;
    [NonSerialized] public PublicEnum.AbilityType type;
    /// <summary>0 the deal accepted, -1 otherwise.</summary>
    [NonSerialized] public int pressIdx = -1;

    public override void Init()
    {
        base.Init();
        buttonOK?.onClick.AddListener(OnButtonPress_OK);
        buttonCancel?.onClick.AddListener(OnButtonPress_Cancel);
    }

    public void OnButtonPress_OK()
    {
        pressIdx = 0;
        SetActive(false, 0f);
    }

    public void OnButtonPress_Cancel() => SetActive(false, 0f);

    /// <summary>The cost shown is a fifth of the base maximum HP; an empty evil deck offers no deal.</summary>
    public override void OnOpen()
    {
        float baseHp = Hero?.GetStatus(StatusType.MaxHP)?.Base ?? 0f;
        locHP?.SetDefaultText(string.Format(CultureInfo.InvariantCulture, "- <color=red>{0}</color>", (int)(baseHp * HpCost)));
        var abilities = AbilityManager.Instance;
        abilities.ShuffleDeck(AbilityManager.Deck.Evil);
        var data = abilities.GetAbilityDataFromDeck(AbilityManager.Deck.Evil, 0);
        buttonOK?.gameObject.SetActive(data is not null);
        if (data is { } offered)
        {
            type = offered.type;
            if (imgAbility is not null) imgAbility.sprite = AbilitySprite(type);
            locAbility?.SetLocalText(offered.key_name);
        }
        pressIdx = -1;
    }

    public override void OnClose()
    {
        if (pressIdx != 0) return;
        AbilityManager.Instance.OnSelectTypeFromDeck(AbilityManager.Deck.Evil, 0);
        Hero?.GetStatus(StatusType.MaxHP)?.AddWeight(-HpCost);
        PublicData.gameData.CharEvilHp -= HpCost;
    }
}
