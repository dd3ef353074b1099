/*
 * Takes the room files under the stages folder through parsing, template building, loading and
 * clearing, then feeds the parser and builder faulty text to see it refused. RoomKeys turns the
 * files into keys; it supplies the cases here and the room list for the cast tests.
 * RoomFileLoader.Register has to run before a room is asked of Resources.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.Run;

/// <summary>Every authored room: it loads (its monsters and traps resolve in its chapter), the hero can walk from the
/// start to the door, no monster stands close to the start, and once played it clears and opens its door.</summary>
public class RoomContentTests : RoomTest
{
    /// <summary>
    /// Steps are columns plus rows: a monster 2 columns and 2 rows from the start is 4 steps away
    /// and fails.
    /// </summary>
    private const int MinSpawnSteps = 5;

    public static TheoryData<string> RoomFiles() => new(RoomKeys());

    internal static IEnumerable<string> RoomKeys()
    {
        var folder = Path.Combine(Resources.ContentRoot, "Prefabs", "Stages");
        // Sorting keeps the case order stable, and forward slashes make keys the same on each
        // platform. The extension is cut off, leaving a key such as Chapter1/0/Easy/1.
        return Directory.EnumerateFiles(folder, "*" + RoomFileLoader.Extension, SearchOption.AllDirectories).Order()
            .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/')[..^RoomFileLoader.Extension.Length]);
    }

    [Theory, MemberData(nameof(RoomFiles))]
    public void Every_room_loads_and_is_fair(string key)
    {
        var errors = new List<string>();
        // Errors that are logged rather than thrown would otherwise go unnoticed. Disposing the
        // sink ends the collection with the test.
        using var sink = Log.AddSink((level, msg) => { if (level == LogLevel.Error) errors.Add(msg); });
        var file = Path.Combine(Resources.ContentRoot, "Prefabs", "Stages", key + RoomFileLoader.Extension);
        var layout = RoomLayout.Parse(File.ReadAllText(file), key);
        RoomFileLoader.Register();
        Assert.NotNull(Resources.Load<StageObject>(SOChapterData.StagesFolder + key));
        Assert.Empty(errors);
        Assert.True(layout.HasPathToExit(), $"{key}: no way from the start to the door");
        var (sc, sr) = layout.Start;
        foreach (var (c, r, ch) in layout.Cells())
            if (layout.monsters.ContainsKey(ch))
                Assert.True(Math.Abs(c - sc) + Math.Abs(r - sr) >= MinSpawnSteps, $"{key}: a monster at {c},{r} is too close to the start");

        var room = LoadRoom(key, stage: 3);
        room.Load(null);
        // Each grid cell with a monster character must have become one living enemy.
        Assert.Equal(layout.Cells().Count(x => layout.monsters.ContainsKey(x.c)), room._Enemies.Count);
        room.SetAllEnemyDie();
        // The door opens some frames after the last death, not in the same call, so time must pass
        // first.
        Host.Step(3);
        Assert.True(room.IsAllEnemyDie);
        Assert.True(room.mapBackground!.objOpen[0].activeSelf);
        Assert.Empty(errors);
    }

    [Fact]
    public void There_are_the_challenge_and_tutorial_rooms()
    {
        var keys = RoomKeys().ToHashSet();
        Assert.All(Enumerable.Range(1, 100), s => Assert.Contains($"Challenge/{s}", keys));
        Assert.All(new[] { 0, 1, 2 }, i => Assert.Contains($"ChapterTuto/{i}", keys));
    }

    /// <summary>
    /// Each row breaks one rule. With a width of 5 the columns are 0 to 4, so stair 5 is outside;
    /// the mover row lists a single point where a path needs two.
    /// </summary>
    [Theory]
    [InlineData("size 5 3\nstair 2\nmonster a Slime\ngrid\n.....\n..a..\n..@..", "no chapter")]
    [InlineData("chapter C\nsize 5 3\nstair 5\ngrid\n.....\n.....\n..@..", "stair")]
    [InlineData("chapter C\nsize 5 3\nstair 2\ngrid\n.....\n..z..\n..@..", "unknown grid character")]
    [InlineData("chapter C\nsize 5 3\nstair 2\ngrid\n.....\n.....\n.....", "exactly one start")]
    [InlineData("chapter C\nsize 5 3\nstair 2\ngrid\n....\n.....\n..@..", "not 5 x 3")]
    [InlineData("chapter C\nsize 5 3\nstair 2\nmover Saw Loop 2 0 : 1,1\ngrid\n.....\n.....\n..@..", "two points")]
    public void A_faulty_room_text_is_refused(string text, string fault)
    {
        var e = Assert.Throws<FormatException>(() => RoomLayout.Parse(text, "Test/Room"));
        Assert.Contains(fault, e.Message);
    }

    [Theory]
    [InlineData("monster a Dragon", "monster 'Dragon'")]
    [InlineData("trap a Lava", "trap 'Lava'")]
    public void A_name_that_resolves_to_nothing_fails_the_room(string legend, string fault)
    {
        var layout = RoomLayout.Parse($"chapter Chapter1\nsize 5 4\nstair 2\n{legend}\ngrid\n.....\n..a..\n.....\n..@..", "Test/Room");
        // The text itself parses; names are looked up only when the template is built, so the
        // failure comes from Build.
        var e = Assert.Throws<ContentException>(() => RoomTemplateBuilder.Build(layout, "Room"));
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void Blocks_merge_into_rectangles_and_a_river_without_a_crossing_blocks_the_way()
    {
        var room = RoomLayout.Parse("chapter C\nsize 5 4\nstair 2\ngrid\n.....\n~~~~~\n.##..\n.##@.", "Test/River");
        Assert.False(room.HasPathToExit());
        // Rectangles are column, row, width and height, with row 0 at the top: the blocks fill
        // columns 1 and 2 of rows 2 and 3. The river spans all of row 1, between the start and the
        // door.
        Assert.Equal([(1, 2, 2, 2)], room.Rectangles('#'));
        Assert.Equal([(0, 1, 5, 1)], room.Rectangles('~'));
    }
}
