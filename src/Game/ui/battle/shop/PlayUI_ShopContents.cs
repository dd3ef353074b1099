/*
 * Fills the bodies of the shop's three dialogs: confirmation, completion and shortage.
 * PlayUI_ShopPopup builds each dialog once and calls Init again for later offers, so Init has to
 * overwrite whatever the previous offer left. The two offer contents share the picture and name
 * code, which relies on the popup's static helpers.
 */
using System.Globalization;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The offer's picture and name: its item cell for equipment, its stone cell for stones.</summary>
public abstract class PlayUI_ShopOfferContent : Behaviour
{
    public ItemCell? itemCell;
    public StoneCell? stoneCell;
    public LocalizeHelper? locItemName;

    /// <summary>
    /// Both cells are switched each time, since a dialog that showed equipment may be refilled with
    /// stones.
    /// </summary>
    public virtual void Init(Play_ShopItem item)
    {
        itemCell?.gameObject.SetActive(item is Play_ShopItem_Weapon);
        stoneCell?.gameObject.SetActive(item is Play_ShopItem_Stone);
        PlayUI_ShopPopup.ShowOffer(item, itemCell, stoneCell);
        locItemName?.SetLocalText(item.GetNameKey());
    }
}

/// <summary>The confirmation's content: the offer, its grade and description, and its price.</summary>
public class PlayUI_ShopContent_Confirm : PlayUI_ShopOfferContent
{
    public LocalizeHelper? locItemGrade, locItemDescription;
    public Image? ImgPriceType;
    public Text? textPrice;

    public override void Init(Play_ShopItem item)
    {
        base.Init(item);
        var equipment = item as Play_ShopItem_Weapon;
        // Stones have no grade, so the label is hidden for them and shown again when equipment
        // follows.
        locItemGrade?.gameObject.SetActive(equipment is not null);
        if (equipment is not null) locItemGrade?.SetLocalText(PublicFunc.GetLocalizeKey((PublicEnum.ITEM_GRADE)equipment.rarity));
        // Equipment is described by its table index, stones by their item type.
        locItemDescription?.SetLocalText(equipment is not null
            ? "i_desc_" + equipment.idx.ToString(CultureInfo.InvariantCulture)
            : "i_stone_desc_" + item.itemType);
        PlayUI_ShopPopup.SetImage(ImgPriceType, item.GetPriceSprite());
        if (textPrice is not null) textPrice.text = "x " + item.price.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>The completion's content: the bought offer.</summary>
public class PlayUI_ShopContent_Compleate : PlayUI_ShopOfferContent { }

/// <summary>The shortage's content: which currency is lacking and how much.</summary>
public class PlayUI_ShopContent_Shortage : Behaviour
{
    public const string GemLackKey = "m_err_pop_gem_lack";
    public const string CoinLackKey = "m_err_pop_coin_lack";

    public LocalizeHelper? locTitle;
    public Image? imagePrice;
    public Text? textPrice;

    /// <summary>
    /// The price passed in is the missing amount from GetShortage, not the offer's full price.
    /// </summary>
    public void Init(int type, int price)
    {
        var (icon, key) = type switch
        {
            (int)PriceType.Gem => ("T_Img_Icon_Ruby", GemLackKey),
            (int)PriceType.Coin => ("T_Img_Icon_money", CoinLackKey),
            _ => (null, ""),
        };
        // An unknown currency type has no icon, and SetImage then hides the image.
        PlayUI_ShopPopup.SetImage(imagePrice, icon is null ? null : ImageManager.Instance.GetSprite("Common", icon));
        locTitle?.SetLocalText(key);
        if (textPrice is not null) textPrice.text = "x " + PublicFunc.GetCommaNum(price);
    }
}
