/*
 * Checks the talent tab's price and notices, the purchase with its roulette, the tutorial's steps
 * and the cells' bubbles. Tests enter through OpenTabAsync, which signs in, takes the home data
 * and opens the tab. Those about the display then write levels and coins into the held home data
 * and have the panel redraw, without telling the backend; those that buy use the granted coins and
 * pump until the level-up popup is open.
 */
using Sandline.Engine;
using Sandline.Engine.UI;

namespace Sandline.Game.Tests.Lobby;

/// <summary>The talent tab against the real backend: the price and the allowance it shows, the purchase through
/// its button with the roulette that stops on the backend's pick, and the cells' bubbles.</summary>
public class TalentTests : LobbyTest
{
    private TalentPanel Panel => Root.talentPanel!;

    /// <summary>
    /// The home data is taken again after the grant, as the lobby would otherwise start with the
    /// coins from before it. Tests that set their own coins, or need none, leave the grant out.
    /// </summary>
    private async Task OpenTabAsync(bool grant = true)
    {
        await SignInAsync();
        if (grant) Grant();
        TakeHome();
        EnterLobby();
        Root.ClickTalentTabBtn();
        Pump(() => Root.ePanel == MainRootPanel.E_MAIN_PANEL.TALENT);
    }

    /// <summary>The account as the page reads it: levels spread over the talents in id order, the account level and coins.</summary>
    private void Show(int levelsBought, int userLevel, int coins)
    {
        var talents = Home.arr_talent!;
        // The loop pairs a talent with the table row at the same index, so both lists have to be
        // in the same order.
        var rows = GameServices.Tables.listLUTTalent;
        for (int i = 0; i < talents.Length; i++)
        {
            // Fills one talent to its top before going on to the next: if the first two allowed 10
            // levels each, 14 would become 10 and 4.
            talents[i].talent_level = Math.Min(levelsBought, rows[i].talent_max_level);
            levelsBought -= talents[i].talent_level;
        }
        // A remainder means that the row asks for more levels than the tables allow, which would
        // quietly test a different screen.
        Assert.Equal(0, levelsBought);
        Home.user_status!.user_level = userLevel;
        Home.user_status.coin = coins;
        Panel.SetTalentPanel();
    }

    /// <summary>
    /// Several rows stand on the two sides of a limit: 1,000 coins buy the first level and 999 do
    /// not, and with five levels bought the sixth is held back at account level 1 and on sale at 6.
    /// </summary>
    public static readonly TheoryData<int, int, int, string, string> Screens = new()
    {
        // bought, level, coins → price shown (or the notice's key), the button shown or the notice's argument
        { 0, 1, 1_000, "1,000", "active" },
        { 0, 1, 999, "1,000", "greyed" },
        { 4, 1, 5_000, "1,400", "active" },
        { 5, 1, 99_999, TalentPanel.LevelNoticeKey, "6" },     // the sixth level waits for account level 6
        { 5, 6, 99_999, "2,000", "active" },
        { 30, 27, 9_999_999, TalentPanel.LevelNoticeKey, "28" },   // named although the allowance rises only at 30
        { 30, 30, 9_999_999, "21,000", "active" },
        { 51, 50, 9_999_999, TalentPanel.LevelNoticeKey, "51" },  // the top account level allows 51
        { 79, 79, 9_999_999, "2,235,800", "active" },              // the price table's far end
        { 80, 50, 9_999_999, TalentPanel.MaxNoticeKey, "" },     // the cap, whatever the level
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public async Task The_page_shows_the_next_level_s_price_or_why_none_can_be_bought(int bought, int level, int coins, string shown, string state)
    {
        await OpenTabAsync(grant: false);
        Show(bought, level, coins);
        // Notice keys start with "m_" and prices with a digit, so the prefix tells which kind of
        // row this is.
        bool notice = shown.StartsWith("m_", StringComparison.Ordinal);
        Assert.Equal(notice, Panel.textNeedLevel!.gameObject.activeSelf);
        Assert.Equal(!notice, Panel.objGoldLayout!.activeSelf);
        if (notice)
        {
            Assert.Equal(0, Panel.needCoin);
            Assert.False(Panel.objLevelUpBtn!.activeSelf || Panel.objLevelUpDisableBtn!.activeSelf);
            Assert.Equal(shown, Panel.textNeedLevel.textData.localizeKey);
            // The argument list is joined into one string, so a notice without arguments gives the
            // empty text of the row at the cap.
            Assert.Equal(state, string.Join(",", Panel.textNeedLevel.textData.localizeData ?? []));
            return;
        }
        Assert.Equal(shown, Panel.textCoinNum!.text);
        Assert.Equal(state == "active", Panel.objLevelUpBtn!.activeSelf);
        Assert.Equal(state == "greyed", Panel.objLevelUpDisableBtn!.activeSelf);
        // The tab's new mark follows the active button: a greyed price must not call the player
        // over.
        Assert.Equal(state == "active", Panel.CheckNewIcon());
    }

    [Fact]
    public async Task A_bought_level_spins_the_roulette_onto_the_backend_s_pick_and_opens_the_level_up_popup()
    {
        await OpenTabAsync();
        int coins = Home.user_status!.coin;
        // Collects the cells in the order they light up. A cell that stays lit over several frames
        // is entered once, and frames with no lit cell give -1 and are left out.
        var lit = new List<int>();
        var cells = Panel.arrTalentCell;

        Panel.ClickTalentLevelUp();
        // Input is locked and the animation flag raised while the roulette runs, so both are
        // checked here and again, released, once the popup has opened.
        Pump(() => Panel.isPicking);
        Assert.False(EventSystem.current.inputEnabled);
        Assert.True(PublicVar.bUIAnimationING);
        Pump(() =>
        {
            int on = Array.FindIndex(cells, c => c.objWhite!.activeSelf);
            if (on >= 0 && (lit.Count == 0 || lit[^1] != on)) lit.Add(on);
            return MainPopupManager.GetInstance()!.CheckOpenedPopup<TalentLevelUpPopup>();
        });

        // A new account has no levels, so the one talent above 0 is the backend's pick; the last
        // cell to light up has to be the same one.
        int raised = Array.FindIndex(Home.arr_talent!, t => t.talent_level > 0);
        Assert.Equal(raised, Panel.idxUpgradeTalent);
        Assert.Equal(raised, lit[^1]);
        Assert.InRange(lit.Count, 28, 36);
        Assert.Equal(coins - 1_000, Home.user_status!.coin);
        // Asks the backend for its own count, since the held one alone would not show that the
        // price was charged there.
        Assert.Equal(Home.user_status.coin, Call<ScUserStatusOuput>(Server.ScUserStatus).user_status!.coin);
        Assert.Equal("1", cells[raised].textLevel!.text);
        Assert.All(cells, c => Assert.False(c.objWhite!.activeSelf));
        Assert.True(EventSystem.current.inputEnabled);
        Assert.False(PublicVar.bUIAnimationING);

        var popup = MainPopupManager.GetPopup<TalentLevelUpPopup>()!;
        Assert.True(popup.isOpen);
        // Text keys number the talents from 1, the array from 0: index 0 reads m_tlnt_name_1. The
        // text for the level before is the "not learned" one, as this is the first level.
        Assert.Equal("m_tlnt_name_" + (raised + 1), popup.textTalentName!.textData.localizeKey);
        Assert.Equal("m_tlnt_desc_not", popup.textTalentPreDesc!.textData.localizeKey);
        popup.ClickBack();
        Assert.False(popup.isOpen);
    }

    /// <summary>
    /// PastTalentTutorial stays false here, so the account enters with no talent learned and the
    /// guide is running. Its index moves on with the player's acts: the purchase leads to the
    /// popup's exit, and closing the popup to the battle tab.
    /// </summary>
    [Fact]
    public async Task The_tutorial_guides_a_new_account_through_its_first_talent_and_on_to_the_battle_tab()
    {
        await OpenTabAsync();
        Assert.Equal(PublicEnum.TUTOINDEX.GET_TALENT, TutorialGuide.index);
        Panel.ClickTalentLevelUp();
        Pump(() => MainPopupManager.GetInstance()!.CheckOpenedPopup<TalentLevelUpPopup>());
        Assert.Equal(PublicEnum.TUTOINDEX.BACK_TALENT_POP, TutorialGuide.index);
        var popup = MainPopupManager.GetPopup<TalentLevelUpPopup>()!;
        Assert.Same(popup.exitButtonRect, TutorialGuide.Lobby.Target(TutorialTarget.TalentPopupExit));
        popup.ClickBack();
        Assert.Equal(PublicEnum.TUTOINDEX.CLICK_MAIN_TAP, TutorialGuide.index);
    }

    [Fact]
    public async Task Too_few_coins_only_say_so_and_send_nothing()
    {
        await OpenTabAsync(grant: false);
        Show(0, 1, 999);
        // Nothing is pumped between this count and the next, so the refusal has to come from the
        // client's own check of 999 coins against a price of 1,000.
        int sent = Wire.Requests.Count;
        Panel.ClickTalentLevelUp();
        Assert.Contains("toast m_err_pop_coin_lack", Shown.Events);
        Assert.Equal(sent, Wire.Requests.Count);
        Assert.False(Panel.isPicking);
    }

    [Fact]
    public async Task Unlearned_talents_are_locked_and_open_no_bubble_and_a_talent_at_its_top_shows_max()
    {
        await OpenTabAsync(grant: false);
        var home = Home.arr_talent!;
        // Talent ids start at 1 and the array at 0, hence the subtraction.
        home[(int)PublicEnum.TALENT_ID.START_AB - 1].talent_level = 1;   // its only level
        home[0].talent_level = 3;
        Panel.SetTalentPanel();
        // The cell at index 1 was given no level, so it stands for the unlearned ones: locked,
        // nameless and without a bubble.
        var locked = Panel.arrTalentCell[1];
        Assert.True(locked.objLock!.activeSelf);
        Assert.Equal(TalentCell.UnknownName, locked.textName!.GetComponent<Text>()!.text);
        Assert.Equal(TalentPanel.MaxLevelText, Panel.arrTalentCell[8].textLevel!.text);

        Panel.ClickTalentCell(1);
        Assert.All(Panel.arrBallon, b => Assert.False(b.gameObject.activeSelf));
        Panel.ClickTalentCell(0);
        Assert.True(Panel.arrBallon[0].gameObject.activeSelf);
        Assert.Equal("m_tlnt_desc_1", Panel.arrBallon[0].textDesc!.GetComponent<LocalizeHelper>()!.textData.localizeKey);
        Panel.ClickTalentCell(0);
        Assert.False(Panel.arrBallon[0].gameObject.activeSelf);
        // A tap on a cell toggles its bubble. If the background closed the bubble but left the
        // cell marked as open, the last tap would close it once more instead of opening it.
        Panel.ClickTalentCell(0);
        Panel.ClickTouchBG();
        Panel.ClickTalentCell(0);                                      // closed by the background: the next tap opens it again
        Assert.True(Panel.arrBallon[0].gameObject.activeSelf);
    }
}
