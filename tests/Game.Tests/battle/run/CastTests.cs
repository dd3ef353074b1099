/*
 * Compares the room files on disk with the cast table by turning both into sets of monster names.
 * Keys lists the rooms of a folder, Placed parses one room into its names, Names reads a list from
 * the table, and the tests join these with set comparisons. The rooms are only parsed here, not
 * spawned; the chapter asset is the one thing loaded through Resources. Because sets are compared,
 * how often a monster appears is not checked.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Sandline.Engine;

namespace Sandline.Game.Tests.Run;

/// <summary>The rooms hold the casts the authored cast table (tools/rooms/casts.json) gives them, and between the
/// chapters, the challenge and the tutorial every monster template of the game fights somewhere.</summary>
public partial class CastTests
{
    private static readonly string Stages = Path.Combine(Resources.ContentRoot, "Prefabs", "Stages");
    private static readonly string Monsters = Path.Combine(Resources.ContentRoot, "Prefabs", "Monsters");
    /// <summary>
    /// The element can be read only while its document is undisposed, so the document stays open
    /// for as long as the tests run.
    /// </summary>
    private static readonly JsonElement Cast =
        JsonDocument.Parse(File.ReadAllText(Path.Combine(Resources.ContentRoot, "..", "tools", "rooms", "casts.json"))).RootElement;
    /// <summary>
    /// Lower case matches the property names in the table; the room folders need the first letter
    /// raised, as in Easy.
    /// </summary>
    private static readonly string[] Kinds = ["easy", "general", "hard"];

    /// <summary>
    /// The names come from the room's map of grid characters to monsters, so two characters for one
    /// monster collapse into one name.
    /// </summary>
    private static HashSet<string> Placed(string key) =>
        RoomLayout.Parse(File.ReadAllText(Path.Combine(Stages, key + RoomFileLoader.Extension)), key).monsters.Values.ToHashSet();

    /// <summary>
    /// A missing folder yields an empty sequence instead of an exception, so the caller's own
    /// assertion reports it. Subfolders are not searched.
    /// </summary>
    private static IEnumerable<string> Keys(string folder) =>
        Directory.Exists(Path.Combine(Stages, folder))
            ? Directory.EnumerateFiles(Path.Combine(Stages, folder), "*" + RoomFileLoader.Extension)
                .Select(f => folder + "/" + Path.GetFileNameWithoutExtension(f))
            : [];

    private static string[] Names(JsonElement list) => list.EnumerateArray().Select(e => e.GetString()!).ToArray();

    /// <summary>
    /// The group stops at the first character that is not a letter, digit or underscore, so a file
    /// extension after the name is left out.
    /// </summary>
    [GeneratedRegex("res:Prefabs/Monsters/([A-Za-z0-9_]+)")]
    private static partial Regex MonsterReference();

    [Fact]
    public void Every_monster_template_fights_in_a_room_or_is_made_by_one_that_does()
    {
        var used = RoomContentTests.RoomKeys().SelectMany(Placed).ToHashSet();
        // What a placed monster makes during the fight (splits, summons, twins) fights there too.
        var pending = new Queue<string>(used);
        // Used.Add is true only for a name not met before, so monsters that refer to each other
        // are queued once and the loop ends. A name without a template file makes the read throw,
        // which fails the test too.
        while (pending.TryDequeue(out var name))
            foreach (Match m in MonsterReference().Matches(File.ReadAllText(Path.Combine(Monsters, name + ".json"))))
                if (used.Add(m.Groups[1].Value)) pending.Enqueue(m.Groups[1].Value);
        var templates = Directory.EnumerateFiles(Monsters, "*.json").Select(Path.GetFileNameWithoutExtension).ToList();
        Assert.DoesNotContain(templates, t => !used.Contains(t!));
    }

    public static TheoryData<int> Chapters() => new(Enumerable.Range(1, 6));

    [Theory, MemberData(nameof(Chapters))]
    public void A_chapter_holds_the_cast_its_table_gives_it(int c)
    {
        var entry = Cast.GetProperty("chapters").GetProperty(c.ToString());
        var blocks = entry.GetProperty("blocks").EnumerateArray().ToArray();
        Assert.Equal(5, blocks.Length);
        for (int block = 0; block < 5; block++)
            foreach (var kind in Kinds)
            {
                var listed = Names(blocks[block].GetProperty(kind));
                // For chapter 1, block 0 and "easy" this gives the folder Chapter1/0/Easy.
                var rooms = Keys($"Chapter{c}/{block}/{char.ToUpperInvariant(kind[0])}{kind[1..]}").ToList();
                Assert.NotEmpty(rooms);
                var placed = rooms.SelectMany(Placed).ToHashSet();
                // Each variant holds only the block's species for its kind, and the variants hold them all.
                Assert.True(placed.SetEquals(listed), $"Chapter{c} block {block} {kind}: rooms hold {string.Join(", ", placed)}, the table {string.Join(", ", listed)}");
            }

        var bosses = Names(entry.GetProperty("bosses"));
        // At least four boss rooms are expected even when the table names fewer bosses: 3 bosses
        // need 4 rooms, 6 bosses need 6.
        Assert.Equal(Math.Max(4, bosses.Length), Keys($"Chapter{c}/B").Count());
        // Room files count from 1 and the list from 0, so bosses[0] must be in B_1.
        for (int i = 0; i < bosses.Length; i++) Assert.Contains(bosses[i], Placed($"Chapter{c}/B/B_{i + 1}"));
        Assert.Contains(entry.GetProperty("last").GetString()!, Placed($"Chapter{c}/Last"));

        // The chapter asset lists everything its rooms place, and one boss room per boss.
        var asset = Resources.Load<SOChapterData>($"ScriptableObject/Chapter{c}")!;
        var inRooms = Directory.EnumerateFiles(Path.Combine(Stages, $"Chapter{c}"), "*" + RoomFileLoader.Extension, SearchOption.AllDirectories)
            .SelectMany(f => RoomLayout.Parse(File.ReadAllText(f), f).monsters.Values).ToHashSet();
        // The first argument is the allowed superset: the asset may list monsters that no room
        // places, but not the reverse.
        Assert.Subset(asset.enemies.Select(e => e.gameObject.name).ToHashSet(), inRooms);
        Assert.Equal(asset.stageCountB, Keys($"Chapter{c}/B").Count());
    }

    [Fact]
    public void The_first_chapter_teaches_walkers_and_simple_shooters_and_later_chapters_bring_the_rest()
    {
        string[] basics = ["Orc", "Slime", "GoblinSword", "Cyclops", "Crab", "Wolf", "OrcArcher", "Cactus", "GoblinAxe", "LizardManSand"];
        // Only the normal rooms of the five blocks are gathered; the boss rooms and the last room
        // may hold other monsters.
        var first = Keys("Chapter1/0/Easy").Concat(Enumerable.Range(0, 5).SelectMany(b => Kinds.SelectMany(k => Keys($"Chapter1/{b}/{char.ToUpperInvariant(k[0])}{k[1..]}"))))
            .SelectMany(Placed).ToHashSet();
        Assert.Subset(basics.ToHashSet(), first);
        // Lasers, lobs, spins, summoners and fields first appear from the second chapter on.
        foreach (var later in new[] { "Troll", "CaveMan", "NinjaTurtle", "GoblinShaman", "Scorpion" })
            Assert.DoesNotContain(later, first);
    }

    [Fact]
    public void The_tutorial_fights_crabs_and_then_slimes_beside_them()
    {
        Assert.Equal(["Crab"], Placed("ChapterTuto/1"));
        Assert.Equal(new HashSet<string> { "Crab", "Slime" }, Placed("ChapterTuto/2"));
        Assert.Empty(Placed("ChapterTuto/0"));
    }

    [Fact]
    public void The_challenge_rises_through_the_chapter_casts_with_a_boss_every_tenth_stage()
    {
        var challenge = Cast.GetProperty("challenge");
        var bosses = Names(challenge.GetProperty("bosses"));
        Assert.Equal(10, bosses.Length);
        // Stage 10 maps to bosses[0] and stage 100 to bosses[9].
        for (int s = 10; s <= 100; s += 10) Assert.Contains(bosses[s / 10 - 1], Placed($"Challenge/{s}"));
        var spans = challenge.GetProperty("blocks").EnumerateArray().Select(b => (first: b[0].GetInt32(), last: b[1].GetInt32(), chapter: b[2].GetInt32())).ToList();
        Assert.Equal(Enumerable.Range(1, 6), spans.Select(b => b.chapter));
        for (int s = 1; s <= 100; s++)
        {
            if (s % 10 == 0) continue;
            // Single throws when no span or more than one holds the stage, so this also proves
            // that the spans cover the normal stages without overlapping.
            int c = spans.Single(b => b.first <= s && s <= b.last).chapter;
            // The whole chapter's cast is pooled over blocks and kinds, so a challenge room may
            // mix monsters from different blocks.
            var cast = Cast.GetProperty("chapters").GetProperty(c.ToString()).GetProperty("blocks").EnumerateArray()
                .SelectMany(b => Kinds.SelectMany(k => Names(b.GetProperty(k)))).ToHashSet();
            Assert.Subset(cast, Placed($"Challenge/{s}"));
        }
    }
}
