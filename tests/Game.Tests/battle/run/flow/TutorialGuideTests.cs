/*
 * Checks which hint the tutorial shows next, given the lobby's page, the player's inventory and
 * talents, and the finished parts stored as bits in the preferences. A test changes these inputs,
 * then calls Step, which asks TutorialGuide for the next index and writes it back as the current
 * one. The guide, the login data and the lookup tables are static, so the constructor installs a
 * fresh lobby and login data for each test. ScriptedLobby answers the guide's questions from plain
 * fields, and FixedTables supplies the one item row that the fusion check needs.
 */
using Sandline.Engine;
using Sandline.Engine.Tests;
using Sandline.Engine.UI;
using static PublicEnum;

namespace Sandline.Game.Tests.Run.Flow;

/// <summary>The tutorial's state machine over a scripted lobby.</summary>
public class TutorialGuideTests : EngineTestBase
{
    private readonly ScriptedLobby _lobby = new();

    /// <summary>
    /// The lobby and the login data go in before any test body runs, because the helpers below
    /// write into that login data.
    /// </summary>
    public TutorialGuideTests()
    {
        TutorialGuide.Lobby = _lobby;
        PublicData.loginData = new PublicData.LoginData();
        PublicData.loginData.scHomeOuput.user_status!.user_level = 3;
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    /// <summary>
    /// Read anew on each use, so it follows the login data that the constructor replaces.
    /// </summary>
    private static HomeData Home => PublicData.loginData.scHomeOuput;
    private static int Stored => Preferences.GetInt(PublicVar.PRE_TUTORIALSTATE, 0);

    /// <summary>
    /// Replaces the whole inventory, so any items set earlier are gone.
    /// </summary>
    private static void Equip() => Home.inventory = new Inventory { equip_data = new EquipData { weapon = 7 } };

    private static void RaiseTalent() => Home.arr_talent = [new Talent { talent_level = 1 }];

    /// <summary>
    /// Storing the result matters: the guide can answer differently on an unchanged page, as the
    /// fusion pages do, so a test must call this once for each expected hint.
    /// </summary>
    private TUTOINDEX Step(int page)
    {
        _lobby.page = page;
        TutorialGuide.index = TutorialGuide.GetCurrentIdx();
        return TutorialGuide.index;
    }

    /// <summary>
    /// A part is finished when its bit is set in the stored number. -1 has all bits set, so both
    /// parts pass; 32 holds no 64; 5 is 4 + 1 and holds no 32.
    /// </summary>
    [Theory]
    [InlineData(-1, 32, true)]
    [InlineData(-1, 64, true)]
    [InlineData(0, 32, false)]
    [InlineData(32, 32, true)]
    [InlineData(32, 64, false)]
    [InlineData(5, 32, false)]
    public void Finished_parts_are_read_from_the_stored_bits(int stored, int part, bool cleared)
    {
        Preferences.SetInt(PublicVar.PRE_TUTORIALSTATE, stored);
        Assert.Equal(cleared, TutorialGuide.CheckClear((TUTOSTATE)part));
    }

    /// <summary>
    /// Each hint depends on the page and on what is open: page 0 points to the equip tab, page 1 to
    /// an item, and an open description to its equip button.
    /// </summary>
    [Fact]
    public void A_new_player_is_walked_through_equipping_then_a_talent()
    {
        Assert.Equal(TUTOINDEX.CLICK_EQUIP_TAP, Step(0));
        Assert.Equal(TUTOSTATE.EQUIP_ITEM, TutorialGuide.state);
        Assert.Equal(TUTOINDEX.CLICK_ITEM, Step(1));
        _lobby.itemDescOpen = true;
        Assert.Equal(TUTOINDEX.CLICK_EQUIP, Step(1));

        // The equipped weapon in the home data, not a click, is what moves the guide on to the
        // talent part.
        Equip();
        _lobby.itemDescOpen = false;
        Assert.Equal(TUTOINDEX.CLICK_TALENT_TAP, Step(1));
        Assert.Equal(TUTOSTATE.GET_TALENT, TutorialGuide.state);
        Assert.Equal(TUTOINDEX.GET_TALENT, Step(3));
        // While a talent is being picked no hint is shown, although page and state are unchanged.
        _lobby.picking = true;
        Assert.Equal(TUTOINDEX.NONE, Step(3));
    }

    /// <summary>
    /// Moving to the talent page must not overwrite the stored bits: 32 | 64 is 96 before and
    /// after.
    /// </summary>
    [Fact]
    public void Reaching_the_talent_page_keeps_the_finished_parts()
    {
        Preferences.SetInt(PublicVar.PRE_TUTORIALSTATE, 32 | 64);
        Equip();
        Step(1);
        Assert.Equal(TUTOINDEX.GET_TALENT, Step(3));
        Assert.Equal(32 | 64, Stored);
    }

    [Fact]
    public void After_the_first_talent_the_battle_tab_then_play_is_guided()
    {
        Equip();
        Step(3);
        RaiseTalent();
        _lobby.picking = false;
        // Puts the guide back to no hint, so the next step is chosen from the new talent and not
        // from the talent hint left by page 3.
        TutorialGuide.index = TUTOINDEX.NONE;
        Assert.Equal(TUTOINDEX.CLICK_MAIN_TAP, Step(3));
        Assert.Equal(TUTOSTATE.BATTLE_PLAY, TutorialGuide.state);
        Assert.Equal(TUTOINDEX.CLICK_BATTLE, Step(2));
    }

    /// <summary>
    /// An account can hold a talent while this device has no stored progress. The talent alone
    /// counts the battle part as done, and a stored -1 gives the same answer.
    /// </summary>
    [Fact]
    public void A_returning_account_with_a_talent_skips_the_battle_play_guide()
    {
        RaiseTalent();
        Assert.Equal(TUTOSTATE.NONE, TutorialGuide.GetCurrentState());
        Assert.True(TutorialGuide.CheckClear(TUTOSTATE.BATTLE_PLAY));
        Preferences.SetInt(PublicVar.PRE_TUTORIALSTATE, -1);
        Assert.Equal(TUTOSTATE.NONE, TutorialGuide.GetCurrentState());
    }

    /// <summary>
    /// Four items are too few, five of grade 1 will do, and five of grade 5 are refused for their
    /// grade.
    /// </summary>
    [Theory]
    [InlineData(4, 1, false)]
    [InlineData(5, 1, true)]
    [InlineData(5, 5, false)]
    public void Fusion_needs_five_like_items_below_legend(int count, int grade, bool able)
    {
        // The check looks items up by id, so the table must be in place before it runs.
        GameServices.Tables = new FixedTables();
        Home.inventory = new Inventory { arr_item = Enumerable.Range(0, count).Select(_ => new Item { id_lut_item = 1, item_grade = grade }).ToArray() };
        Assert.Equal(able, TutorialGuide.CheckFusionAble());
    }

    [Fact]
    public void The_fusion_guide_turns_three_information_pages_then_clears()
    {
        GameServices.Tables = new FixedTables();
        // The stored 32 and the raised talent put the earlier parts behind the player, which
        // leaves fusion as the part to guide.
        Preferences.SetInt(PublicVar.PRE_TUTORIALSTATE, 32);
        RaiseTalent();
        Home.inventory = new Inventory { arr_item = Enumerable.Range(0, 5).Select(_ => new Item { id_lut_item = 1, item_grade = 2 }).ToArray() };
        Assert.Equal(TUTOINDEX.CLICK_EQUIP_TAP, Step(2));
        Assert.Equal(TUTOINDEX.CLICK_FUSION, Step(1));
        // The page stays the same for three information hints; the fourth call shows nothing and
        // marks the fusion part finished.
        Assert.Equal(TUTOINDEX.IS_ONLY_INFO, Step(1));
        Assert.Equal(TUTOINDEX.IS_ONLY_INFO, Step(1));
        Assert.Equal(TUTOINDEX.IS_ONLY_INFO, Step(1));
        Assert.Equal(TUTOINDEX.NONE, Step(1));
        Assert.True(TutorialGuide.CheckClear(TUTOSTATE.FUSION));

        // Storing 32 again drops the fusion mark just written, so the missing hint must come from
        // the open popup.
        _lobby.anyPopup = true;
        Preferences.SetInt(PublicVar.PRE_TUTORIALSTATE, 32);
        Assert.Equal(TUTOINDEX.NONE, Step(1));
    }

    [Fact]
    public void Without_a_lobby_the_overlay_calls_change_nothing()
    {
        // Replaces the scripted lobby, so SetTuto runs with no lobby behind it and must leave
        // state and index at NONE.
        TutorialGuide.Lobby = new NoTutorialLobby();
        TutorialGuide.SetTuto();
        Assert.Equal(TUTOSTATE.NONE, TutorialGuide.state);
        Assert.Equal(TUTOINDEX.NONE, TutorialGuide.index);
    }

    /// <summary>
    /// Offers no overlay and no target to point at, so the tests exercise the choice of hint and
    /// not its drawing.
    /// </summary>
    private sealed class ScriptedLobby : ITutorialLobby
    {
        public int page;
        /// <summary>
        /// The fields are independent: opening the item description does not also report an open
        /// popup, so a test must set both if it wants both.
        /// </summary>
        public bool picking, itemDescOpen, anyPopup;
        public TutorialGuide? Overlay => null;
        public int CurrentPage => page;
        public bool IsTalentPicking => picking;
        public bool IsItemDescOpen => itemDescOpen;
        public bool TalentLevelUpPopupExists => false;
        public bool IsTalentLevelUpPopupOpen => false;
        public bool IsAnyPopupOpen => anyPopup;
        public bool IsFusionPopupOpen => false;
        public RectTransform? Target(TutorialTarget target) => null;
    }
}

/// <summary>One weapon row: every item of id 1 is a weapon.</summary>
internal sealed class FixedTables : ILookupTables
{
    /// <summary>
    /// Only id 1 has a row, so test items must use it; the other tables stay empty.
    /// </summary>
    public IReadOnlyDictionary<int, LUTItem> dicLUTItem { get; } = new Dictionary<int, LUTItem> { [1] = new LUTItem { item_type = "W" } };
    public IReadOnlyDictionary<int, LUTBasicAttribute> dicLUTBasicAttribute { get; } = new Dictionary<int, LUTBasicAttribute>();
    public IReadOnlyDictionary<int, LUTEnchant> dicLUTEnchant { get; } = new Dictionary<int, LUTEnchant>();
    public IReadOnlyList<LUTTalent> listLUTTalent { get; } = [];
    public IReadOnlyDictionary<string, LUTEquipFirstValue> dicLUTEquipFirstValue { get; } = new Dictionary<string, LUTEquipFirstValue>();
    public IReadOnlyDictionary<int, LUTWeapon> dicLUTWeapon { get; } = new Dictionary<int, LUTWeapon>();
}
