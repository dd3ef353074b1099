/*
 * Takes the fusion popup from picking materials to the backend's result and back to the equipment
 * tab. OpenWithMaterialsAsync first buys the materials, then enters the lobby and opens the popup.
 * Tests tap the cells on show and read the picks from the material slots, while the popup's
 * listItem keeps the full inventory whatever the filter hides. The popup works on its own
 * inventory after a fusion, and Home receives it only when the popup is left.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.Lobby;

/// <summary>The fusion popup against the real backend, opened by the equipment tab's fusion button: materials bought
/// in a run, picked through the list's cells, fused by the backend.</summary>
public class FusionTests : LobbyTest
{
    /// <summary>
    /// Usable only once the popup has been opened; the null-forgiving mark does not check that.
    /// </summary>
    private ItemFusionPopup Popup => MainPopupManager.GetPopup<ItemFusionPopup>()!;
    /// <summary>
    /// Read from the material slots, in the order in which the items were tapped.
    /// </summary>
    private List<Item> Picks => Popup.fusionMatCellSet!.GetSelectedMatItem();

    /// <summary>The start weapon and, bought in a run, five more NORMAL weapons, a RARE weapon and a NORMAL ring.</summary>
    private async Task OpenWithMaterialsAsync()
    {
        await SignInAsync();
        Grant();
        // Purchases need a running run, and TakeHome follows them so that the lobby opens with the
        // bought items.
        Call<DoStartGameOutput>(Server.DoStartGame);
        // Id 3 is bought as NORMAL and as RARE, so a filter that looked at the id and not at the
        // grade would be noticed.
        foreach (var (id, kind, grade) in new[] { (2, "W", 1), (3, "W", 1), (4, "W", 1), (5, "W", 1), (6, "W", 1), (3, "W", 2), (201, "R", 1) })
            Assert.Equal(ResultCode.Ok, Call<DoBuyItemInGameOutput>(cb => Server.DoBuyItemInGame(id, kind, grade, 2, "", 0, cb)).ecode);
        TakeHome();
        EnterLobby();
        Root.equipPanel!.ClickFusionBtn();
    }

    /// <summary>
    /// Rows can include hidden cells, so only active ones count. The array is a snapshot: a pick
    /// changes the filter, so it must be fetched again after each tap.
    /// </summary>
    private ItemFusionCell[] ShownCells() =>
        Popup.listItemFusionCell.Rows.Where(c => c.gameObject.activeSelf).ToArray();

    /// <summary>
    /// Looks for the very item object in a visible cell. First throws if the filter hides the item,
    /// or if the object comes from an inventory the popup has since replaced.
    /// </summary>
    private void Tap(Item item) => ShownCells().First(c => c.item == item).ClickThis();

    /// <summary>
    /// Reads the full list, so picks and the filter do not change the outcome. The list is ordered
    /// by grade and then id, which makes index 0 the lowest id.
    /// </summary>
    private Item[] NormalWeapons() => Popup.listItem.Where(i => i.itemType == "W" && i.item_grade == 1).ToArray();

    [Fact]
    public async Task The_first_pick_filters_the_list_by_kind_and_grade_and_putting_it_back_shows_everything_again()
    {
        await OpenWithMaterialsAsync();
        Home.inventory!.arr_item![0].item_grade = (int)PublicEnum.ITEM_GRADE.LEGEND;   // the start weapon, as if raised to LEGEND
        // Builds the popup again, since the grade was changed after it had read the inventory.
        Popup.SetItemFusionPopup(Home.inventory, _ => { });
        var all = Popup.listItem;
        // A LEGEND item stays in listItem but gets no visible cell.
        Assert.Equal(all.Where(i => i.item_grade < 5), ShownCells().Select(c => c.item));
        Assert.Equal(all.OrderByDescending(i => i.item_grade).ThenBy(i => i.id_item), all);

        var first = NormalWeapons()[0];
        // The RARE weapon and the ring disappear now. The picked weapon itself stays in the list,
        // marked with a check.
        Tap(first);
        Assert.All(ShownCells(), c => Assert.True(c.item is { itemType: "W", item_grade: 1 }));
        Assert.Equal(NormalWeapons().Length, ShownCells().Length);
        Assert.True(ShownCells().First(c => c.item == first).objCheck!.activeSelf);

        Popup.fusionMatCellSet!.arrFusionMatCell[0].itemCell!.ClickThis();   // the slot gives it back
        Assert.Empty(Picks);
        Assert.False(first.bMatSelected);
        Assert.Equal(all.Count(i => i.item_grade < 5), ShownCells().Length);
    }

    [Fact]
    public async Task A_sixth_pick_is_refused_and_the_fusion_button_wakes_only_at_five()
    {
        await OpenWithMaterialsAsync();
        Home.inventory!.equip_data!.weapon = 0;                             // no equipped mark in the way of a sixth weapon
        var weapons = NormalWeapons();
        Assert.Equal(6, weapons.Length);
        foreach (var item in weapons.Take(4)) Tap(item);
        // Four picks leave the button dimmed at half alpha; the fifth raises it to 1.
        Assert.Equal(0.5f, Popup.canvasGroupFusBtn!.alpha);
        Tap(weapons[4]);
        Assert.Equal(1f, Popup.canvasGroupFusBtn.alpha);

        // The sixth weapon matches in kind and grade, so its cell is still there to be tapped. The
        // full slots refuse it, and it must not be left marked as selected.
        Tap(weapons[5]);
        Assert.Equal(weapons.Take(5), Picks);
        Assert.False(weapons[5].bMatSelected);
        Assert.All(Popup.fusionMatCellSet!.arrFusionMatCell, slot => Assert.NotNull(slot.GetItem()));
        Assert.False(Popup.fusionMatCellSet.AddFusionMatCell(Popup.listItem.First(i => i.itemType == "R")));
    }

    [Fact]
    public async Task Fusing_shows_the_raised_material_and_what_the_others_returned_and_starts_over_on_the_new_inventory()
    {
        await OpenWithMaterialsAsync();
        var weapons = NormalWeapons();
        // Enchanted materials: the highest one is raised, the other returns half its enchanting coins.
        Call<DoEnchantOuput>(cb => Server.DoEnchant(weapons[1].id_item, cb));
        // The second raise for this weapon: it ends at level 3, weapons[2] at level 2, and the
        // others stay at 1.
        Call<DoEnchantOuput>(cb => Server.DoEnchant(weapons[1].id_item, cb));
        Call<DoEnchantOuput>(cb => Server.DoEnchant(weapons[2].id_item, cb));
        // The enchants went straight to the backend, past the lobby, so Home is filled from a
        // fresh reply and the popup is opened again on it.
        var enchanted = Call<ScHomeOuput>(Server.ScHome).home_data!;
        (Home.inventory, Home.user_status, Home.stone) = (enchanted.inventory, enchanted.user_status, enchanted.stone);
        Root.equipPanel!.ClickFusionBtn();
        // The fresh inventory consists of new objects, and Tap compares objects, so the earlier
        // array cannot be used for picking. The ids keep their order, so index 1 is still the
        // weapon at level 3.
        weapons = NormalWeapons();
        int owned = Popup.listItem.Count, coins = Home.user_status!.coin;
        foreach (var item in weapons.Take(5)) Tap(item);

        Popup.ClickFusion();
        Pump(() => MainPopupManager.GetInstance()!.CheckOpenedPopup<ItemFusionSuccessPopup>());
        var success = MainPopupManager.GetPopup<ItemFusionSuccessPopup>()!;
        // The raised weapon was the second pick, so its level decides and not the order of
        // tapping.
        Assert.Same(weapons[1], success.itemCellPreItem!.item);
        // The raised item keeps its id and its level 3; only the grade goes from 1 to 2.
        Assert.Equal((weapons[1].id_item, 2, 3), (success.itemCellNewItem!.item!.id_item, success.itemCellNewItem.item.item_grade, success.itemCellNewItem.item.item_level));
        Assert.Equal(("10", "20"), (success.textPreMaxLevel!.text, success.textNewMaxLevel!.text));
        Assert.Equal("m_fusc_pop_atk_desc", success.textValueTitle!.textData.localizeKey);
        Assert.True(success.objReturnSet!.activeSelf);
        // The label contains thousands separators. The invariant culture reads the comma as one
        // whatever the machine's settings.
        int returned = int.Parse(success.textReturnCoinNum!.text, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(returned > 0);
        Assert.Equal(PublicVar.arrColorFusionEffGrade[2], success.particleFusItemBackEffect!.main.startColor);

        Assert.Empty(Picks);
        // Five materials go in and one comes back raised, so the list is four shorter.
        Assert.Equal(owned - 4, Popup.listItem.Count);
        // The equality also shows that the fusion itself takes no coins.
        Assert.Equal(coins + returned, Home.user_status!.coin);
        Assert.Equal(Home.stone!.weapon_stone, Call<ScHomeOuput>(Server.ScHome).home_data!.stone!.weapon_stone);
        Assert.True(Popup.gameObject.activeSelf);
        Assert.Equal(owned, Home.inventory!.arr_item!.Length);           // the tab learns the new inventory on leaving
        // The result has to be closed first. The second back leaves the popup at once because the
        // picks are already empty.
        success.ClickBack();
        Popup.ClickBack();
        Assert.Equal(owned - 4, Home.inventory!.arr_item!.Length);
    }

    [Fact]
    public async Task Back_drops_the_picks_first_and_then_leaves_with_the_inventory()
    {
        await OpenWithMaterialsAsync();
        Tap(NormalWeapons()[0]);
        // With a pick in place, back only empties the slots; it takes a second tap to leave.
        Popup.ClickBack();
        Assert.Empty(Picks);
        Assert.True(Popup.gameObject.activeSelf);
        Popup.ClickBack();
        Assert.Same(Popup.inventory, Home.inventory);                      // the equipment tab took it and rebuilt
        // The inventory is handed over at the tap, while the popup itself needs some more frames
        // to disappear.
        Pump(() => !Popup.gameObject.activeSelf);
    }

    /// <summary>
    /// The columns are the reply's code, whether it names one of the picked items, and whether the
    /// picks remain afterwards. An Ok reply clears them in both cases.
    /// </summary>
    public static readonly TheoryData<int, bool, bool> Replies = new()
    {
        { ResultCode.Ok, false, false },           // names none of the picks: nothing shown as gained, picks start over
        { ResultCode.NotSameGrade, false, true },  // a refusal: picks stay as they were
        { ResultCode.Ok, true, false },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public async Task A_reply_shows_the_result_only_for_one_of_the_picks(int ecode, bool namesAPick, bool picksKept)
    {
        await OpenWithMaterialsAsync();
        var picks = NormalWeapons().Take(5).ToArray();
        foreach (var item in picks) Tap(item);
        var created = new Item { id_item = picks[0].id_item, id_lut_item = picks[0].id_lut_item, item_grade = 2, item_level = 1 };
        // The reply is handed in directly, without a request, so that it can name an item that was
        // not picked. The picks go along because pick_id_item is judged against them.
        Popup.TakeFusion(new DoFusionOuput
        {
            ecode = ecode, pick_id_item = namesAPick ? picks[0].id_item : 99_999, create_item = created,
            inventory = Home.inventory, user_status = Home.user_status, stone = Home.stone,
        }, picks);
        Assert.Equal(namesAPick, MainPopupManager.GetInstance()!.CheckOpenedPopup<ItemFusionSuccessPopup>());
        if (namesAPick) Assert.False(MainPopupManager.GetPopup<ItemFusionSuccessPopup>()!.objReturnSet!.activeSelf);   // nothing returned
        Assert.Equal(picksKept ? picks : [], Picks);
    }
}
