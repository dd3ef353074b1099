using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>One equip slot of the tab: the item in it (or nothing), the arrow of an item that can be enchanted
/// now, and on the weapon slot the skill picture of a legendary weapon.</summary>
public class EquipCell : Behaviour
{
    public const string SkillFolder = "Skill";

    public ItemCell? itemCell;
    public Image? imgUp;
    [NonSerialized] public Item? item;
    public Image? imgSkill;

    public void SetEquipCell() => SetEquipCell(null, null);

    public void SetEquipCell(Item? item, Action<Item>? del)
    {
        this.item = item;
        if (item is null)
        {
            itemCell?.gameObject.SetActive(false);
            imgUp?.gameObject.SetActive(false);
            imgSkill?.gameObject.SetActive(false);
            return;
        }
        itemCell?.gameObject.SetActive(true);
        itemCell?.SetItemCell(item, del);
        if (imgSkill is null) return;
        bool skill = PublicFunc.GetItemType(item) == PublicEnum.ItemType.W && item.item_grade == (int)PublicEnum.ITEM_GRADE.LEGEND;
        imgSkill.gameObject.SetActive(skill);
        if (skill) imgSkill.sprite = EquipSprites.Skill(item.id_lut_item);
    }

    public void SetEnchantUpImg(bool bShow) => imgUp?.gameObject.SetActive(bShow);

    public Item? GetItem() => item;
}
