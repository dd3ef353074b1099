/*
 * Fills the item popup and turns its taps into actions on that item. SetItemDescPopup is the way
 * in: it stores the item and callbacks, rereads the home data, fills the texts, attribute lines
 * and enchant section, and then opens. The button handlers work from those stored fields, so a tap
 * acts on the item set last. Equipping is left to the owner through equipDel, while ClickEnchant
 * relies on lutEnchant as SetEnchantSection left it.
 */
using Sandline.Engine;
using Sandline.Engine.UI;
using static PublicEnum;

/// <summary>The item information: the item with its name, grade, description, main value and attributes, and the
/// costs of its next enchant level with the chance of success; from here the item is equipped, taken off or
/// enchanted.</summary>
public partial class ItemDescPopup : BasePopup
{
    public const float DimmedAlpha = 0.6f;
    public static readonly Color CertainColor = new(39 / 255f, 234 / 255f, 67 / 255f);
    public static readonly Color UncertainColor = new(1f, 28 / 255f, 0f);

    public ItemCell? itemCell;
    public LocalizeHelper? textItemName, textItemGrade, textItemDesc, textEquip;
    public CanvasGroup? cgEnchantBtn;
    public UpgradePopAttCell[] arrUpgradePopAttCell = [];
    public UpgradePopMatCell[] arrUpgradePopMatCell = [];
    public GameObject? objUpgradePerCell;
    public GameObject? objEnchantButton, objEquipButton;
    public Text? textUpgradeUpPercent;
    [NonSerialized] public Item? item;
    [NonSerialized] public bool bEquipedItem;
    /// <summary>
    /// Kept only to be handed back unchanged to equipDel and to the next SetItemDescPopup after a
    /// successful enchant.
    /// </summary>
    [NonSerialized] public string equipSlotType = "";
    /// <summary>
    /// The bool is the wanted state, not the present one: true asks to equip, false to take off.
    /// </summary>
    [NonSerialized] public Action<Item, bool, string>? equipDel;
    /// <summary>
    /// Receives the inventory, stones and user status from the enchant reply.
    /// </summary>
    [NonSerialized] public Action<Inventory, Stone, UserStatus>? enchantDel;
    /// <summary>
    /// Null when the item has no next level; ClickEnchant then does nothing.
    /// </summary>
    [NonSerialized] public LUTEnchant? lutEnchant;
    [NonSerialized] public HomeData? homeData;
    public UI_Button? btnEquip, btnEnchant, btnClose;

    /// <summary>Runs when the popup is made: binds its buttons.</summary>
    protected override void Awake()
    {
        base.Awake();
        btnEquip?.onClick.AddListener(ClickEquip);
        btnEnchant?.onClick.AddListener(ClickEnchant);
        btnClose?.onClick.AddListener(ClickBack);
    }

    /// <summary>
    /// Also called on success from the enchant result, so it has to work repeatedly on the same
    /// popup and must reset everything an earlier call showed.
    /// </summary>
    public void SetItemDescPopup(Item item, bool bEquipedItem, string equipSlotType, Action<Item, bool, string>? equipDel,
        Action<Inventory, Stone, UserStatus>? enchantDel, bool isShowButton)
    {
        (this.item, this.bEquipedItem, this.equipSlotType, this.equipDel, this.enchantDel) = (item, bEquipedItem, equipSlotType, equipDel, enchantDel);
        lutEnchant = null;
        homeData = PublicData.loginData.scHomeOuput;
        textEquip?.SetLocalText(bEquipedItem ? "m_eqp_pop_off" : "m_eqp_pop_on");
        // Hides only the two buttons; the costs and the chance are still filled by
        // SetEnchantSection.
        objEnchantButton?.SetActive(isShowButton);
        objEquipButton?.SetActive(isShowButton);

        itemCell?.SetItemCell(item, null);
        var gradeColor = PublicFunc.GetItemGradeColor((ITEM_GRADE)item.item_grade);
        SetColoured(textItemName, "i_name_" + Num(item.id_lut_item), gradeColor);
        SetColoured(textItemGrade, "i_grade_" + Num(item.item_grade), gradeColor);
        textItemDesc?.SetLocalText("i_desc_" + Num(item.id_lut_item));
        SetAttributeLines(item);
        SetEnchantSection(item);
        Open();
        MainRootPanel.GetInstance()?.SetTopBarDepth(true);
        TutorialGuide.SetTuto();
    }

    /// <summary>
    /// The colour is applied only if a Text sits on the same object as the label; the wording is
    /// set either way.
    /// </summary>
    private static void SetColoured(LocalizeHelper? label, string key, Color colour)
    {
        if (label is null) return;
        label.SetLocalText(key);
        if (label.GetComponent<Text>() is { } text) text.color = colour;
    }

    /// <summary>Line 0 is the main value; lines 1 on are the grade's attributes, then the item's own.</summary>
    private void SetAttributeLines(Item item)
    {
        var attributes = PublicFunc.GetItemAttForGrade(item);
        if (item.arr_att is { } own) attributes.AddRange(own);
        for (int k = 1; k < arrUpgradePopAttCell.Length; k++)
        {
            bool shown = k - 1 < attributes.Count;
            arrUpgradePopAttCell[k].gameObject.SetActive(shown);
            if (shown) arrUpgradePopAttCell[k].SetUpgradePopAttCell(attributes[k - 1]);
        }
        // The key depends on the item's kind: a ring with id 203 gives "m_eqp_pop_atk3_desc", and
        // the value at its current level is the argument.
        if (arrUpgradePopAttCell.Length > 0)
            arrUpgradePopAttCell[0].SetUpgradePopAttCell(ValueKey(item), [PublicFunc.GetCommaNum(item.GetValue(item.item_level))]);
    }

    /// <summary>The text of an item's main value by its kind ("m_eqp_pop_" here, "m_fusc_pop_" in the enchant result).</summary>
    public static string ValueKey(Item item, string prefix = "m_eqp_pop_") => PublicFunc.GetItemType(item) switch
    {
        ItemType.W => prefix + "atk_desc",
        ItemType.C => prefix + "hp_desc",
        ItemType.R when item.id_lut_item is >= 201 and <= 204 => prefix + "atk" + Num(item.id_lut_item - 200) + "_desc",
        ItemType.P => prefix + "patk_desc",
        _ => "",
    };

    private static string Num(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void ClickEquip()
    {
        // The owner is told before the popup closes, and closing does not wait for the outcome.
        if (item is not null) equipDel?.Invoke(item, !bEquipedItem, equipSlotType);
        Close();
        TutorialGuide.SetTuto();
    }

    public override void ClickBack() => Close();
}
