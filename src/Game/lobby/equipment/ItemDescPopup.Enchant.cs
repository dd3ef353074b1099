/*
 * Prices an item's next enchant level and carries the attempt through to its result.
 * SetEnchantSection stores the next level's row in lutEnchant and fills the cost lines;
 * ClickEnchant judges the tap by that same row, so the section must be set for the current item
 * first. Enchant then sends the request, directly or from the confirm popup. Its reply updates the
 * shared home data before the result popup opens, and on success that popup's midpoint calls
 * SetItemDescPopup, which prices the level after.
 */
using System.Globalization;
using Sandline.Engine;
using static PublicEnum;

public partial class ItemDescPopup
{
    public const string CoinLackKey = "m_err_pop_coin_lack";
    public const string StoneLackKey = "m_err_pop_stone_lack";
    public const int CertainPercent = 100;
    /// <summary>
    /// Positions in arrUpgradePopMatCell; the array must hold its lines in this order, since each
    /// is picked by index alone.
    /// </summary>
    private const int LegendLine = 0, KindLine = 1, CoinLine = 2;

    private static WWWServer Backend => WWWServer.Instance;

    /// <summary>The costs of the next level: legend stones (LEGEND only), the kind's stones and coins, and the chance.
    /// An item at its grade's cap, or without a next level in the table, shows none and a dimmed button.</summary>
    private void SetEnchantSection(Item item)
    {
        lutEnchant = EnchantCap.NextRow(item);
        var stone = homeData?.stone ?? new Stone();
        int coins = homeData?.user_status?.coin ?? 0;
        foreach (var line in arrUpgradePopMatCell) line.gameObject.SetActive(lutEnchant is not null);
        objUpgradePerCell?.SetActive(lutEnchant is not null);
        if (lutEnchant is not { } row)
        {
            if (cgEnchantBtn is not null) cgEnchantBtn.alpha = DimmedAlpha;
            return;
        }
        bool legend = item.item_grade == (int)ITEM_GRADE.LEGEND;
        bool enough = true;
        // CoinLine is the last index, so three lines are needed before any is filled.
        if (arrUpgradePopMatCell.Length > CoinLine)
        {
            arrUpgradePopMatCell[LegendLine].gameObject.SetActive(legend);
            // The &= operator evaluates its right side even when enough is already false, so the
            // remaining lines are still filled after one falls short; && would skip them.
            if (legend) enough &= arrUpgradePopMatCell[LegendLine].SetUpgradePopMatCell("LS", row.legend_stone_num, stone.legend_stone);
            var kind = PublicFunc.GetItemType(item);
            enough &= arrUpgradePopMatCell[KindLine].SetUpgradePopMatCell(kind.ToString(), row.stone_num, OwnedStones(stone, kind));
            enough &= arrUpgradePopMatCell[CoinLine].SetUpgradePopMatCell(row.coin_num, coins);
        }
        if (textUpgradeUpPercent is not null)
        {
            textUpgradeUpPercent.text = row.success_per.ToString(CultureInfo.InvariantCulture) + "%";
            textUpgradeUpPercent.color = row.success_per >= CertainPercent ? CertainColor : UncertainColor;
        }
        // Only the alpha changes here, so a dimmed button can still reach ClickEnchant, which
        // explains the lack with a toast.
        if (cgEnchantBtn is not null) cgEnchantBtn.alpha = enough ? 1f : DimmedAlpha;
    }

    /// <summary>
    /// Both the cost line and the check in ClickEnchant count through this mapping, so they agree;
    /// a kind outside the four owns 0.
    /// </summary>
    public static int OwnedStones(Stone stone, ItemType kind) => kind switch
    {
        ItemType.W => stone.weapon_stone,
        ItemType.C => stone.costume_stone,
        ItemType.R => stone.ring_stone,
        ItemType.P => stone.pet_stone,
        _ => 0,
    };

    /// <summary>Checks the costs here first (a toast for each lack); a certain enchant goes at once, an uncertain one
    /// asks first.</summary>
    public void ClickEnchant()
    {
        // The chance cell doubles as a gate: it is inactive when there is no next level, and an
        // unassigned cell stops the tap as well.
        if (lutEnchant is not { } row || item is null || objUpgradePerCell is not { activeSelf: true }) return;
        var home = homeData ?? PublicData.loginData.scHomeOuput;
        var stone = home.stone ?? new Stone();
        // Coins are tested first and return at once, so a player short of both coins and stones
        // sees only the coin message.
        if ((home.user_status?.coin ?? 0) < row.coin_num)
        {
            GameServices.Popups.ShowMovingText(CoinLackKey);
            return;
        }
        bool kindLacks = row.stone_num > 0 && OwnedStones(stone, PublicFunc.GetItemType(item)) < row.stone_num;
        bool legendLacks = item.item_grade >= (int)ITEM_GRADE.LEGEND && stone.legend_stone < row.legend_stone_num;
        if (kindLacks || legendLacks)
        {
            GameServices.Popups.ShowMovingText(StoneLackKey);
            return;
        }
        // At 100 the request goes now; at 99 the confirm popup receives Enchant as its callback.
        if (row.success_per >= CertainPercent) Enchant();
        else MainPopupManager.Instance.OpenPopup<ItemUpgradeCofirmPopup>().SetItemUpgradeCofirmPopup(item, row.success_per, Enchant);
    }

    /// <summary>The backend decides; a success shows the new level's costs as the result's animation passes its
    /// middle, a failure closes this popup with the result.</summary>
    private void Enchant()
    {
        // The local keeps the item that was sent, because the field may point to another one by
        // the time the reply arrives.
        if (item is not { } enchanted) return;
        int levelBefore = enchanted.item_level;
        Backend.DoEnchant(enchanted.id_item, output =>
        {
            // A refused or incomplete reply ends here, with the home data, this popup and the
            // owner unchanged.
            if (output.ecode != ResultCode.Ok || output.inventory is null || output.stone is null || output.user_status is null) return;
            var home = PublicData.loginData.scHomeOuput;
            home.inventory = output.inventory;
            home.user_status = output.user_status;
            home.stone = output.stone;
            bool success = output.is_enchant_success == 1;
            var result = MainPopupManager.Instance.OpenPopup<ItemUpgradeResultPopup>();
            if (success)
                result.SetItemUpgradeResultPopup(enchanted, true, () =>
                {
                    // The result popup has just raised the level by one itself; the backend's
                    // level overwrites that before SetItemDescPopup reads it.
                    if (result.upgradeItem is { } shown) shown.item_level = output.item_level;
                    SetItemDescPopup(enchanted, bEquipedItem, equipSlotType, equipDel, enchantDel, true);
                }, null);
            else result.SetItemUpgradeResultPopup(enchanted, false, null, Close);
            // Runs as the reply arrives, after a failure too, without waiting for the animation.
            enchantDel?.Invoke(output.inventory, output.stone, output.user_status);
            LogEnchant(enchanted, levelBefore, success);
        });
    }

    private static void LogEnchant(Item item, int levelBefore, bool success)
    {
        static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
        FirebaseLOG.LogEvent(FirebaseLOG.LOG_ENCNT_TRY,
        [
            new FirebaseLOG.Parameter(FirebaseLOG.PARAM_ITEM_TYPE_NAME, FirebaseLOG.ItemKindName(PublicFunc.GetItemType(item).ToString())),
            new FirebaseLOG.Parameter(FirebaseLOG.PARAM_ITEM_ID, Num(item.id_lut_item)),
            new FirebaseLOG.Parameter(FirebaseLOG.PARAM_ITEM_GRADE, Num(item.item_grade)),
            new FirebaseLOG.Parameter(FirebaseLOG.PARAM_ITEM_PLUS, Num(levelBefore)),
            new FirebaseLOG.Parameter(FirebaseLOG.PARAM_IS_SUCCESS, success ? FirebaseLOG.YES : FirebaseLOG.NO),
        ]);
    }
}
