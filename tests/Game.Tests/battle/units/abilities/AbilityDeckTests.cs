/*
 * Checks how AbilityManager builds, shuffles, offers and hands out ability decks, and the text
 * keys, icons and table records that go with abilities. The constructor puts in a recording
 * analytics sink, resets the manager and subscribes to its announcements, so each test can compare
 * events, announcements and list contents. A take from a deck runs through OnSelectTypeFromDeck,
 * which moves one copy to the owned list. The manager and the random source are shared objects, so
 * tests set up the state they rely on.
 */
using Sandline.Engine;
using Sandline.Game.Tests.Foundation;
using static PublicEnum;

namespace Sandline.Game.Tests.Units.Abilities;

public class AbilityDeckTests : GlobalsTest
{
    private sealed class RecordingAnalytics : IAnalyticsSink
    {
        public readonly List<(string name, string parameters)> Events = new();
        /// <summary>
        /// Parameters are flattened to one comma-joined string, so a test can compare a whole
        /// event, order included, with a single literal.
        /// </summary>
        public void LogEvent(string name, IReadOnlyList<FirebaseLOG.Parameter> parameters) => Events.Add((name, string.Join(",", parameters)));
    }

    /// <summary>
    /// Gives the same named pictures for whatever path is asked and records the path, so a test
    /// sees both what was loaded and how often.
    /// </summary>
    private sealed class Pictures(params string[] names) : ISpriteSource
    {
        private sealed record Picture(string name) : ISprite;
        public readonly List<string> Loaded = new();
        public ISprite? Load(string path) => null;
        public IReadOnlyList<ISprite> LoadAll(string path)
        {
            Loaded.Add(path);
            return names.Select(n => (ISprite)new Picture(n)).ToList();
        }
    }

    private readonly RecordingAnalytics _analytics = new();
    private readonly List<AbilityType> _announced = new();
    private readonly AbilityManager _decks;

    public AbilityDeckTests()
    {
        GameServices.Analytics = _analytics;
        _decks = AbilityManager.Instance;
        _decks.Init();
        // This has to follow Init, which drops existing listeners; the other way round _announced
        // would stay empty.
        _decks.onAbilityAdded += _announced.Add;
    }

    /// <summary>A chapter's deck list as the chapter asset expands it: each type repeated by its amount.</summary>
    private static List<AbilityType> Expand(params (AbilityType type, int amount)[] entries) =>
        entries.SelectMany(e => Enumerable.Repeat(e.type, e.amount)).ToList();

    [Fact]
    public void Deck_keeps_every_copy_of_an_amount_and_leaves_out_the_ignore_set()
    {
        var ignore = new HashSet<AbilityType> { AbilityType.PiercingShot };
        _decks.InitIgnoreAbility(ignore);
        // Six entries, of which the two PiercingShot copies are barred, leaving three MultiShot
        // and one Smart.
        var chapter = Expand((AbilityType.MultiShot, 3), (AbilityType.PiercingShot, 2), (AbilityType.Smart, 1));

        _decks.InitDeck(AbilityManager.Deck.Stage, chapter, bShuffle: false);
        Assert.Equal([AbilityType.MultiShot, AbilityType.MultiShot, AbilityType.MultiShot, AbilityType.Smart], _decks.GetDeck(AbilityManager.Deck.Stage));

        // The set is used itself: what is added to it later bars the next build too.
        ignore.Add(AbilityType.Smart);
        // Shuffling does not disturb this check, since just three equal entries are left once
        // Smart is barred as well.
        _decks.InitDeck(AbilityManager.Deck.Angel, chapter, bShuffle: true);
        Assert.Equal(Enumerable.Repeat(AbilityType.MultiShot, 3), _decks.GetDeck(AbilityManager.Deck.Angel));

        // The owned and extra lists are not filtered.
        _decks.Add(AbilityType.Smart);
        _decks.OnSelectExtra(AbilityType.PiercingShot);
        Assert.Equal([AbilityType.Smart], _decks._lstAbility);
        Assert.Equal([AbilityType.PiercingShot], _decks._lstExtraAbility);
    }

    [Fact]
    public void Shuffle_swaps_each_position_with_one_drawn_from_the_whole_list()
    {
        // Twenty different values, so that a misplaced entry cannot hide behind an equal one.
        var deck = Enumerable.Range(1, 20).Select(i => (AbilityType)i).ToList();
        // Reseeding right before the build lines the shared source up with the second one below;
        // any draw in between would shift the sequence.
        RandomSource.Shared.Reseed(99);
        _decks.InitDeck(AbilityManager.Deck.Evil, deck, bShuffle: true);

        var expected = new List<AbilityType>(deck);
        var random = new RandomSource(99);
        for (var i = 0; i < expected.Count; i++)
        {
            // The partner comes from the full range 0 to 19, not just from the positions still
            // ahead, and may be i itself. A shuffle that narrows its range would use the same seed
            // to reach a different order.
            var j = random.Range(0, expected.Count);
            (expected[i], expected[j]) = (expected[j], expected[i]);
        }
        Assert.Equal(expected, _decks.GetDeck(AbilityManager.Deck.Evil));
    }

    [Fact]
    public void Taking_from_the_stage_deck_logs_adds_announces_removes_one_copy_and_reshuffles()
    {
        // Fifteen entries: three MultiShot plus the numbers 1 to 12. MultiShot is number 16, so
        // the range adds no further copy, and one take leaves 14 entries with two MultiShot.
        var deck = Expand((AbilityType.MultiShot, 3)).Concat(Enumerable.Range(1, 12).Select(i => (AbilityType)i)).ToList();
        _decks.InitDeck(AbilityManager.Deck.Stage, deck, bShuffle: false);
        // Starts at -1 to tell "never announced" from "announced before any event was logged",
        // which would give 0.
        var seenAtAnnouncement = -1;
        _decks.onAbilityAdded += _ => seenAtAnnouncement = _analytics.Events.Count;

        _decks.OnSelectTypeFromDeck(AbilityManager.Deck.Stage, 1);

        Assert.Equal(("ABILITY_SELECT", "ABLITY_NAME=MultiShot,SYS_LANGUAGE=" + Application.systemLanguage), _analytics.Events.Single());
        Assert.Equal(1, seenAtAnnouncement); // logged before the ability is added
        Assert.Equal([AbilityType.MultiShot], _announced);
        Assert.True(_decks.IsAbility(AbilityType.MultiShot));
        var rest = _decks.GetDeck(AbilityManager.Deck.Stage)!;
        Assert.Equal(14, rest.Count);
        Assert.Equal(2, rest.Count(a => a == AbilityType.MultiShot)); // the other copies can come up again
        // The deck as it would look with index 1 removed and the order kept; being equal to it
        // would mean that no reshuffle took place.
        var removedOnly = new List<AbilityType>(deck);
        removedOnly.RemoveAt(1);
        Assert.NotEqual(removedOnly, rest);
    }

    [Fact]
    public void Angel_and_evil_takes_send_no_event_and_the_owned_list_gives_nothing()
    {
        _decks.InitDeck(AbilityManager.Deck.Angel, [AbilityType.Holy], false);
        _decks.InitDeck(AbilityManager.Deck.Evil, [AbilityType.Rage], false);
        _decks.Add(AbilityType.Smart);
        // Add announces too, so Smart has to be cleared out before the takes are checked.
        _announced.Clear();

        // Index 0 does exist in the owned list, so it is the choice of Player, not the range, that
        // makes this take do nothing.
        _decks.OnSelectTypeFromDeck(AbilityManager.Deck.Player, 0);
        Assert.Empty(_announced);
        Assert.Equal([AbilityType.Smart], _decks._lstAbility);

        _decks.OnSelectTypeFromDeck(AbilityManager.Deck.Angel, 0);
        _decks.OnSelectTypeFromDeck(AbilityManager.Deck.Evil, 0);
        Assert.Empty(_analytics.Events);
        Assert.Equal([AbilityType.Holy, AbilityType.Rage], _announced);
        Assert.Empty(_decks._lstAngel);
        Assert.Empty(_decks._lstEvil);
    }

    /// <summary>
    /// Stage holds two entries, so 2 is the first index past its end and -1 lies before its start;
    /// in the empty Angel deck even 0 is out of range.
    /// </summary>
    [Theory]
    [InlineData(AbilityManager.Deck.Stage, 2)]
    [InlineData(AbilityManager.Deck.Stage, -1)]
    [InlineData(AbilityManager.Deck.Angel, 0)]
    public void A_deck_that_ran_short_offers_nothing_past_its_end(AbilityManager.Deck deck, int idx)
    {
        _decks.InitDeck(AbilityManager.Deck.Stage, [AbilityType.Smart, AbilityType.Rage], false);
        _decks.InitDeck(AbilityManager.Deck.Angel, [], false);

        Assert.Equal(AbilityType.Null, _decks.GetAbilityFromDeck(deck, idx));
        Assert.Null(_decks.GetAbilityDataFromDeck(deck, idx));
        // Taking must be as harmless as asking: nothing is announced, logged or removed.
        _decks.OnSelectTypeFromDeck(deck, idx);
        Assert.Empty(_announced);
        Assert.Empty(_analytics.Events);
        Assert.Equal(2, _decks._lstStageDeck.Count);
    }

    [Fact]
    public void Init_clears_decks_owned_list_and_listeners_but_not_the_extra_list()
    {
        _decks.InitDeck(AbilityManager.Deck.Stage, [AbilityType.Smart], false);
        _decks.InitDeck(AbilityManager.Deck.Angel, [AbilityType.Smart], false);
        _decks.InitDeck(AbilityManager.Deck.Evil, [AbilityType.Smart], false);
        _decks.Add(AbilityType.Rage);
        _decks.OnSelectExtra(AbilityType.Heal);
        // Adding Rage was announced. With the record emptied here, an entry found later could come
        // only from a listener that outlived Init.
        _announced.Clear();

        _decks.Init();
        // This one call tests two things: the listener must stay silent, and Holy must stand alone
        // in the owned list, which shows that Rage is gone.
        _decks.Add(AbilityType.Holy);

        Assert.Empty(_announced);
        Assert.Equal([AbilityType.Holy], _decks._lstAbility);
        Assert.Equal([AbilityType.Heal], _decks._lstExtraAbility);
        Assert.Empty(_decks._lstStageDeck.Concat(_decks._lstAngel).Concat(_decks._lstEvil));
        Assert.False(_decks.IsAbility(AbilityType.Heal)); // extra grants are not owned from a deck
    }

    /// <summary>
    /// Numbers are padded to three digits and longer ones stay whole: 1 gives 001, 10 gives 010,
    /// 1001 stays 1001.
    /// </summary>
    [Theory]
    [InlineData(AbilityType.Heal, "ability_name_1001", "ability_description_1001", "ab_1001")]
    [InlineData(AbilityType.Smart, "ability_name_010", "ability_description_010", "ab_010")]
    [InlineData(AbilityType.HPBoostM, "ability_name_001", "ability_description_001", "ab_001")]
    [InlineData(AbilityType.MultiShot, "ability_name_016", "ability_description_016", "ab_016")]
    public void Text_keys_and_icons_follow_the_zero_padded_number(AbilityType type, string name, string description, string icon)
    {
        var data = _decks.GetData(type);
        // The record from the manager has an empty typeName, while one built with the constructor
        // carries the enum name, as the next check shows.
        Assert.Equal((type, "", name, description, icon), (data.type, data.typeName, data.key_name, data.key_description, data.imgName));
        Assert.Equal("MultiShot", new AbilityData(AbilityType.MultiShot).typeName);
    }

    [Fact]
    public void Icons_come_from_the_ability_category_loaded_by_init()
    {
        var pictures = new Pictures("ab_010");
        GameServices.Pictures = pictures;
        SpriteManager.Instance.dicSprite.Clear(); // the fixture's set-up loaded the authored icons already
        _decks.Init();

        Assert.Equal(["Sprites/Ability"], pictures.Loaded);
        Assert.Equal("ab_010", _decks.GetSprite(AbilityType.Smart)?.name);
        // The source offers just ab_010, so an ability whose icon was not loaded yields null
        // instead of an exception.
        Assert.Null(_decks.GetSprite(AbilityType.Rage));
    }

    [Fact]
    public void An_empty_ability_table_fills_with_one_record_per_ability_in_number_order()
    {
        var table = new SOAbilityData();
        table.FillWhenEmpty();

        Assert.Equal(Enum.GetValues<AbilityType>().Length, table.datas.Count);
        // The position in the table follows the enum's number, not its place in the declaration,
        // which makes LoseHP with 1002 the last record.
        Assert.Equal(Enum.GetValues<AbilityType>().Select(t => (int)t).Order(), table.datas.Select(d => (int)d.type));
        Assert.Equal(("LoseHP", "ab_1002"), (table.datas[^1].typeName, table.datas[^1].imgName));

        // A table that already has a record is left as it is: filling does not complete it with
        // the missing abilities.
        var authored = new SOAbilityData { datas = [new AbilityData(AbilityType.Rage)] };
        authored.FillWhenEmpty();
        Assert.Single(authored.datas);
    }
}
