/*
 * Drives the equipment tab as a player would: cells and buttons are tapped, replies come back, and
 * the assertions read both the screen and the inventory held in Home. A test starts with
 * OpenTabAsync, or writes out the same steps when the backend's item must be raised before the
 * lobby opens. Replies and closing popups take frames, so Settle or Pump runs between a tap and
 * the check of its outcome. Where a case needs an unusual item, the screen's copy is edited in
 * place, and the backend does not know of that change.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.Lobby;

/// <summary>The equipment tab against the real backend: equipping through the item information, the ring slot
/// chooser, and enchanting with its caps, its confirmation and its result.</summary>
public class EquipmentTabTests : LobbyTest
{
    private const string EquipScript = "do_equip.php", EnchantScript = "do_enchant.php";

    private EquipPanel Tab => Root.equipPanel!;
    /// <summary>
    /// Looked up anew at each use. A non-null result does not say the popup is on screen, which is
    /// why some tests check activeSelf as well.
    /// </summary>
    private static ItemDescPopup? Desc => MainPopupManager.GetPopup<ItemDescPopup>();

    /// <summary>
    /// Needs both a popup known to the manager and an active object, so a popup not created yet and
    /// one that has been closed both count as not open.
    /// </summary>
    private static bool IsOpen<T>() where T : BasePopup => MainPopupManager.GetPopup<T>() is { } popup && popup.gameObject.activeSelf;

    /// <summary>Signs in, grants coins and stones, buys the given items in a run's shop, and opens the tab.</summary>
    private async Task OpenTabAsync(bool grant = true, params (int id, string kind)[] buy)
    {
        await SignInAsync();
        if (grant) Grant();
        // Items are bought inside a run, so the run has to start before the first purchase. It is
        // skipped when nothing is bought.
        if (buy.Length > 0) Call<DoStartGameOutput>(Server.DoStartGame);
        // The third argument is the grade, so each item here is bought at grade 1. Checking the
        // code at once makes a refused purchase fail here and not later as a missing grid cell.
        foreach (var (id, kind) in buy)
            Assert.Equal(ResultCode.Ok, Call<DoBuyItemInGameOutput>(cb => Server.DoBuyItemInGame(id, kind, 1, 2, "", 0, cb)).ecode);
        // Comes after the grant and the purchases, because the tests expect to find them in Home
        // once the lobby is entered.
        TakeHome();
        EnterLobby();
        Root.ClickInventoryTabBtn();
        Pump(() => Root.ePanel == MainRootPanel.E_MAIN_PANEL.EQUIP);
    }

    /// <summary>
    /// The count is cumulative. A test compares it with a count taken before the tap, or expects 0
    /// where no such request has gone out yet.
    /// </summary>
    private int Sent(string script) => Wire.Scripts.Count(s => s == script);
    private EquipData Slots => Home.inventory!.equip_data!;
    /// <summary>
    /// Turns a table id into the id of the owned item, which is what the equipment slots store.
    /// Single throws if the item is missing or owned twice, so a test must buy each id it asks for
    /// just once.
    /// </summary>
    private int IdOf(int lut) => Home.inventory!.arr_item!.Single(i => i.id_lut_item == lut).id_item;

    /// <summary>Taps the grid cell of the item and its equip button, and waits for the reply.</summary>
    private void EquipFromGrid(int lut)
    {
        // The index is searched on each call because the grid drops an item that is put on and
        // takes back one that is taken off. The item must therefore be unequipped, or FindIndex
        // gives -1.
        Tab.GetItemCell(Tab.listItem.FindIndex(i => i.id_lut_item == lut))!.ClickThis();
        Desc!.ClickEquip();
        Settle();
    }

    [Fact]
    public async Task A_ring_takes_the_first_empty_slot_and_with_both_taken_the_player_chooses_or_backs_out()
    {
        // Three rings for two slots: the third is the one that cannot be placed without a choice.
        await OpenTabAsync(true, (201, "R"), (202, "R"), (203, "R"));
        EquipFromGrid(201);
        EquipFromGrid(202);
        Assert.Equal((IdOf(201), IdOf(202)), (Slots.ring_1, Slots.ring_2));
        Assert.Equal(IdOf(201), Tab.equipCellR1!.GetItem()!.id_item);

        // Taken after the first two rings were sent, so the comparison below sees only what the
        // third one causes.
        int sent = Sent(EquipScript);
        EquipFromGrid(203);
        var chooser = Tab.ringEquipCellSelectPopup!;
        Assert.True(chooser.gameObject.activeSelf);
        chooser.ClickBack();                              // backing out sends nothing
        Settle();
        Assert.False(chooser.gameObject.activeSelf);
        Assert.Equal(sent, Sent(EquipScript));
        Assert.Equal((IdOf(201), IdOf(202)), (Slots.ring_1, Slots.ring_2));

        // The same tap again after backing out shows that the refusal left nothing behind. The
        // chooser found above is still the one in use.
        EquipFromGrid(203);
        chooser.ClickRing2();
        Settle();
        // Ring 203 replaces 202 in the second slot only, and the displaced ring returns to the
        // grid.
        Assert.Equal((IdOf(201), IdOf(203)), (Slots.ring_1, Slots.ring_2));
        Assert.Contains(Tab.listItem, i => i.id_lut_item == 202);

        Tab.equipCellR1!.itemCell!.ClickThis();          // take ring 1 off: only slot 2 is taken now
        Desc!.ClickEquip();
        Settle();
        // The same button takes off an item that is worn, and 0 is the id of an empty slot.
        Assert.Equal(0, Slots.ring_1);
        // One slot is free again, so the ring goes straight into slot 1 and the chooser stays
        // closed, although slot 2 is taken.
        EquipFromGrid(202);
        Assert.Equal((IdOf(202), IdOf(203)), (Slots.ring_1, Slots.ring_2));
        Assert.False(chooser.gameObject.activeSelf);
    }

    [Fact]
    public async Task The_preview_wears_what_is_equipped_and_the_grid_keeps_its_cells()
    {
        await OpenTabAsync(true, (302, "P"), (201, "R"));
        var maker = Tab.characterMaker!;
        Assert.Equal((1, 101, false), (maker.weapon, maker.costume, maker.curPet.IsAlive()));   // a new account's gear
        var idle = maker.GetCharacter()!._Animator!;                                          // the battle's model, animated
        float before = idle.GetCurrentAnimatorStateInfo(0).normalizedTime;
        // Being in the Idle state is not enough: the normalized time must grow over these frames
        // to show that the animation really runs.
        for (int frame = 0; frame < 10; frame++) Game.Step();
        Assert.Equal(("Idle", true), (idle.GetCurrentAnimatorStateInfo(0).name, idle.GetCurrentAnimatorStateInfo(0).normalizedTime > before));
        // Both items are grade 1, so the id decides. They were bought as 302 and then 201, so this
        // is not the order of purchase.
        Assert.Equal(new[] { 201, 302 }, Tab.listItem.Select(i => i.id_lut_item));           // by grade, then id
        // The button switches between two orders: the first tap leads to ordering by id, the
        // second back to ordering by grade.
        Tab.ClickOrderBtn();
        Assert.Equal(EquipPanel.OrderById, Tab.nowOrderType);
        Tab.ClickOrderBtn();
        Assert.Equal(EquipPanel.OrderByGrade, Tab.nowOrderType);

        EquipFromGrid(302);
        Assert.Equal(302, maker.pet);
        Assert.True(maker.curPet.IsAlive());
        Assert.Single(Tab.listItem);
        // The number of cells is therefore not the number of items: two cells remain for one item,
        // and the cell at index 1 is inactive. Use listItem for counting.
        Assert.Equal(2, Tab.listItemCell.Count);                                             // the surplus cell stays, hidden
        Assert.False(Tab.GetItemCell(1)!.gameObject.activeSelf);

        Tab.equipCellW!.itemCell!.ClickThis();                                                // the weapon off: the preview keeps weapon 1
        Desc!.ClickEquip();
        Settle();
        Assert.Equal(0, Slots.weapon);
        Assert.Equal(1, maker.weapon);
        Assert.False(Tab.equipCellW.itemCell.gameObject.activeSelf);

        maker.Set(8, 101, 305);                           // ids without a model template change nothing but the pet
        // Weapon, costume and pet id keep their former values, yet the pet object is gone:
        // maker.pet still says 302 while curPet is no longer alive.
        Assert.Equal((1, 101, 302, false), (maker.weapon, maker.costume, maker.pet, maker.curPet.IsAlive()));
    }

    [Fact]
    public async Task The_skill_cell_needs_a_legendary_weapon_and_a_stone_cell_tells_its_count()
    {
        await OpenTabAsync();
        // The start weapon is not legendary, so the tap only shows a toast.
        Tab.ClickSkillCell();
        Assert.Contains("toast " + EquipPanel.SkillNullKey, Shown.Events);
        Assert.False(IsOpen<SkillDescPopup>());

        // Only the item object held by the screen is raised. SetEquipPanel must follow, since the
        // skill image is refreshed there and not by the assignment.
        Tab.equipCellW!.GetItem()!.item_grade = (int)PublicEnum.ITEM_GRADE.LEGEND;
        Tab.SetEquipPanel();
        Assert.True(Tab.equipCellW.imgSkill!.gameObject.activeSelf);
        Tab.ClickSkillCell();
        var skill = MainPopupManager.GetPopup<SkillDescPopup>()!;
        Assert.True(skill.gameObject.activeSelf);
        Assert.Equal("att_33", skill.textSkillName!.textData.localizeKey);       // weapon 1's skill, SKL_1
        skill.ClickBack();

        // Index 4 is the legend stone's cell. Its count is shown with thousands separators, so the
        // expected text goes through GetCommaNum.
        Tab.arrStoneCell[4].ClickThis();
        var stone = MainPopupManager.GetPopup<MatDescPopup>()!;
        Assert.Equal(("i_stone_name_LS", PublicFunc.GetCommaNum(Home.stone!.legend_stone)), (stone.textMatName!.textData.localizeKey, stone.textNum!.text));
    }

    [Fact]
    public async Task The_totals_add_the_gear_s_values_then_its_attack_per_cent_and_HP_bonus()
    {
        await OpenTabAsync(grant: false);
        // The values are read from the worn items, so the test checks how they are added up and
        // not what the tables hold.
        int weapon = Tab.equipCellW!.GetItem()!.GetValue(), costume = Tab.equipCellC!.GetItem()!.GetValue();
        // The percentage applies to base and weapon together, in integer arithmetic that drops the
        // fraction: a sum of 110 would gain 110 * 5 / 100 = 5 and show 115. The HP bonus is a flat
        // addition.
        int attack = PublicVar.Player_BaseATK + weapon;
        // A NORMAL weapon 1 unlocks its first attribute (attack +5 %), a NORMAL costume 101 its first (HP +50).
        Assert.Equal(PublicFunc.GetCommaNum(attack + attack * 5 / 100), Tab.textAtk!.text);
        Assert.Equal(PublicFunc.GetCommaNum(PublicVar.Player_BaseHP + costume + 50), Tab.textHP!.text);
    }

    /// <summary>
    /// Each grade has two rows, one level below its cap and the cap itself: 20, 25, 30, 40 and 50
    /// for grades 1 to 5. A change to a cap must move both rows.
    /// </summary>
    public static TheoryData<int, int, bool> Caps => new()
    {
        // grade, level, whether the next level is offered
        { 1, 19, true }, { 1, 20, false },
        { 2, 24, true }, { 2, 25, false },
        { 3, 29, true }, { 3, 30, false },
        { 4, 39, true }, { 4, 40, false },
        { 5, 49, true }, { 5, 50, false },
    };

    [Theory]
    [MemberData(nameof(Caps))]
    public async Task The_enchant_stops_at_the_grade_s_cap_and_only_legend_items_cost_legend_stones(int grade, int level, bool offered)
    {
        await OpenTabAsync();
        // The backend still holds the weapon at its real grade and level, so the cases that offer
        // an enchant stop before tapping the button.
        var weapon = Tab.equipCellW!.GetItem()!;
        (weapon.item_grade, weapon.item_level) = (grade, level);   // the item as the screen holds it
        Tab.equipCellW.itemCell!.ClickThis();
        var desc = Desc!;

        Assert.Equal(offered, desc.objUpgradePerCell!.activeSelf);
        // Cell 0 holds the legend stones and appears only for grade 5. Cell 1 appears for each
        // grade as long as a level is offered.
        Assert.Equal(offered && grade == 5, desc.arrUpgradePopMatCell[0].gameObject.activeSelf);
        Assert.Equal(offered, desc.arrUpgradePopMatCell[1].gameObject.activeSelf);
        // The popup holds the row of the level to be reached: at level 19 of grade 1 it is row 20,
        // at level 20 it is null.
        Assert.Equal(offered ? level + 1 : (int?)null, desc.lutEnchant?.item_level);
        Tab.SetEquipPanel();                              // the slot's arrow agrees (the grant pays every row)
        Assert.Equal(offered, Tab.equipCellW.imgUp!.gameObject.activeSelf);
        if (offered) return;
        Assert.Equal(ItemDescPopup.DimmedAlpha, desc.cgEnchantBtn!.alpha);
        desc.ClickEnchant();                              // a capped item does nothing at all
        Settle();
        Assert.Equal(0, Sent(EnchantScript));
        Assert.DoesNotContain(Shown.Events, e => e.StartsWith("toast"));
    }

    [Fact]
    public async Task A_certain_enchant_goes_at_once_and_the_result_shows_the_next_level_s_costs()
    {
        await OpenTabAsync(grant: false);
        Tab.equipCellW!.itemCell!.ClickThis();
        Desc!.ClickEnchant();                             // a new account has no coins
        Assert.Contains("toast " + ItemDescPopup.CoinLackKey, Shown.Events);
        Assert.Equal(0, Sent(EnchantScript));
        Desc.ClickBack();
        // The lobby is already open, so the new balances are copied from the reply into Home by
        // hand. The information was closed before and is opened again below to work with them.
        var grant = Grant();
        (Home.user_status, Home.stone) = (grant.user_status, grant.stone);
        int coins = Home.user_status!.coin, stones = Home.stone!.weapon_stone;

        Tab.equipCellW.itemCell.ClickThis();
        var desc = Desc!;
        Assert.Equal("100%", desc.textUpgradeUpPercent!.text);
        // At 100% no confirmation comes up, and the request goes out on this tap.
        desc.ClickEnchant();
        Assert.False(IsOpen<ItemUpgradeCofirmPopup>());
        Pump(() => IsOpen<ItemUpgradeResultPopup>());
        var result = MainPopupManager.GetPopup<ItemUpgradeResultPopup>()!;
        Assert.True(result.objSuccessSet!.activeSelf);
        result.ClickBack();                               // still animating: not accepted
        Assert.True(result.gameObject.activeSelf);
        // The result accepts a tap only once its animation has ended, so this wait must come
        // before the next ClickBack.
        Pump(() => !result.bAnimationPlaying);

        Assert.Equal(2, desc.item!.item_level);
        Assert.Equal(3, desc.lutEnchant!.item_level);    // the costs of the following level
        Assert.Equal(2, Tab.equipCellW.GetItem()!.item_level);
        // Rows are keyed by the level reached: going from 1 to 2 pays row 2, while the popup
        // already shows row 3.
        var row = GameServices.Tables.dicLUTEnchant[2];
        Assert.Equal((coins - row.coin_num, stones - row.stone_num), (Home.user_status!.coin, Home.stone!.weapon_stone));
        result.ClickBack();
        Pump(() => !result.gameObject.activeSelf);
        Assert.True(desc.gameObject.activeSelf);
    }

    [Fact]
    public async Task An_uncertain_enchant_asks_first_and_goes_only_when_confirmed()
    {
        // OpenTabAsync is not used because the weapon must be raised between the grant and
        // TakeHome, so that the lobby opens with it at level 10.
        await SignInAsync();
        Grant();
        for (int level = 2; level <= 10; level++)         // levels up to 10 never fail
            Assert.Equal(level, Call<DoEnchantOuput>(cb => Server.DoEnchant(1, cb)).item_level);
        TakeHome();
        EnterLobby();
        Root.ClickInventoryTabBtn();
        Pump(() => Root.ePanel == MainRootPanel.E_MAIN_PANEL.EQUIP);
        // Taken after the nine enchants above, so only requests caused by the popups count from
        // here on.
        int sent = Sent(EnchantScript);

        Tab.equipCellW!.itemCell!.ClickThis();
        var desc = Desc!;
        int chance = GameServices.Tables.dicLUTEnchant[11].success_per;
        // Guards the test itself: if level 11 were certain in the table, no confirmation would
        // come and the steps below would check nothing.
        Assert.True(chance < 100);
        desc.ClickEnchant();
        var confirm = MainPopupManager.GetPopup<ItemUpgradeCofirmPopup>()!;
        Assert.True(confirm.gameObject.activeSelf);
        Assert.Equal(chance + "%", confirm.textUpgradePerNum!.text);
        confirm.ClickBack();
        Settle();
        Assert.Equal(sent, Sent(EnchantScript));

        desc.ClickEnchant();
        confirm.ClickEnchant();
        Assert.False(confirm.gameObject.activeSelf);     // gone at once, for the result
        Pump(() => IsOpen<ItemUpgradeResultPopup>());
        Assert.Equal(sent + 1, Sent(EnchantScript));
        var result = MainPopupManager.GetPopup<ItemUpgradeResultPopup>()!;
        // Either outcome is accepted. The screen says which one came, and the inventory, the
        // popups and the level must then agree with it.
        bool success = result.objSuccessSet!.activeSelf;
        Assert.Equal(success ? 11 : 10, Home.inventory!.arr_item!.Single(i => i.id_item == desc.item!.id_item).item_level);
        Pump(() => !result.bAnimationPlaying);
        result.ClickBack();
        Pump(() => !result.gameObject.activeSelf);
        // A failure closes the information with the result; a success leaves it open at the new level.
        Pump(() => desc.gameObject.activeSelf == success);
        Assert.Equal(success ? 11 : 10, desc.item!.item_level);
    }

    [Fact]
    public async Task A_failed_enchant_keeps_the_level_and_accepting_it_closes_the_information_too()
    {
        await OpenTabAsync();
        // Carries Home's present inventory, stones and status back unchanged, so the reply differs
        // from the current state in nothing but the report of a miss at level 1.
        var miss = Sandline.Protocol.ProtocolJson.Write(new DoEnchantOuput
            { inventory = Home.inventory, stone = Home.stone, user_status = Home.user_status, is_enchant_success = 0, item_level = 1 });
        // Set only after the tab is open, so signing in and granting were answered by the backend.
        Wire.Override = script => script == EnchantScript ? new BackendReply(200, miss, null) : null;   // the backend's answer to a miss
        Tab.equipCellW!.itemCell!.ClickThis();
        var desc = Desc!;
        // The first enchant is certain and asks for no confirmation, so a miss can only be
        // produced here through the prepared reply.
        desc.ClickEnchant();
        Pump(() => IsOpen<ItemUpgradeResultPopup>());
        var result = MainPopupManager.GetPopup<ItemUpgradeResultPopup>()!;
        Assert.Equal((true, false), (result.objFailSet!.activeSelf, result.objSuccessSet!.activeSelf));
        Pump(() => !result.bAnimationPlaying);
        Assert.Equal(1, desc.item!.item_level);
        result.ClickBack();
        Pump(() => !result.gameObject.activeSelf && !desc.gameObject.activeSelf);
        Wire.Override = null;
    }
}
