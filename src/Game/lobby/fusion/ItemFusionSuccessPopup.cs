using System.Globalization;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>What a fusion made: the material the backend raised beside the new item, with both maximum levels
/// and main values, and the stones and coins the other four returned.</summary>
public class ItemFusionSuccessPopup : BasePopup
{
    public ItemCell? itemCellNewItem, itemCellPreItem, itemCellResultItem;
    public LocalizeHelper? textItemName, textItemGrade;
    public Text? textPreMaxLevel, textNewMaxLevel;
    public LocalizeHelper? textValueTitle;
    public Text? textPreValue, textNewValue;
    public GameObject? objReturnSet;
    public Image? imgReturnStoneType;
    public Text? textReturnStoneNum, textReturnCoinNum;
    public ParticleSystem? particleFusItemBackEffect;
    public UI_Button? buttonClose;

    /// <summary>Shown maximum level per grade; a display figure, not the enchant cap.</summary>
    public const int MaxLevelPerGrade = 10;
    /// <summary>The title over the main values: attack, HP, a ring's own stat or the pet's attack, by the new item's kind.</summary>
    public const string ValueTitlePrefix = "m_fusc_pop_";

    /// <summary>Runs when the popup is made: binds its close button.</summary>
    protected override void Awake()
    {
        base.Awake();
        buttonClose?.onClick.AddListener(ClickBack);
    }

    public void SetItemFusionSuccessPopup(Item preItem, Item newItem, ReturnStoneAndCoin? ret)
    {
        itemCellNewItem?.SetItemCell(newItem, null);
        itemCellPreItem?.SetItemCell(preItem, null);
        itemCellResultItem?.SetItemCell(newItem, null);

        var gradeColor = PublicFunc.GetItemGradeColor((PublicEnum.ITEM_GRADE)newItem.item_grade);
        SetColoured(textItemName, "i_name_" + newItem.id_lut_item.ToString(CultureInfo.InvariantCulture), gradeColor);
        SetColoured(textItemGrade, PublicFunc.GetLocalizeKey((PublicEnum.ITEM_GRADE)newItem.item_grade), gradeColor);
        PublicFunc.SetParticleColor(particleFusItemBackEffect, FusionColors.OfGrade(newItem.item_grade));
        particleFusItemBackEffect?.Play();

        SetText(textPreMaxLevel, PublicFunc.GetCommaNum(preItem.item_grade * MaxLevelPerGrade));
        SetText(textNewMaxLevel, PublicFunc.GetCommaNum(newItem.item_grade * MaxLevelPerGrade));
        SetText(textPreValue, PublicFunc.GetCommaNum(preItem.GetValue(preItem.item_level)));
        SetText(textNewValue, PublicFunc.GetCommaNum(newItem.GetValue(newItem.item_level)));
        textValueTitle?.SetLocalText(ItemDescPopup.ValueKey(newItem, ValueTitlePrefix));

        bool returned = ret is { coin_num: > 0 };
        objReturnSet?.SetActive(returned);
        if (returned)
        {
            if (imgReturnStoneType is not null)
                imgReturnStoneType.sprite = EngineSpriteSource.SpriteOf(ImageManager.Instance.GetSprite("Stone", preItem.itemType));
            SetText(textReturnStoneNum, PublicFunc.GetCommaNum(ret!.stone_num));
            SetText(textReturnCoinNum, PublicFunc.GetCommaNum(ret.coin_num));
        }
        Open();
    }

    private static void SetColoured(LocalizeHelper? label, string key, Color color)
    {
        if (label is null) return;
        label.SetLocalText(key);
        if (label.GetComponent<Text>() is { } text) text.color = color;
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }

    public override void ClickBack() => Close();
}
