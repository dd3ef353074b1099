/*
 * Checks the roulette and the shop used during a run: what a wheel holds, how one spin leads to
 * the next, what offers cost and how a purchase settles. Roulette tests go through SetData,
 * SetActive, a wait for the opening and then OnClickRoll; shop tests go through OpenShop and then
 * OnPurchaseItem. Requests stay in the backend double until the test answers them, so the state
 * before and after a reply can be compared. Prices and drum geometry are checked directly on
 * static members, without opening a popup.
 */
using System.Numerics;
using Sandline.Engine;
using static PublicEnum;

namespace Sandline.Game.Tests.UI.Battle;

public class RouletteAndShopTests : BattleUiTest
{
    private readonly RecordingPopups _popups = new();

    public RouletteAndShopTests() => GameServices.Popups = _popups;

    private PlayUI_Roulette Roulette => Registry.GetPopup<PlayUI_Roulette>();

    [Fact]
    public void The_boss_wheel_in_room_20_pays_120_and_180_experience_shown_as_their_coins()
    {
        PublicData.gameData.CurStageIdx = 20;
        // CurChapter is static, so the finally clause clears it for later tests. Its weight of 0.5
        // turns 120 experience into the text 60, and 180 into 90, while exp itself keeps the
        // unweighted amount.
        PublicObject.CurChapter = new SOChapterData { CoinWeight = 0.5f };
        try
        {
            var wheel = PlayUI_Roulette.GetRouletteData(PlayUI_Roulette.E_ROULETTE_TYPE.Boss);
            Assert.Equal([120, 120, 180], wheel.Skip(3).Cast<RouletteData_Exp>().Select(p => p.exp));
            Assert.Equal(["60", "60", "90"], wheel.Skip(3).Select(p => p.GetStringData()));
            Assert.True(((RouletteData_Ability)wheel[0]).isExtra);
        }
        finally { PublicObject.CurChapter = null; }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void After_a_boss_wheel_the_ads_wheel_follows_only_with_advert_spins_left(int spinsLeft, bool follows)
    {
        PublicData.gameData.CurStageIdx = 10;
        PublicData.gameData.ADRoulNum = spinsLeft;
        var roulette = Roulette;
        roulette.backend = Backend;
        roulette.SetData(3, PlayUI_Roulette.E_ROULETTE_TYPE.Boss, Vector3.Zero);
        roulette.SetActive(true, 0f);
        // The popup gets 1.6 s to open before the roll, and the spin with its follow-up gets 4.2 s
        // after it.
        Seconds(1.6f);
        roulette.OnClickRoll();
        Seconds(4.2f);
        // With no advert spins left the roulette closes; with 2 left the same popup object stays
        // open and changes to the Ads type.
        Assert.Equal(follows, roulette.gameObject.activeSelf && roulette.IsActive);
        if (!follows) return;
        Assert.Equal(PlayUI_Roulette.E_ROULETTE_TYPE.Ads, roulette.eRouletteType);
        Assert.Equal(PlayUI_Roulette.RemainKey, roulette.textRemainADNum!.textData.localizeKey);
        Seconds(1.6f);
        Assert.True(roulette.buttonDeny!.gameObject.activeSelf);
    }

    /// <summary>
    /// A spin needs both code 0 and a slot on the six-slot wheel, 0 to 5. Slots 6 and -1 fail
    /// despite code 0, and code 3 fails despite the valid slot 2.
    /// </summary>
    [Theory]
    [InlineData(0, 4, true)]
    [InlineData(0, 6, false)]
    [InlineData(0, -1, false)]
    [InlineData(3, 2, false)]
    public void An_advert_spin_takes_only_a_0_with_a_slot_of_the_wheel(int ecode, int slot, bool spins)
    {
        PublicData.gameData.ADRoulNum = 2;
        var roulette = Roulette;
        roulette.backend = Backend;
        roulette.SetData(0, PlayUI_Roulette.E_ROULETTE_TYPE.Ads, Vector3.Zero);
        roulette.SetActive(true, 0f);
        Seconds(1.6f);
        roulette.OnClickRoll();
        Backend.adverts.Single().answer(true);
        Assert.Equal(RewardADPopup.E_VIEWPOINT.IN_GAME_ROULETTE, Backend.adverts[0].point);
        Backend.spins.Single().answer(ecode, slot);
        // The spin is charged on an accepted answer, not on watching the advert: 2 drops to 1, or
        // stays at 2 with pressIdx left at 0.
        Assert.Equal(spins ? 1 : 2, PublicData.gameData.ADRoulNum);
        Assert.Equal(spins ? slot : 0, roulette.pressIdx);
        // Another click must not request a second advert, whether the answer was accepted or
        // refused.
        roulette.OnClickRoll();
        Assert.Single(Backend.adverts);
    }

    [Fact]
    public void The_drum_rests_on_the_target_face_after_two_turns_and_a_five_face_drum_spaces_them_72_degrees()
    {
        // Face 4 of a six-face drum lies at 4 x 60 = 240 degrees, and two full turns bring the end
        // angle to 960.
        Assert.Equal(4 * 60f + 720f, TEST_Spinner.EndAngle(4, 1.5f));
        float r = TEST_HexaPosition.Radius(100f, 5);
        // The radius is the distance from the axis to the middle of a face: for height 100 and
        // five faces, 100 / (2 tan 36°), about 68.8.
        Assert.Equal(100f / (2f * MathF.Tan(36f * MathF.PI / 180f)), r, 3);
        var face1 = TEST_HexaPosition.FacePosition(1, 5, 100f, 0f);
        Assert.Equal(r * MathF.Sin(72f * MathF.PI / 180f), face1.Y, 3);
        // Turned to face 1, face 1 is in front.
        Assert.Equal(r, TEST_HexaPosition.FacePosition(1, 5, 100f, 72f).Z, 3);
    }

    [Theory]
    [InlineData(ItemType.W, 1, 6)]
    [InlineData(ItemType.R, 4, 330)]
    [InlineData(ItemType.P, 4, 420)]
    public void Equipment_is_priced_in_gems_by_kind_and_grade(ItemType kind, int grade, int price) =>
        Assert.Equal(price, Play_ShopItem.dicItemPrice[kind][grade - 1]);

    [Fact]
    public void Stone_prices_go_by_the_piece_and_about_one_offer_in_five_is_equipment()
    {
        // Twelve C stones for 720 coins means 60 coins apiece.
        Assert.Equal(720, 12 * Play_ShopItem.dicStonePrice[ItemType.C].coin);
        Assert.Equal(1, Play_ShopItem.dicStonePrice[ItemType.R].gem);
        var offers = Enumerable.Range(0, 2000).Select(_ => Play_ShopItem.GetRandom()).ToList();
        int equipment = offers.Count(o => o is Play_ShopItem_Weapon);
        // One in five of 2000 is 400. The standard deviation is about 18, so a margin of 80 either
        // way is over four deviations and a chance failure is very rare.
        Assert.InRange(equipment, 320, 480);
        Assert.All(offers.OfType<Play_ShopItem_Weapon>(), o => Assert.Equal(PriceType.Gem, o.priceType));
        Assert.All(offers.OfType<Play_ShopItem_Stone>(), o => Assert.InRange(o.amount, 1, 29));
    }

    private PlayUI_ShopPopup OpenShop(Play_ShopItem offer)
    {
        var shop = Registry.GetPopup<PlayUI_ShopPopup>();
        shop.backend = Backend;
        shop.SetActive(true, 0f);
        Seconds(0.3f);
        // The offer replaces slot 0 after the shop has opened; Show then displays it and
        // OnSelectItem makes it the one OnPurchaseItem buys.
        shop.items[0] = offer;
        shop.Show(0);
        shop.OnSelectItem(0);
        return shop;
    }

    [Fact]
    public void Five_gems_for_a_six_gem_offer_open_the_shortage_with_the_missing_gem_and_send_nothing()
    {
        PublicData.playerData.Gem = 5;
        var shop = OpenShop(new Play_ShopItem_Weapon(ItemType.W, 6, 1, 1));
        shop.OnPurchaseItem();
        // The shortage is found before anything is sent: 6 - 5 leaves 1 gem missing, shown as "x
        // 1".
        Assert.Empty(Backend.buys);
        var shortage = Registry.GetPopup<CommonUI_BasePopup>().Get<PlayUI_ShopContent_Shortage>()!;
        var content = shortage.rtransContent!.GetComponentInChildren<PlayUI_ShopContent_Shortage>()!;
        Assert.Equal(PlayUI_ShopContent_Shortage.GemLackKey, content.locTitle!.textData.localizeKey);
        Assert.Equal("x 1", content.textPrice!.text);
    }

    [Theory]
    [InlineData(0, 280, true)]
    [InlineData(5, 1000, false)]
    public void A_purchase_takes_the_price_and_says_complete_only_on_the_backends_0(int ecode, int coinsLeft, bool bought)
    {
        PublicData.playerData.Coin = 1000;
        var shop = OpenShop(new Play_ShopItem_Stone(ItemType.C, PriceType.Coin, 720, 12));
        shop.OnPurchaseItem();
        var (purchase, answer) = Backend.buys.Single();
        Assert.Equal(new InRunPurchase(0, "", 0, (int)PriceType.Coin, "C", 12), purchase);
        answer(ecode);
        // The price is taken once the backend answers 0: 1000 - 720 = 280. With code 5 the coins
        // stay at 1000.
        Assert.Equal(coinsLeft, PublicData.playerData.Coin);
        // The completion popup may still be animating, so either flag counts as shown; a popup
        // that was never built is null and matches neither pattern.
        Assert.Equal(bought, Registry.GetPopup<CommonUI_BasePopup>().Get<PlayUI_ShopContent_Compleate>() is { IsActive: true } or { IsCycling: true });
        Assert.Equal(!bought, _popups.toasts.Contains(PlayUI_ShopPopup.FailedKey));
        Assert.Equal(bought, shop.bBuyItem);
    }

    [Fact]
    public void A_gem_revival_lowers_the_runs_gems_by_what_the_backend_charged()
    {
        PublicData.gameData.ADRevivalShowPercent = -1;
        PublicData.playerData.Gem = 45;
        var popup = Panel.OpenRevivePopup(Backend, () => { }, () => { });
        popup.ClickAccept();
        Backend.revivals.Single()(0);
        // The revival costs 30 gems, so 45 becomes 15 after the backend's 0.
        Assert.Equal(15, PublicData.playerData.Gem);
    }
}
