using Sandline.Engine;
using Sandline.Game.Tests.Net;

namespace Sandline.Game.Tests.Lobby;

/// <summary>The package carousel hosted on the lobby's first page, bought through the desktop store against the real
/// backend, and the growth package's countdown.</summary>
public class PackageTests : LobbyTest
{
    protected override bool PastTalentTutorial => true;

    private DesktopStore _store = null!;

    private void OpenStore()
    {
        PurchasingStore.Install(_store = new DesktopStore(TestBackend.StoreKey));
        InAppPurchaseManager.Instance.InitializePurchasing();
    }

    /// <summary>The carousel on the shop's page, as the shop hosts it, with the page on screen.</summary>
    private EventPackObject HostCarousel()
    {
        var page = Root.transform.Find("Pages/Content/Shop")!;
        var carousel = EventPackObject.Create(page);
        carousel.SetEventPackObject(Home.arr_is_evt_pack_buy, EventPackStorePurchase.Buy);
        Root.ClickShopTabBtn();
        SnapPages(Game, Backend);
        return carousel;
    }

    private void Tap(Component control) => ScreenTaps.Tap(Game, control);

    /// <summary>The pages glide on the clock, which in these tests is the backend's.</summary>
    internal static void SnapPages(HeadlessHost game, TestBackend backend)
    {
        game.Step();
        backend.Clock.Advance(TimeSpan.FromSeconds(1));
        game.Step(2);
    }

    [Fact]
    public async Task The_carousel_opens_on_the_first_package_not_bought_and_moves_on_when_one_is_bought()
    {
        await SignInAsync();
        OpenStore();
        EnterLobby();
        var carousel = HostCarousel();
        Assert.Equal(1, carousel.curIdx);
        int gems = Home.user_status!.gem;

        Tap(carousel.btnBuy!);
        Assert.True(Shown.overlayOpen);
        _store.Dialog!.ClickBuy();
        Pump(() => carousel.curIdx == 2);
        Assert.Equal(1, Home.arr_is_evt_pack_buy![0]);
        Assert.Equal(gems + carousel.arrRubyNum[1], Home.user_status!.gem);
        Assert.True(MainPopupManager.Instance.CheckOpenedPopup<OkPopup>());
        Assert.False(Shown.overlayOpen);

        // Back on the bought package: its mark instead of a price, and a tap only says so.
        MainPopupManager.GetPopup<OkPopup>()!.ClickBack();
        Game.Step(30);
        Tap(carousel.btnLeftArrow!);
        Assert.Equal((1, EventPackObject.BoughtKey), (carousel.curIdx, carousel.textCash!.textData.localizeKey));
        Tap(carousel.btnBuy!);
        Assert.Contains("toast " + EventPackObject.BoughtKey, Shown.Events);
        Assert.Null(_store.Dialog);
    }

    [Fact]
    public async Task A_purchase_credited_at_the_next_start_without_a_caller_redraws_the_lobby()
    {
        await SignInAsync();
        OpenStore();
        EnterLobby();
        Wire.Override = script => script == RequestCatalogue.BuyInapp.Script ? BackendReply.Failed("connection reset") : null;
        HostCarousel().ClickBuy();
        _store.Dialog!.ClickBuy();
        Settle();
        Assert.Single(_store.Pending);
        Assert.Equal(1, HostCarousel().curIdx);
        int gems = Home.user_status!.gem;

        // The next start: the store delivers the purchase again once the lobby is up, and no caller waits for it.
        Restart();
        Boot();
        Server.ReqCheckLutStart();
        Pump(() => Server.Tables.dicLUTUserLevel.Count > 0 && !Server.bRequestWait);
        Login("lobby-player");
        TakeHome();
        EnterLobby();
        Pump(() => Home.arr_is_evt_pack_buy?[0] == 1);
        var carousel = HostCarousel();
        Assert.Equal(2, carousel.curIdx);
        Game.Step(60);                               // the gem bar counts up
        Assert.Equal((gems + carousel.arrRubyNum[1], gems + carousel.arrRubyNum[1]), (Home.user_status!.gem, Root.userGemBar!.textNumber!.GetCurNum()));
    }
}

/// <summary>The growth package from the battle tab's button: the popup dresses the borrowed preview, shows the
/// button's countdown, buys through the store and gives the preview back.</summary>
public class GrowthPackageTests : LobbyTest
{
    protected override bool PastTalentTutorial => true;

    /// <summary>Stands in for the equipment tab's preview and records what is done to it.</summary>
    private sealed class RecordingPreview : Behaviour, IHeroPreview
    {
        public readonly List<string> calls = [];
        public Camera? PreviewCamera => null;
        public void SavePreCharacter() => calls.Add("save");
        public void Set(int weapon, int costume, int pet) => calls.Add($"set {weapon} {costume} {pet}");
        public void PlayHeroAnimation(string state) => calls.Add("play " + state);
        public void ReturnCharacter() => calls.Add("return");
    }

    [Fact]
    public async Task The_growth_package_is_bought_from_its_popup_and_the_preview_gets_its_look_back()
    {
        await SignInAsync();
        PurchasingStore.Install(new DesktopStore(TestBackend.StoreKey));
        InAppPurchaseManager.Instance.InitializePurchasing();
        EnterLobby();
        var maker = Assert.IsType<CharacterMaker>(Root.HeroPreview);   // the equipment tab's preview is the one lent
        Assert.NotNull(maker.PreviewCamera);
        EngineObject.DestroyImmediate(maker);
        var preview = new GameObject("Preview").AddComponent<RecordingPreview>();
        var button = Normal.evtPackLimitButton!;
        Assert.True(button.gameObject.activeSelf);              // a new account's offer runs

        ScreenTaps.Tap(Game, Normal.btnEvtPackLimit!);
        var popup = MainPopupManager.GetPopup<LimitEvtPackagePopup>()!;
        Game.Step(20);
        Assert.Contains(RequestCatalogue.CheckEvtPopShow.Script, Wire.Scripts);
        Assert.Equal(["save", "set 6 106 0", "play ShopIdle"], preview.calls);
        Assert.Equal(LimitEvtPackagePopup.RemainTimeKey, popup.textRemainTime!.textData.localizeKey);
        Assert.Equal(button.textRemainTime!.text, popup.textRemainTime.textData.localizeData![0]);

        // Closed by its back button with the top bar raised over it: the look comes back and the stack's own close
        // still lowers the bar.
        Root.SetTopBarDepth(true);
        ScreenTaps.Tap(Game, popup.btnBack!);
        Game.Step(30);
        Assert.Equal("return", preview.calls[^1]);
        Assert.Equal(MainRootPanel.TopBarOrderLow, Root.canvasTopBar!.sortingOrder);

        ScreenTaps.Tap(Game, Normal.btnEvtPackLimit!);
        Game.Step(20);
        ScreenTaps.Tap(Game, popup.btnBuy!);
        ((DesktopStore)PurchasingStore.Current).Dialog!.ClickBuy();
        Pump(() => !button.gameObject.activeSelf);
        Game.Step(30);
        Assert.Equal("return", preview.calls[^1]);
        Assert.False(popup.gameObject.activeSelf);
        Assert.True(MainPopupManager.Instance.CheckOpenedPopup<OkPopup>());
        Assert.DoesNotContain(Home.arr_evt_pack_limit_data!, offer => offer.dt_limit > 0);
    }
}
