using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>Fusion: five owned items of one kind and grade below LEGEND are picked from the filtered inventory;
/// the backend chooses which of them rises a grade, and the success popup compares it with what it became. The
/// equipment tab opens it with its inventory and learns the new one when the popup is left.</summary>
public class ItemFusionPopup : BasePopup
{
    public const int MaterialCount = 5;
    private const float DimmedButtonAlpha = 0.5f;

    [NonSerialized] public RowPool<ItemFusionCell> listItemFusionCell = new();
    public ItemFusionCell? originItemFusionCell;
    public RectTransform? formItemFusionCellParent;
    public FusionMatCellSet? fusionMatCellSet;
    public CanvasGroup? canvasGroupFusBtn;
    [NonSerialized] public List<Item> listItem = new();
    [NonSerialized] public Action<Inventory>? del;
    [NonSerialized] public Inventory? inventory;
    public UI_Button? buttonFusion, buttonBack;

    /// <summary>Runs when the popup is made: binds the fusion and back buttons.</summary>
    protected override void Awake()
    {
        base.Awake();
        buttonFusion?.onClick.AddListener(ClickFusion);
        buttonBack?.onClick.AddListener(ClickBack);
    }

    /// <summary>Opens the popup on the inventory with no picks; again on the open popup it starts over.</summary>
    public void SetItemFusionPopup(Inventory inventory, Action<Inventory>? del)
    {
        ResetPicks(inventory, del);
        Open();
        MainRootPanel.GetInstance()?.SetTopBarDepth(true);
        TutorialGuide.SetTuto();
    }

    private void ResetPicks(Inventory inventory, Action<Inventory>? del)
    {
        this.inventory = inventory;
        this.del = del;
        fusionMatCellSet?.SetFusionMatCellSet(FusionItemClick);
        InventoryDataSetting(inventory);
        RefreshInventory();
    }

    /// <summary>No item picked; equipped items marked; the list sorted by grade, highest first, then by id.</summary>
    public void InventoryDataSetting(Inventory inventory)
    {
        var items = inventory.arr_item ?? [];
        var slots = inventory.equip_data;
        foreach (var item in items)
        {
            item.bMatSelected = false;
            item.bEquip = slots is not null && item.id_item != 0
                && (item.id_item == slots.weapon || item.id_item == slots.costume || item.id_item == slots.ring_1
                    || item.id_item == slots.ring_2 || item.id_item == slots.pet);
        }
        listItem = items.OrderByDescending(i => i.item_grade).ThenBy(i => i.id_item).ToList();
    }

    /// <summary>Shows the items the first pick allows (all below LEGEND when nothing is picked) and dims the fusion
    /// button until five are picked.</summary>
    public void RefreshInventory()
    {
        var picks = Picks;
        var first = picks.Count > 0 ? picks[0] : null;
        if (canvasGroupFusBtn is not null) canvasGroupFusBtn.alpha = picks.Count < MaterialCount ? DimmedButtonAlpha : 1f;
        listItemFusionCell.Show(originItemFusionCell, formItemFusionCellParent?.transform, listItem.Count, (cell, i) =>
        {
            var item = listItem[i];
            if (!Offered(item, first))
            {
                item.bMatSelected = false;
                cell.gameObject.SetActive(false);
                return;
            }
            cell.SetItemCell(item, SelectInventoryItem);
            cell.SetCheck(item.bMatSelected, item.bEquip);
        });
    }

    private static bool Offered(Item item, Item? first) =>
        item.item_grade < (int)PublicEnum.ITEM_GRADE.LEGEND
        && (first is null || (item.itemType == first.itemType && item.item_grade == first.item_grade));

    private List<Item> Picks => fusionMatCellSet?.GetSelectedMatItem() ?? [];

    public void SelectInventoryItem(Item item)
    {
        if (item.bMatSelected) return;
        if (fusionMatCellSet?.AddFusionMatCell(item) == true) item.bMatSelected = true;
        RefreshInventory();
    }

    /// <summary>A material put back from its slot.</summary>
    public void FusionItemClick(Item item)
    {
        item.bMatSelected = false;
        RefreshInventory();
    }

    public void ClickFusion()
    {
        var picks = Picks.ToArray();
        if (picks.Length < MaterialCount) return;
        WWWServer.Instance.DoFusion(picks[0].id_item, picks[1].id_item, picks[2].id_item, picks[3].id_item, picks[4].id_item,
            output => TakeFusion(output, picks));
    }

    /// <summary>The success popup compares the pick the backend raised with what it became; a reply that names
    /// none of the picks or no created item shows nothing as gained, and the account still takes what the
    /// backend sent.</summary>
    public void TakeFusion(DoFusionOuput output, Item[] picks)
    {
        if (output.ecode != ResultCode.Ok) return;
        var previous = picks.FirstOrDefault(p => p.id_item == output.pick_id_item);
        if (previous is not null && output.create_item is { } created)
            MainPopupManager.Instance.OpenPopup<ItemFusionSuccessPopup>().SetItemFusionSuccessPopup(previous, created, output.return_stone_and_coin);
        else
            Log.Warning($"Fusion reply names item {output.pick_id_item}, which was not among the picks; no result shown.");
        ResetPicks(output.inventory ?? inventory ?? new Inventory(), del);
        if (output.user_status is { } status && output.stone is { } stone) MainRootPanel.GetInstance()?.UpdateUserStatus(status, stone);
        else if (output.user_status is { } onlyStatus) MainRootPanel.GetInstance()?.UpdateUserStatus(onlyStatus);
    }

    /// <summary>With picks, drops them and stays; without, hands the inventory back and closes.</summary>
    public override void ClickBack()
    {
        if (Picks.Count > 0)
        {
            ResetPicks(inventory ?? new Inventory(), del);
            return;
        }
        if (inventory is not null) del?.Invoke(inventory);
        Close();
    }
}
