using Sandline.Engine;

namespace Sandline.Game.Tests.Run;

/// <summary>The authored rooms carry the traps their chapter calls for, and only where they stay fair: nothing near
/// the start, ground traps never on the only way to the door, portal pairs with both ends on floor and neither end
/// on the only way (it would warp whoever walks there back to the other end).</summary>
public class RoomTrapPlanTests : RoomTest
{
    private const int StartClear = 3;
    /// <summary>Traps that hurt on ground around them, with how many cells they reach beyond their own.</summary>
    private static readonly Dictionary<string, int> GroundHazards = new() { ["BladeRing"] = 2, ["Thrower"] = 3, ["Vortex"] = 2, ["ExplosionTile"] = 0 };

    private sealed record AuthoredRoom(string key, RoomLayout layout)
    {
        /// <summary>The chapter's number; a challenge block counts as its chapter, the tutorial as 0.</summary>
        public int ChapterNumber => int.TryParse(string.Concat(layout.chapter.Where(char.IsDigit)), out var n) ? n : 0;
        public bool IsHard => key.Contains("/Hard/") || (key.StartsWith("Challenge/") && int.Parse(key[10..]) % 10 >= 8);
        public IEnumerable<string> TrapNames => layout.traps.Values;
        public IEnumerable<(int column, int row, string trap)> Traps() =>
            layout.Cells().Where(x => layout.traps.ContainsKey(x.c)).Select(x => (x.column, x.row, layout.traps[x.c]));
    }

    private static readonly List<AuthoredRoom> Rooms = RoomContentTests.RoomKeys()
        .Select(key => new AuthoredRoom(key, RoomLayout.Parse(File.ReadAllText(Path.Combine(Resources.ContentRoot, "Prefabs", "Stages", key + RoomFileLoader.Extension)), key)))
        .ToList();

    [Theory]
    [InlineData(2, true, new[] { "Turret", "WallLauncher" })]
    [InlineData(3, true, new[] { "BladeRing", "Thrower" })]
    [InlineData(4, false, new[] { "SlowFloor", "ExplosionTile" })]
    [InlineData(5, false, new[] { "Vortex", "Portals" })]
    public void A_trap_kind_appears_from_its_chapter_on(int first, bool hardOnly, string[] kinds)
    {
        var holding = Rooms.Where(r => r.TrapNames.Any(kinds.Contains)).ToList();
        Assert.All(holding, r => Assert.True(r.ChapterNumber >= first && (!hardOnly || r.IsHard), $"{r.key} holds one of {string.Join(", ", kinds)}"));
        Assert.Contains(holding, r => r.key.StartsWith($"Chapter{first}/"));
        Assert.All(kinds, kind => Assert.Contains(holding, r => r.TrapNames.Contains(kind)));
    }

    [Fact]
    public void Chapter_one_and_the_tutorial_keep_to_thorn_plates_and_saws()
    {
        foreach (var room in Rooms.Where(r => r.key.StartsWith("Chapter1/") || r.key.StartsWith("ChapterTuto/")))
            Assert.All(room.TrapNames, name => Assert.Equal("Spike", name));
    }

    [Fact]
    public void Room_wide_drops_come_only_in_challenge_stages_past_sixty()
    {
        var holding = Rooms.Where(r => r.TrapNames.Contains("DropPatternTrap")).Select(r => r.key).ToList();
        Assert.NotEmpty(holding);
        Assert.All(holding, key => Assert.True(key.StartsWith("Challenge/") && int.Parse(key[10..]) > 60, key));
    }

    [Fact]
    public void No_trap_reaches_near_the_start_and_no_ground_trap_holds_the_only_way_to_the_door()
    {
        foreach (var room in Rooms)
        {
            var (sc, sr) = room.layout.Start;
            foreach (var (c, r, trap) in room.Traps())
            {
                int reach = GroundHazards.GetValueOrDefault(trap);
                Assert.True(Math.Max(Math.Abs(c - sc), Math.Abs(r - sr)) > StartClear + reach, $"{room.key}: {trap} at {c},{r} reaches near the start");
                if (GroundHazards.ContainsKey(trap))
                    Assert.True(WalledOff(room.layout, (c, r)).HasPathToExit(), $"{room.key}: {trap} at {c},{r} holds the only way");
                // A portal end stands 1.5 cells either side of the pair's cell: the cells it and a body touching it cover.
                if (trap == "Portals")
                {
                    var ends = new[] { -3, -2, -1, 1, 2, 3 }.Select(dc => (c + dc, r)).Where(x => x.Item1 >= 0 && x.Item1 < room.layout.width).ToArray();
                    Assert.True(WalledOff(room.layout, ends).HasPathToExit(), $"{room.key}: a portal end beside {c},{r} holds the only way");
                }
            }
        }
    }

    [Fact]
    public void Every_portal_pair_has_both_ends_on_floor()
    {
        RoomFileLoader.Register();
        var withPortals = Rooms.Where(r => r.TrapNames.Contains("Portals")).ToList();
        Assert.NotEmpty(withPortals);
        foreach (var room in withPortals)
        {
            var template = Resources.Load<StageObject>(SOChapterData.StagesFolder + room.key)!;
            var pairs = template.gameObject.GetComponentsInChildren<PortalTrapBehaviour>(true);
            Assert.Equal(room.Traps().Count(t => t.trap == "Portals"), pairs.Length);
            foreach (var pair in pairs)
            {
                Assert.Equal(2, pair.m_Portals.Length);
                foreach (var end in pair.m_Portals)
                    foreach (var dx in new[] { -0.4f, 0.4f })
                    {
                        var at = end.transform!.position;
                        int column = (int)MathF.Floor(at.X + dx + room.layout.width / 2f), row = (int)MathF.Floor(room.layout.height - at.Z);
                        Assert.False(RoomLayout.Blocks(room.layout.At(column, row)), $"{room.key}: a portal end at {at} stands off the floor");
                    }
            }
        }
    }

    /// <summary>The room's ground with these cells turned into obstacles.</summary>
    private static RoomLayout WalledOff(RoomLayout room, params (int column, int row)[] cells)
    {
        var grid = room.grid.ToArray();
        foreach (var (column, row) in cells) grid[row] = grid[row][..column] + "#" + grid[row][(column + 1)..];
        return new RoomLayout { chapter = room.chapter, width = room.width, height = room.height, stair = room.stair, grid = grid };
    }
}
