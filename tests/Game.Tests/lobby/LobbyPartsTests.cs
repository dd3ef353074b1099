/*
 * Checks lobby pieces without signing in or entering the lobby. Visual parts are created from
 * their prefabs, while the gauge, stage, schedule and attendance rules are plain functions fed
 * with small tables of cases. Time passes only through Host.Step, at sixty frames to a second, so
 * countdowns and the notification limit are driven by counting frames.
 */
using Sandline.Engine;
using Sandline.Engine.UI;
using Sandline.Game.Tests.Foundation;

namespace Sandline.Game.Tests.Lobby;

/// <summary>The lobby's small parts on their own: cells, bars, the reached stage, the stone schedule, the
/// attendance cycle and the local notifications.</summary>
public class LobbyPartsTests : GlobalsTest
{
    /// <summary>
    /// Creates a fresh instance for each call, so tests share no cell state. The path must name a
    /// prefab that carries the component, as nothing here checks for null.
    /// </summary>
    private static T Make<T>(string path) where T : Component =>
        EngineObject.Instantiate(Resources.Load<GameObject>(path)!).GetComponent<T>()!;

    [Fact]
    public void Item_and_stone_cells_show_level_and_count_and_report_taps_only_with_a_callback()
    {
        LocalizeManager.Instance.SetLanguage(PublicEnum.LanguageType.English);
        var cell = Make<ItemCell>("Prefabs/Lobby/Parts/ItemCell");
        cell.ClickThis();                                  // never given an item: nothing to report
        var item = new Item { id_lut_item = 101, item_grade = 3, item_level = 0 };
        Item? tapped = null;
        cell.SetItemCell(item, i => tapped = i);
        Assert.Equal("Lv.0", cell.textLv!.text);
        // Sprites are recognised by name: the item's image by its table id, the background by its
        // grade.
        Assert.Equal("101", cell.imgItem!.sprite!.name);
        Assert.Equal("3", cell.imgGradeBack!.sprite!.name);
        // The label changes to level 1, but the tap below still reports item 101, since this form
        // replaces neither.
        cell.SetItemCell(2, 1, "W", 1);                    // the battle screens' form keeps the item and callback
        Assert.Equal("Lv.1", cell.textLv.text);
        cell.ClickThis();
        Assert.Same(item, tapped);

        var stone = Make<StoneCell>("Prefabs/Lobby/Parts/StoneCell");
        stone.SetStoneCell("LS", 12345, null);
        Assert.Equal("12,345", stone.textNum!.text);
        Assert.Equal("LS", stone.imgStone!.sprite!.name);
        stone.ClickThis();                                 // no callback: ignored
        (string, int)? got = null;
        // A count of 0 is shown and reported like any other; it does not make the cell empty.
        stone.SetStoneCell("W", 0, (type, n) => got = (type, n));
        Assert.Equal("0", stone.textNum.text);
        stone.ClickThis();
        Assert.Equal(("W", 0), got);
    }

    /// <summary>
    /// The experience is cumulative: level 1 needs 100 points to reach level 2, and level 2 needs
    /// 300 - 100 = 200 more.
    /// </summary>
    private static readonly Dictionary<int, LUTUserLevel> Levels = new()
    {
        [1] = new LUTUserLevel { user_level = 1, acc_need_exp = 0 },
        [2] = new LUTUserLevel { user_level = 2, acc_need_exp = 100 },
        [3] = new LUTUserLevel { user_level = 3, acc_need_exp = 300 },
    };

    /// <summary>
    /// The share is the experience above the level's base over the distance to the next base, and
    /// 106 is the full width. Level 2 with 250 gives (250 - 100) / 200 = 75% and 79.5. Level 3 has
    /// no following row, so it is shown full as MAX.
    /// </summary>
    [Theory]
    [InlineData(1, 50, "50%", 53f)]
    [InlineData(2, 90, "0%", 0f)]        // below the level's base after a correction: empty, not negative
    [InlineData(2, 250, "75%", 79.5f)]
    [InlineData(3, 999, "MAX", 106f)]    // the table's top
    public void The_level_bar_shows_the_share_of_the_way_to_the_next_level(int level, int exp, string label, float width)
    {
        var (text, w) = UserLevelBar.Gauge(level, exp, Levels);
        Assert.Equal(label, text);
        Assert.Equal(width, w, 3);
    }

    /// <summary>
    /// The full width of 123 stands for 20 points, so 12 points give 12 / 20 * 123 = 73.8. Above 20
    /// the width stops while the label goes on counting. Without charge time there is no countdown,
    /// even at 0 energy.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0/20", 0f, false)]
    [InlineData(20, 0, "20/20", 123f, false)]
    [InlineData(25, 0, "25/20", 123f, false)]
    [InlineData(12, 61, "12/20", 73.8f, true)]
    public void The_energy_bar_reads_out_of_twenty_and_counts_down_to_the_next_point(int energy, int charge, string label, float width, bool counting)
    {
        var root = Make<MainRootPanel>("Prefabs/Lobby/MainRootPanel");
        var bar = root.userEnergyBar!;
        int ended = 0;
        bar.SetUserEnergyBar(energy, charge, () => ended++);
        Assert.Equal(label, bar.textEnergyNum!.text);
        Assert.Equal(width, bar.formEnergyBar!.sizeDelta.X, 2);
        Assert.Equal(counting, bar.objEnergyChargeTimeBG!.activeSelf);
        if (!counting) return;
        // The time label is read only after a frame has run; 61 seconds then read as one minute
        // and one second.
        Host.Step();
        Assert.Equal("01 : 01", bar.textEnergyChargeTime!.text);
        // The limit is 62 seconds of frames, one more than the countdown, so a callback that never
        // comes fails the test and does not hang it.
        for (int i = 0; i < 62 * 60 && ended == 0; i++) Host.Step();
        Assert.Equal(1, ended);
        // The loop stops on the frame of the callback, and the label still shows the last second
        // then, not zero.
        Assert.Equal("00 : 01", bar.textEnergyChargeTime.text);
    }

    [Theory]
    [InlineData(3, 50, 4, 0)]
    [InlineData(6, 50, 6, 50)]   // the last chapter stays at its end
    [InlineData(2, 17, 2, 17)]
    public void A_chapter_cleared_to_stage_fifty_counts_as_the_next_chapter(int chapter, int stage, int reachedChapter, int reachedStage)
    {
        var clear = new StageClear { chapter_num = chapter, clear_stage_num = stage };
        Assert.Equal((reachedChapter, reachedStage), ReachedStage.Of(clear));
        // The chapter before the reached one counts as complete and the one after it as untouched.
        // For chapter 2, stage 17, that means 50 for chapter 1 and 0 for chapter 3.
        Assert.Equal(ReachedStage.StagesPerChapter, ReachedStage.BestStage(clear, reachedChapter - 1));
        Assert.Equal(0, ReachedStage.BestStage(clear, reachedChapter + 1));
    }

    /// <summary>
    /// Entries are minute_type joined by @, and the result counts types 1 to 4 by position. At 150
    /// minutes the entries at 60 and 120 are reached, giving 2 for type 1; at 180 the third counts
    /// too, so the limit is inclusive. In the fourth row only 60_1 and 100_3 can be read as a
    /// minute with a valid type.
    /// </summary>
    [Theory]
    [InlineData("60_1@120_1@180_4", 150, new[] { 2, 0, 0, 0 })]
    [InlineData("60_1@120_1@180_4", 180, new[] { 2, 0, 0, 1 })]
    [InlineData("60_1@x_2@120@@90_9@100_3", 150, new[] { 1, 0, 1, 0 })]   // bad entries skipped, the rest counted
    [InlineData("", 500, new[] { 0, 0, 0, 0 })]
    [InlineData(null, 500, new[] { 0, 0, 0, 0 })]
    public void The_stone_schedule_counts_what_the_minutes_have_reached(string? schedule, int minutes, int[] counts)
    {
        var (at, types) = StoneSchedule.Parse(schedule);
        Assert.Equal(counts, StoneSchedule.Count(at, types, minutes));
    }

    /// <summary>
    /// The results follow (day - 1) % 14 + 1: day 14 stays 14 and does not become 0, and day 29 is
    /// 28 % 14 + 1 = 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(14, 14)]
    [InlineData(15, 1)]   // day 15 starts the cycle again
    [InlineData(29, 1)]
    public void The_due_attendance_day_runs_in_cycles_of_fourteen(int attendanceDay, int orderDay) =>
        Assert.Equal(orderDay, AttendanceScrollView.OrderDay(attendanceDay));

    [Fact]
    public void Mail_texts_from_outside_show_as_plain_text()
    {
        var text = new GameObject("Label").AddComponent<Text>();
        // The tags are kept in the string and shown as characters, because rich text is switched
        // off and nothing is stripped or escaped.
        MailScrollViewChild.SetPlain(text, "<color=red>Free gems</color>");
        Assert.False(text.supportRichText);
        Assert.Equal("<color=red>Free gems</color>", text.text);
    }

    [Fact]
    public void A_notification_replaces_its_type_s_last_one_and_a_second_within_a_second_is_dropped()
    {
        var manager = LocalNotificationManager.Instance;
        var schedule = Platform.DevicePlatform.Current.Notifications;
        manager.ReserveLocalNoti(LocalNotificationManager.E_LOCAL_NOTI_TYPE.FREE_GOLD_BOX_FULL, 600);
        manager.ReserveLocalNoti(LocalNotificationManager.E_LOCAL_NOTI_TYPE.FREE_GOLD_BOX_FULL, 900);   // too soon
        Assert.Single(schedule.Scheduled);
        // The id of the scheduled notification is kept in the preferences under the type's name,
        // so it can be compared with that of the replacement.
        int first = Preferences.GetInt("FREE_GOLD_BOX_FULL", 0);
        // Seventy frames are a little over one second, enough for the next reservation to be
        // accepted.
        for (int i = 0; i < 70; i++) Host.Step();
        manager.ReserveLocalNoti(LocalNotificationManager.E_LOCAL_NOTI_TYPE.FREE_GOLD_BOX_FULL, 900);
        var only = Assert.Single(schedule.Scheduled);
        Assert.NotEqual(first, only.Id);
        Assert.Equal(only.Id, Preferences.GetInt("FREE_GOLD_BOX_FULL", 0));
        Assert.Equal(only.Title, only.Text);   // the box types show their title as the text too

        // With notifications switched off, the reservation must schedule nothing.
        Preferences.SetInt(PublicVar.PRE_NOTI_ON, 0);
        manager.ReserveLocalNoti(LocalNotificationManager.E_LOCAL_NOTI_TYPE.FREE_PET_BOX_FULL, 600);
        Preferences.SetInt(PublicVar.PRE_NOTI_ON, 1);
        // No frame runs between these calls, so this one is refused even though its type has
        // nothing scheduled. The gold box's notification remains the only one.
        manager.ReserveLocalNoti(LocalNotificationManager.E_LOCAL_NOTI_TYPE.FREE_PET_BOX_FULL, 600);   // within the second of the dropped one
        Assert.Single(schedule.Scheduled);
        manager.CancelAllScheduledNotifications();
        Assert.Empty(schedule.Scheduled);
    }
}
