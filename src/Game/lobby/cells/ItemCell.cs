using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>One equipment item in a grid or a reward list: its icon on the grade's background and its level. The
/// owner fills it and may give it a click callback; without one, taps do nothing.</summary>
public class ItemCell : Behaviour
{
    public const string IconFolder = "ItemIcon";
    public const string GradeBackFolder = "ItemGradeBack";

    [NonSerialized] public Item? item;
    public Text? textLv;
    public Image? imgItem;
    public Image? imgGradeBack;
    [NonSerialized] public Action<Item>? del;

    /// <summary>Runs when the cell is made: its button reports the tap.</summary>
    protected override void Awake() => GetComponent<UI_Button>()?.onClick.AddListener(ClickThis);

    /// <summary>Shows an item by its parts (the battle screens, which show level 1). The kept item and callback stay.</summary>
    public void SetItemCell(int id_lut_item, int item_grade, string item_type, int item_level)
    {
        SetPicture(imgItem, IconFolder, id_lut_item);
        SetPicture(imgGradeBack, GradeBackFolder, item_grade);
        if (textLv is not null) textLv.text = LevelText(item_level);
    }

    /// <summary>Shows one of the account's items and keeps it with the click callback.</summary>
    public void SetItemCell(Item item, Action<Item>? del)
    {
        this.item = item;
        this.del = del;
        SetItemCell(item.id_lut_item, item.item_grade, "", item.item_level);
    }

    public void ClickThis()
    {
        if (del is not null && item is not null) del(item);
    }

    /// <summary>Bound in templates that show an item read-only: its information without the equip and enchant buttons.</summary>
    public void PopItemInfo()
    {
        if (item is null) return;
        MainPopupManager.Instance.OpenPopup<ItemDescPopup>().SetItemDescPopup(item, item.bEquip, "", null, null, false);
    }

    public static string LevelText(int level) => "Lv." + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void SetPicture(Image? image, string folder, int number)
    {
        if (image is null) return;
        image.sprite = EngineSpriteSource.SpriteOf(ImageManager.Instance.GetSprite(folder, number.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }
}
