/*
 * Draws the same box again from the open popup, for a key or for gems. ClickRePick sends the
 * payment kind that OfferRePick chose, RePickReply stores the new account state, and RePick
 * restarts the reveal, whose end offers the next re-pick. Too few gems lead to the gem purchase
 * popup instead.
 */
using static PublicEnum;

public partial class TreasureBoxOpenPopup
{
    /// <summary>True while a re-pick is asked for: a second tap would pay twice for one box.</summary>
    [NonSerialized] public bool bRePickSent;

    public void ClickRePick()
    {
        if (!OffersRePick || bRePickSent) return;
        var status = Home.user_status;
        // Only gem picks are checked, against the price last offered; a missing status counts as 0
        // gems.
        if (ePickType == SHOP_BOX_PICK_TYPE.GEM && (status?.gem ?? 0) < pickGemNum)
        {
            LackGemGoBuyGemPop();
            return;
        }
        bRePickSent = true;
        WWWServer.Instance.DoBuyTreasureBox((int)eBoxType, (int)ePickType, rePickNum, RePickReply);
    }

    private void RePickReply(DoBuyTreasureBoxOutput output)
    {
        // Cleared before the result is looked at, so a refused re-pick can be tried again.
        bRePickSent = false;
        if (output.ecode == ResultCode.GemLackBox)
        {
            LackGemGoBuyGemPop();
            return;
        }
        if (output.ecode != ResultCode.Ok || output.user_status is null) return;
        BoxAnalytics.GachaTry(eBoxType, rePickNum, ePickType, output.user_status.user_level);
        RePick(output.arr_pick_item ?? []);
        var home = Home;
        home.inventory = output.inventory ?? home.inventory;
        home.treasure_box_dt = output.treasure_box_dt ?? home.treasure_box_dt;
        home.user_status = output.user_status;
        MainRootPanel.GetInstance()?.UpdateUserStatus(output.user_status, home.treasure_box_dt ?? new TreasureBoxDt());
        // Key picks leave the price alone. A gold box opened with gems starts at 1 and offers 280;
        // this step to 2 makes it 260.
        if (output.pick_type == (int)SHOP_BOX_PICK_TYPE.GEM) rePickNum++;
    }

    /// <summary>The reveal starts over with the new items.</summary>
    public void RePick(Item[] items)
    {
        arrItem = items;
        idxBox = 0;
        // ClickBack works only while this button is active, so hiding it also holds the popup open
        // during the reveal.
        objBackBtn?.SetActive(false);
        rePickBtn?.gameObject.SetActive(false);
        StartPickItem();
    }

    public void LackGemGoBuyGemPop()
    {
        var home = Home;
        if (home.user_status is { } status) CoinGemBuyPopup.Show(status, MainNormalMode.TimeRewardTalentLevel(home), CallbackGemBuyPopup);
        GameServices.Popups.ShowMovingText(ShopPrices.GemLackKey);
    }

    /// <summary>The gems bought there come back with the status.</summary>
    public void CallbackGemBuyPopup(UserStatus userStatus)
    {
        Home.user_status = userStatus;
        MainRootPanel.GetInstance()?.UpdateUserStatus(userStatus);
    }
}
