using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>One equipment item: its icon on its grade's background and its level.</summary>
public class ItemCell : Behaviour
{
    public Text? textLv;
    public Image? imgItem;
    public Image? imgGradeBack;

    /// <summary>Icon "ItemIcon"/id, background "ItemGradeBack"/grade, "Lv." and the level; the kind is not shown.</summary>
    public void SetItemCell(int id_lut_item, int item_grade, string item_type, int item_level)
    {
        if (imgItem is not null) imgItem.sprite = Picture("ItemIcon", id_lut_item);
        if (imgGradeBack is not null) imgGradeBack.sprite = Picture("ItemGradeBack", item_grade);
        if (textLv is not null) textLv.text = "Lv." + item_level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static Sprite? Picture(string folder, int number) =>
        EngineSpriteSource.SpriteOf(ImageManager.Instance.GetSprite(folder, number.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
