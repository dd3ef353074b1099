/*
 * Reports one box opening to Firebase as a single event; ShopPanel.ServerBoxBuy calls it with
 * continueNum 0 once the purchase reply is Ok.
 */
using static PublicEnum;

/// <summary>The analytics line of every box opened from the shop or re-picked.</summary>
public static class BoxAnalytics
{
    /// <summary>
    /// A KEY pick counts as free too, so it logs "O" like FREE, while GEM logs "X".
    /// </summary>
    public static void GachaTry(SHOP_BOX_TYPE type, int continueNum, SHOP_BOX_PICK_TYPE pick, int userLevel) =>
        FirebaseLOG.LogEvent(FirebaseLOG.LOG_GATCHA_TRY,
        [
            new FirebaseLOG.Parameter(FirebaseLOG.PARAM_BOX_TYPE_NAME, type.ToString()),
            new FirebaseLOG.Parameter(FirebaseLOG.PARAM_CONTINUE_NUM, continueNum.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new FirebaseLOG.Parameter(FirebaseLOG.PARAM_IS_FREE, pick is SHOP_BOX_PICK_TYPE.FREE or SHOP_BOX_PICK_TYPE.KEY ? "O" : "X"),
            new FirebaseLOG.Parameter(FirebaseLOG.PARAM_USER_LEVEL, userLevel),
        ]);
}
