/*
 * Drives the shop page: treasure boxes with their reveal and re-picks, coin packs, gem products
 * and packages. A test enters through OpenShopAsync, taps as a player would, answers the
 * confirmation where one opens, and then pumps until the reveal or the held user status shows the
 * outcome. Prices are checked on both sides, in the status the client holds and in a fresh answer
 * from the backend. Where only the display matters, a test writes the held data or calls the box
 * directly.
 */
using Sandline.Engine;
using Sandline.Game.Tests.Net;
using static PublicEnum;

namespace Sandline.Game.Tests.Lobby;

/// <summary>The shop page and its box opening against the real backend, through their buttons.</summary>
public class ShopTests : LobbyTest
{
    private ShopPanel Shop => Root.shopPanel!;
    /// <summary>
    /// Looked up anew at each use and null until the popup has been opened once, so a test waits
    /// through Revealed, which checks for null itself, before reading it.
    /// </summary>
    private TreasureBoxOpenPopup Reveal => MainPopupManager.GetPopup<TreasureBoxOpenPopup>()!;

    /// <summary>
    /// The callback runs after sign-in and before the main scene loads, which is the place for
    /// services the lobby picks up as it starts.
    /// </summary>
    private async Task OpenShopAsync(bool gems, Action? beforeEntering = null)
    {
        await EnterLobbyAsync(gems, beforeEntering);
        Root.ClickShopTabBtn();
        Settle();
    }

    /// <summary>
    /// Asks the backend and leaves the held home data alone, so that comparing the result with
    /// Home.user_status tests two independent numbers.
    /// </summary>
    private int ServerGems() => Call<ScHomeOuput>(Server.ScHome).home_data!.user_status!.gem;

    /// <summary>Waits for the reveal to finish its current item.</summary>
    private void Revealed(Func<bool> done) =>
        Pump(() => MainPopupManager.GetPopup<TreasureBoxOpenPopup>() is { gameObject.activeSelf: true } && done(), 600);

    /// <summary>
    /// The confirmation has to be open already: nothing is pumped here, so a purchase that skips
    /// the question fails at once.
    /// </summary>
    private void ConfirmBuy()
    {
        var confirm = MainPopupManager.GetPopup<BuyConfirmPopup>()!;
        Assert.True(confirm.gameObject.activeSelf);
        confirm.ClickBuy();
    }

    private string OfferedPrice() => Reveal.rePickBtn!.textRePickGemNum!.text;

    /// <summary>
    /// The gem pick is passed in by hand, although the box is still free, so that the paid path is
    /// the one under test. Having paid the list price of 300, the player is offered re-picks at
    /// sale prices from the first one on.
    /// </summary>
    [Fact]
    public async Task A_gold_box_bought_with_gems_offers_re_picks_at_280_then_260_and_the_backend_charges_the_same()
    {
        await OpenShopAsync(gems: true);
        Assert.Equal(SHOP_BOX_PICK_TYPE.FREE, Shop.shopGoldBox!.GetPickType());
        Shop.ClickBuyGoldBox(SHOP_BOX_PICK_TYPE.GEM);
        ConfirmBuy();
        Revealed(() => Reveal.objBackBtn!.activeSelf);
        Assert.Single(Reveal.arrItem);
        Assert.NotNull(Shop.cameraBoxOpenEff!.targetTexture);
        Assert.Same(Shop.cameraBoxOpenEff.targetTexture, Reveal.cameraImageBoxEff!._RawImage!.texture);   // the box scene shows
        Assert.True(Shop.cameraBoxOpenEff.isActiveAndEnabled);
        Assert.True(Reveal.itemCell!.gameObject.activeSelf);
        Assert.True(Reveal.rePickBtn!.objGemPickType!.activeSelf);
        Assert.Equal("300", Reveal.rePickBtn.textOriginGemNum!.text);

        // The repeated 260 shows that the price stops falling after the second re-pick. In the
        // first round two taps must cost 280 gems, not 560.
        foreach (var price in new[] { 280, 260, 260 })
        {
            Assert.Equal(price.ToString(), OfferedPrice());
            Assert.True(Reveal.rePickBtn.objSale!.activeSelf);
            int before = ServerGems();
            Reveal.ClickRePick();
            Reveal.ClickRePick();                  // a second tap while the first is out pays nothing more
            Revealed(() => !Reveal.bRePickSent && Reveal.objBackBtn!.activeSelf);
            Assert.Equal(before - price, ServerGems());
            Assert.Equal(before - price, Home.user_status!.gem);
        }
        Reveal.ClickBack();
        Pump(() => !Reveal.gameObject.activeSelf);
        Assert.False(Shop.cameraBoxOpenEff!.gameObject.activeSelf);     // the box scene stops drawing once left
    }

    /// <summary>
    /// A free opening does not count as the first paid one: the first re-pick costs the full 300
    /// with no sale mark, and only the one after it drops to 280.
    /// </summary>
    [Fact]
    public async Task A_free_gold_box_offers_its_first_re_pick_at_list_price_and_the_next_on_sale()
    {
        await OpenShopAsync(gems: true);
        Shop.shopGoldBox!.ClickBuy();                 // free: opens at once, no confirmation
        Revealed(() => Reveal.objBackBtn!.activeSelf);
        Assert.Null(MainPopupManager.GetPopup<BuyConfirmPopup>());
        Assert.Equal("300", OfferedPrice());
        Assert.False(Reveal.rePickBtn!.objSale!.activeSelf);

        Reveal.ClickRePick();
        Revealed(() => !Reveal.bRePickSent && Reveal.objBackBtn!.activeSelf);
        Assert.Equal("280", OfferedPrice());
        Reveal.ClickBack();
        Assert.True(Shop.shopGoldBox.freePickTimeSec > 0);     // leaving sets the page up with the new timer
        Assert.Equal(SHOP_BOX_PICK_TYPE.GEM, Shop.shopGoldBox.GetPickType());
    }

    [Fact]
    public async Task The_free_silver_box_opens_only_after_a_watched_advert()
    {
        await OpenShopAsync(gems: false);
        // Counts what has gone over the wire, so a box opened without its advert shows up even if
        // the screen looks right.
        int boxRequests() => Wire.Requests.Count(r => r.Script == "do_buy_treasure_box.php");
        DesktopAdvertOverlay Advert() => EngineObject.FindFirstObjectByType<DesktopAdvertOverlay>()!;

        Shop.shopSliverBox!.ClickBuy();
        Pump(() => EngineObject.FindFirstObjectByType<DesktopAdvertOverlay>() is not null);
        Advert().ClickSkip();
        Pump(() => !MainPopupManager.Instance.CheckOpenedPopup<RewardADPopup>());
        // Gives a late box request the time to go out; without this the count of zero below could
        // pass too early.
        Settle();
        Assert.Equal(0, boxRequests());

        Shop.shopSliverBox.ClickBuy();
        // Closing pays only once the overlay reports the advert as watched, hence the wait for
        // Watched and not just for the overlay.
        Pump(() => EngineObject.FindFirstObjectByType<DesktopAdvertOverlay>() is { Watched: true });
        Advert().ClickClose();
        Revealed(() => Reveal.objBackBtn!.activeSelf);
        Assert.Equal(1, boxRequests());
        Assert.Equal(SHOP_BOX_TYPE.SILVER, Reveal.eBoxType);
        Assert.Equal("60", OfferedPrice());
    }

    [Fact]
    public async Task A_gold_key_re_picks_first_and_a_refused_key_leaves_the_reveal_as_it_is()
    {
        await OpenShopAsync(gems: true);
        Shop.shopGoldBox!.ClickBuy();
        Revealed(() => true);
        // Written while the reveal is open but not yet finished, so that the re-pick button is set
        // up with the key in hand. The account also holds the granted gems, which shows that a key
        // goes before gems.
        Home.treasure_box_dt!.gold_box_key = 1;       // a key the backend does not know of
        Revealed(() => Reveal.objBackBtn!.activeSelf);
        var button = Reveal.rePickBtn!;
        Assert.Equal(SHOP_BOX_PICK_TYPE.KEY, Reveal.ePickType);
        Assert.True(button.objKeyPickType!.activeSelf && button.objGoldKeyImg!.activeSelf);
        Assert.False(button.objGemPickType!.activeSelf || button.objSilverKeyImg!.activeSelf);
        Assert.Equal("x 1", button.textKeyNum!.text);

        var items = Reveal.arrItem;
        int gems = Home.user_status!.gem;
        Reveal.ClickRePick();
        Pump(() => !Reveal.bRePickSent);              // refused: no key
        // Compares the array itself, not its contents: a refused re-pick must not put a new result
        // in place of the old one.
        Assert.Same(items, Reveal.arrItem);
        Assert.True(Reveal.objBackBtn!.activeSelf);
        Assert.Equal(gems, ServerGems());
    }

    [Fact]
    public async Task An_attendance_reward_with_items_comes_out_of_the_gold_box_with_no_re_pick()
    {
        await OpenShopAsync(gems: false);
        // Carries the held status and box data back unchanged, so the single item is the only news
        // in the reply.
        var reply = new DoGetAttendanceRwdOutput
        {
            user_status = Home.user_status, treasure_box_dt = Home.treasure_box_dt,
            arr_pick_item = [new Item { id_item = 900, id_lut_item = 101, item_grade = (int)ITEM_GRADE.UNIQUE, item_level = 1 }],
        };
        // Answers the attendance script alone with the prepared reply; for other scripts it
        // returns null.
        Wire.Override = script => script == "do_get_attendance_rwd.php" ? new BackendReply(200, Sandline.Protocol.ProtocolJson.Write(reply), null) : null;
        var attendance = MainPopupManager.Instance.OpenPopup<AttendancePopup>();
        attendance.GetAttendanceRwd(1);
        Revealed(() => Reveal.objBackBtn!.activeSelf);
        Assert.Equal(SHOP_BOX_TYPE.REWARD, Reveal.eBoxType);
        Assert.True(Shop.boxOpenEffectMaker!.objGoldBox!.activeSelf);
        Assert.False(Reveal.rePickBtn!.gameObject.activeSelf);
        // The reveal takes the place of the usual message: with an item to show, no completion
        // title may appear as well.
        Assert.DoesNotContain("attendance_complete", Shown.Titles);
        Reveal.ClickBack();
        Pump(() => !Reveal.gameObject.activeSelf);
    }

    [Fact]
    public async Task Ten_gold_boxes_come_out_one_tap_at_a_time_with_no_re_pick_and_no_way_out_before_the_end()
    {
        await OpenShopAsync(gems: true);
        Shop.ClickBuyGoldBox10();
        var confirm = MainPopupManager.GetPopup<BuyConfirmPopup>()!;
        Assert.StartsWith("<color=#FFEA45>", confirm.textQuestion!.text);
        // Ten boxes for 2,600 come to 260 each, the same as the lowest re-pick price of a single
        // box.
        Assert.Equal("2,600", confirm.textPriceGemNum!.text);
        ConfirmBuy();
        Pump(() => Reveal is { gameObject.activeSelf: true, arrItem.Length: 10 });
        // Nine taps lead from the first item to the tenth. idxBox is one ahead of the item on
        // show: with the first item out it is 1, and it stays 1 through both taps until the next
        // item has come out.
        for (int i = 0; i < 9; i++)
        {
            Revealed(() => Reveal.bClickNextAble);
            Assert.Equal(i + 1, Reveal.idxBox);
            Reveal.ClickBack();                       // refused while items are left
            Assert.True(Reveal.gameObject.activeSelf);
            Reveal.ClickNext();
            Reveal.ClickNext();                       // a second tap does not skip an item
            Assert.Equal(i + 1, Reveal.idxBox);
        }
        Revealed(() => Reveal.objBackBtn!.activeSelf);
        Assert.False(Reveal.rePickBtn!.gameObject.activeSelf);
        // The button is hidden, but its handler is called directly to show that a ten-box reveal
        // refuses a re-pick by itself.
        Reveal.ClickRePick();
        Assert.False(Reveal.bRePickSent);
        Reveal.ClickBack();
        Pump(() => !Reveal.gameObject.activeSelf);
    }

    [Fact]
    public async Task Short_of_gems_a_box_scrolls_to_the_purchase_area_and_a_re_pick_opens_the_gem_shop()
    {
        await OpenShopAsync(gems: false);
        // Taken just before the tap and compared straight after it: the lack of gems is found on
        // the client, and no request leaves.
        int requests = Wire.Requests.Count;
        Shop.ClickBuyGoldBox(SHOP_BOX_PICK_TYPE.GEM);
        Assert.Equal(ShopPanel.PurchaseAreaPosition, Shop.rtContent!.anchoredPosition);      // held at the page's end from there
        Assert.Contains("toast " + ShopPrices.GemLackKey, Shown.Events);
        Assert.Equal(requests, Wire.Requests.Count);

        // The free opening needs no gems, so it brings up a reveal whose re-pick the account
        // cannot pay for.
        Shop.shopGoldBox!.ClickBuy();
        Revealed(() => Reveal.objBackBtn!.activeSelf);
        Reveal.ClickRePick();
        Assert.True(MainPopupManager.Instance.CheckOpenedPopup<CoinGemBuyPopup>());
        Assert.False(Reveal.bRePickSent);
    }

    /// <summary>
    /// An expired timer wins over keys, and keys win over gems. The badge adds the free opening to
    /// the keys, so two keys show 3 when free and 2 while the timer runs; a negative key count is
    /// treated as none.
    /// </summary>
    public static readonly TheoryData<int, int, string, int, SHOP_BOX_PICK_TYPE> BoxFaces = new()
    {
        // keys, seconds left: the caption shown, the badge (0 = hidden) and what a tap picks
        { 2, 0, "Free", 3, SHOP_BOX_PICK_TYPE.FREE },
        { 0, 0, "Free", 1, SHOP_BOX_PICK_TYPE.FREE },
        { 2, 90, "Key", 2, SHOP_BOX_PICK_TYPE.KEY },
        { 0, 90, "Gem", 0, SHOP_BOX_PICK_TYPE.GEM },
        { -1, 90, "Gem", 0, SHOP_BOX_PICK_TYPE.GEM },
    };

    [Theory]
    [MemberData(nameof(BoxFaces))]
    public async Task A_box_shows_free_key_or_gem_with_its_badge(int keys, int seconds, string caption, int badge, SHOP_BOX_PICK_TYPE pick)
    {
        await OpenShopAsync(gems: false);
        var box = Shop.shopSliverBox!;
        SHOP_BOX_PICK_TYPE? picked = null;
        // Sets the box up directly with a callback that catches the pick, so ClickBuy reports its
        // choice without buying anything.
        box.SetShopBox(keys, seconds, p => picked = p);
        Assert.Equal(caption == "Free", box.objFreeText!.activeSelf);
        Assert.Equal(caption == "Key", box.objKeyText!.activeSelf);
        Assert.Equal(caption == "Gem", box.objGemText!.activeSelf);
        Assert.Equal(seconds > 0, box.objFreePickTimeSet!.activeSelf);
        // The separate key view appears only when a free opening hides the key caption while keys
        // are held. That is also why the count is read from a different label below.
        Assert.Equal(seconds <= 0 && keys > 0, box.objKeyView!.activeSelf);
        Assert.Equal(badge > 0, box.newIconNumber!.gameObject.activeSelf);
        if (badge > 0) Assert.Equal(badge.ToString(), box.newIconNumber.textNumber!.text);
        if (keys > 0) Assert.Equal(" x " + keys, (seconds > 0 ? box.textKeyNum : box.textKeyNumForKeyView)!.text);
        box.ClickBuy();
        Assert.Equal(pick, picked);
    }

    [Fact]
    public async Task A_box_counts_down_from_its_report_and_stays_closed_at_zero_until_new_data()
    {
        await OpenShopAsync(gems: false);
        var box = Shop.shopPetBox!;
        void Seconds(int n) { for (int i = 0; i < n * 60; i++) Game.Step(); }
        box.SetShopBox(0, 3, _ => { });
        // The countdown starts one second above the report, 3 giving 4, so that the client does
        // not reach zero ahead of the backend's time.
        Assert.Equal(4, box.RemainingSeconds);
        Seconds(5);
        Assert.Equal(0, box.RemainingSeconds);
        Assert.Equal(SHOP_BOX_PICK_TYPE.GEM, box.GetPickType());      // still closed at 0

        box.SetShopBox(0, 100, _ => { });               // a new report counts from now
        Seconds(2);
        // A report of 100 starts at 101, and two seconds leave 99. Starting afresh on the repeated
        // report would put it back to 101.
        Assert.Equal(99, box.RemainingSeconds);
        box.SetShopBox(0, 100, _ => { });               // the same report again keeps counting
        Assert.Equal(99, box.RemainingSeconds);
    }

    [Fact]
    public async Task The_coin_and_gem_bars_open_the_shop_at_its_purchase_area_and_the_tab_at_its_top()
    {
        await OpenShopAsync(gems: false);
        Root.ClickBattleTabBtn();
        Root.ClickUserGemBar();
        Settle();
        Assert.Equal(MainRootPanel.E_MAIN_PANEL.SHOP, Root.ePanel);
        var content = Shop.rtContent!;
        // The furthest the content can scroll is its own height less that of the visible window:
        // 3000 in a window of 1000 would end at 2000.
        float end = content.rect.height - Shop.scrollRect!.GetComponent<Sandline.Engine.UI.RectTransform>()!.rect.height;
        Pump(() => MathF.Abs(content.anchoredPosition.Y - end) < 1f, 300);     // the page's end: the purchase area
        Root.ClickBattleTabBtn();
        Root.ClickShopTabBtn();
        Assert.Equal(System.Numerics.Vector2.Zero, content.anchoredPosition);
    }

    /// <summary>
    /// The amounts equal 8, 24 and 72 hours of idle coins at 3 plus the talent level a minute: at
    /// level 0 the first is 480 × 3 = 1440, at level 2 it is 480 × 5 = 2400.
    /// </summary>
    public static readonly TheoryData<int, int[]> CoinPacks = new()
    {
        { 0, [1440, 4320, 12960] },
        { 2, [2400, 7200, 21600] },
    };

    [Theory]
    [MemberData(nameof(CoinPacks))]
    public async Task Coin_packs_follow_the_time_reward_talent(int level, int[] coins)
    {
        await OpenShopAsync(gems: false);
        Home.arr_talent![MainNormalMode.TimeRewardTalentIndex].talent_level = level;
        // The talent level was changed behind the page's back, so the page has to be set up again
        // to work out the amounts.
        Shop.SetShopPanel(false, false);
        for (int pack = 1; pack <= 3; pack++)
        {
            // arrCoinNum is indexed by pack number from 1, the labels from 0.
            Assert.Equal(coins[pack - 1], Shop.arrCoinNum[pack]);
            var label = Shop.textBuyCoinNum[pack - 1]!.textData;
            Assert.Equal((ShopPrices.CoinNumKey, PublicFunc.GetCommaNum(coins[pack - 1])), (label.localizeKey, label.localizeData![0]));
        }
    }

    /// <summary>
    /// Two children of the factory are there even when nothing flies, so they are taken off the
    /// count.
    /// </summary>
    private int FlyingIcons() => CoinEffectFactory.Instance.transform.childCount - 2;

    [Fact]
    public async Task Coin_pack_3_flies_30_coins_and_pack_1_ten_and_the_backend_pays_what_the_label_says()
    {
        await OpenShopAsync(gems: true);
        foreach (var (pack, icons) in new[] { (3, 30), (1, 10) })
        {
            // Icons left over from the pack before would be counted with the new ones, 30 and 10
            // making 40, so the air has to be clear first.
            Pump(() => FlyingIcons() == 0, 200);
            int coins = Home.user_status!.coin, gems = Home.user_status.gem;
            Shop.ClickBuyCoin(pack);
            var confirm = MainPopupManager.GetPopup<BuyConfirmPopup>()!;
            Assert.StartsWith("<color=#FFFF00>", confirm.textQuestion!.text);
            Assert.Equal(ShopPrices.CoinPackGem[pack].ToString(), confirm.textPriceGemNum!.text);
            ConfirmBuy();
            // Waits for the reply and no longer: the icons live for about a second, and the count
            // below needs them still in flight.
            Pump(() => Home.user_status!.coin != coins);
            Assert.Equal(icons, FlyingIcons());
            Assert.Equal(coins + Shop.arrCoinNum[pack], Home.user_status!.coin);
            Assert.Equal(gems - ShopPrices.CoinPackGem[pack], Home.user_status.gem);
        }
        Pump(() => FlyingIcons() == 0, 120);          // each icon is gone after about a second
    }

    [Fact]
    public async Task A_gem_product_flies_its_gems_and_a_package_says_it_arrived()
    {
        var store = new DesktopStore(TestBackend.StoreKey);
        await OpenShopAsync(gems: false, () =>
        {
            // The store has to be installed before purchasing is initialised, and both before the
            // lobby starts; that is why they run in the callback.
            PurchasingStore.Install(store);
            InAppPurchaseManager.Instance.InitializePurchasing();
        });
        Settle();
        int gems = Home.user_status!.gem;

        Shop.ClickBuyGem((int)INAPP_PID.gem_1);
        store.Dialog!.ClickBuy();
        Pump(() => Home.user_status!.gem != gems);
        Assert.Equal(5, FlyingIcons());              // the product's icon count, as the backend sends it
        Assert.Empty(Shown.Titles);

        Assert.Equal(1, Shop.eventPackObject!.curIdx);   // the page's carousel opens on the first package
        Shop.eventPackObject.ClickBuy();
        store.Dialog!.ClickBuy();
        Pump(() => Shown.Messages.Count > 0);
        Assert.Equal(ShopPanel.PackageDoneTitleKey, Shown.Messages[^1].Title);
        // The bought flags count from 0 and the carousel from 1, so the package at position 1 sets
        // flag 0.
        Assert.Equal(1, Home.arr_is_evt_pack_buy![0]);
        Assert.Equal(2, Shop.eventPackObject.curIdx);     // and moves on to the next not bought
        Assert.False(Shown.overlayOpen);
    }

    [Fact]
    public async Task The_box_test_button_exists_only_with_the_developer_switch()
    {
        // Signs in without EnterLobbyAsync, which would turn both halves of the switch on before
        // the lobby is built.
        await SignInAsync();
        DeveloperMode.Set(new DeveloperSwitch(BuildAllows: true, Requested: false));
        EnterLobby();
        Assert.False(Shop.buttonBoxTest!.gameObject.activeSelf);
        // Calls the handler past the hidden button: it checks the switch itself, and needs the
        // build's permission and the request together. A popup that is still null has not been
        // opened by the earlier calls.
        Shop.BoxEffectTest();
        Assert.Null(MainPopupManager.GetPopup<TreasureBoxOpenPopup>());

        DeveloperMode.Set(new DeveloperSwitch(BuildAllows: false, Requested: true));
        Shop.BoxEffectTest();
        Assert.Null(MainPopupManager.GetPopup<TreasureBoxOpenPopup>());

        DeveloperMode.Set(new DeveloperSwitch(BuildAllows: true, Requested: true));
        Shop.BoxEffectTest();
        Revealed(() => Reveal.objBackBtn!.activeSelf);
        Assert.Equal(SHOP_BOX_TYPE.PET, Reveal.eBoxType);
        Assert.True(Shop.boxOpenEffectMaker!.particleEpicReady!.gameObject.activeSelf);   // an epic opening glows first
    }
}
