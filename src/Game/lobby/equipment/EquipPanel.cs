using Sandline.Engine;
using Sandline.Engine.UI;
using static PublicEnum;

/// <summary>The equipment tab: the five slots around the hero and pet preview, the owned items that are not
/// equipped in a sortable grid, the five stone counts and the hero's attack and HP totals. Every change is a backend
/// request; the tab rebuilds from the home data the reply leaves.</summary>
public partial class EquipPanel : VXUtil.UI.BasePanel
{
    /// <summary>Grade highest first, then item id.</summary>
    public const int OrderByGrade = 2;
    /// <summary>Item id first, then grade highest first.</summary>
    public const int OrderById = 1;

    public RingEquipCellSelectPopup? ringEquipCellSelectPopup;
    public Text? textHP, textAtk;
    public LocalizeHelper? textOrderBtn;
    public RectTransform? fusionRect;
    public GameObject? itemCellOrigin;
    public GameObject? objItemParent;
    /// <summary>The note over an empty grid.</summary>
    public GameObject? objNoItem;
    [NonSerialized] public List<ItemCell> listItemCell = new();
    public StoneCell[] arrStoneCell = [];
    public EquipCell? equipCellW, equipCellC, equipCellR1, equipCellR2, equipCellP;
    [NonSerialized] public CharacterMaker? characterMaker;
    [NonSerialized] public Animator? animatorChar;
    [NonSerialized] public List<Item> listItem = new();
    [NonSerialized] public List<Item> listEquipItem = new();
    [NonSerialized] public HomeData? homeData;
    [NonSerialized] public int nowOrderType;

    public override void Init() { }

    /// <summary>Rebuilds the whole tab from the home data: slots, grid, stones, preview and totals.</summary>
    public void SetEquipPanel()
    {
        homeData = PublicData.loginData.scHomeOuput;
        EquipCell?[] slots = [equipCellW, equipCellC, equipCellR1, equipCellR2, equipCellP];
        foreach (var slot in slots) slot?.SetEquipCell();
        listItem = new List<Item>();
        listEquipItem = new List<Item>();
        int weapon = (int)ItemType.W, costume = (int)ItemType.C, pet = 0;
        var equip = homeData.inventory?.equip_data ?? new EquipData();
        Action<Item>[] handlers = [ClickWeaponEquip, ClickCostumeEquip, ClickRing1Equip, ClickRing2Equip, ClickPetEquip];
        int[] equipped = [equip.weapon, equip.costume, equip.ring_1, equip.ring_2, equip.pet];
        foreach (var item in homeData.inventory?.arr_item ?? [])
        {
            int slot = Array.IndexOf(equipped, item.id_item);
            if (item.id_item == 0 || slot < 0)
            {
                listItem.Add(item);
                continue;
            }
            slots[slot]?.SetEquipCell(item, handlers[slot]);
            slots[slot]?.SetEnchantUpImg(PublicFunc.CheckItemUpgrade(item));
            switch (slot)
            {
                case 0: weapon = item.id_lut_item; break;
                case 1: costume = item.id_lut_item; break;
                case 4: pet = item.id_lut_item; break;
            }
            listEquipItem.Add(item);
        }
        ScrollViewSetting();
        SetStoneCells(homeData.stone ?? new Stone());
        ringEquipCellSelectPopup?.gameObject.SetActive(false);
        characterMaker?.Set(weapon, costume, pet);
        animatorChar = characterMaker?.GetCharacter()?._Animator;
        CalcHPAndATK();
        TutorialGuide.SetTuto();
    }

    private void SetStoneCells(Stone stone)
    {
        (string code, int num)[] stones = [("W", stone.weapon_stone), ("C", stone.costume_stone), ("R", stone.ring_stone),
            ("P", stone.pet_stone), ("LS", stone.legend_stone)];
        for (int i = 0; i < arrStoneCell.Length && i < stones.Length; i++)
            arrStoneCell[i].SetStoneCell(stones[i].code, stones[i].num, ClickInventoryMatItem);
    }

    /// <summary>Sorts the unequipped items and shows them in the grid, making cells on first need; surplus cells
    /// are hidden, never destroyed.</summary>
    public void ScrollViewSetting()
    {
        if (nowOrderType == 0) nowOrderType = OrderByGrade;
        listItem = OrderItemList(listItem, nowOrderType);
        textOrderBtn?.SetLocalText(nowOrderType == OrderById ? "m_eqp_order_2" : "m_eqp_order_1");
        while (listItemCell.Count < listItem.Count && itemCellOrigin is not null && objItemParent is not null)
        {
            var cell = Instantiate(itemCellOrigin, objItemParent.transform, false).GetComponent<ItemCell>()!;
            listItemCell.Add(cell);
        }
        objNoItem?.SetActive(listItem.Count == 0);
        for (int i = 0; i < listItemCell.Count; i++)
        {
            bool shown = i < listItem.Count;
            listItemCell[i].gameObject.SetActive(shown);
            if (shown) listItemCell[i].SetItemCell(listItem[i], ClickInventoryItem);
        }
    }

    public static List<Item> OrderItemList(List<Item> list, int orderType) => orderType switch
    {
        OrderByGrade => list.OrderByDescending(i => i.item_grade).ThenBy(i => i.id_lut_item).ToList(),
        OrderById => list.OrderBy(i => i.id_lut_item).ThenByDescending(i => i.item_grade).ToList(),
        _ => list,
    };

    public void ClickOrderBtn()
    {
        nowOrderType = nowOrderType == OrderById ? OrderByGrade : OrderById;
        ScrollViewSetting();
    }

    /// <summary>Attack and HP as a run would start with them: base, talents, the weapon's and the costume's values,
    /// then the equipped items' attack per cent and HP bonus.</summary>
    public void CalcHPAndATK()
    {
        int atk = PublicVar.Player_BaseATK + PublicFunc.GetTalentAddValue(TALENT_ID.ATK_UP);
        int hp = PublicVar.Player_BaseHP + PublicFunc.GetTalentAddValue(TALENT_ID.MAXHP_UP);
        var attributes = new List<Attribute>();
        foreach (var item in listEquipItem)
        {
            if (!GameServices.Tables.dicLUTItem.ContainsKey(item.id_lut_item)) continue;
            attributes.AddRange(PublicFunc.GetItemAttForGrade(item));
            if (item.arr_att is { } own) attributes.AddRange(own);
            switch (PublicFunc.GetItemType(item))
            {
                case ItemType.W: atk += item.GetValue(); break;
                case ItemType.C: hp += item.GetValue(); break;
            }
        }
        int hpBonus = 0, atkPercent = 0;
        foreach (var att in attributes)
        {
            if (!Enum.TryParse<CommonAttributeType>(att.att_type, out var type)) continue;
            if (type == CommonAttributeType.MAXHP_UP) hpBonus += att.att_val;
            else if (type == CommonAttributeType.ATK_UP) atkPercent += att.att_val;
        }
        if (textAtk is not null) textAtk.text = PublicFunc.GetCommaNum(atk + (int)(atk * (float)atkPercent / 100f));
        if (textHP is not null) textHP.text = PublicFunc.GetCommaNum(hp + hpBonus);
    }

    /// <summary>True when an equipped item can be enchanted now (the tab's new-mark).</summary>
    public bool CheckNewIcon()
    {
        EquipCell?[] slots = [equipCellW, equipCellC, equipCellR1, equipCellR2, equipCellP];
        return slots.Any(slot => slot?.GetItem() is { } item && PublicFunc.CheckItemUpgrade(item));
    }

    /// <summary>The grid cell at the index, hidden cells included; null before any cell exists.</summary>
    public ItemCell? GetItemCell(int index) => index >= 0 && index < listItemCell.Count ? listItemCell[index] : null;
}
