using Sandline.Engine.UI;

/// <summary>Asks before an enchant that may fail: the item and the chance of success.</summary>
public class ItemUpgradeCofirmPopup : BasePopup
{
    public ItemCell? itemCell;
    public Text? textUpgradePerNum;
    [NonSerialized] public Action? actionEnchant;
    public UI_Button? btnEnchant, btnCancel;

    /// <summary>Runs when the popup is made: binds its buttons.</summary>
    protected override void Awake()
    {
        base.Awake();
        btnEnchant?.onClick.AddListener(ClickEnchant);
        btnCancel?.onClick.AddListener(ClickBack);
    }

    public void SetItemUpgradeCofirmPopup(Item item, int percent, Action action)
    {
        actionEnchant = action;
        itemCell?.SetItemCell(item, null);
        if (textUpgradePerNum is not null) textUpgradePerNum.text = percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        Open();
    }

    /// <summary>The enchant goes; the popup leaves at once for the result.</summary>
    public void ClickEnchant()
    {
        actionEnchant?.Invoke();
        Close(false);
    }

    public override void ClickBack() => Close();
}
