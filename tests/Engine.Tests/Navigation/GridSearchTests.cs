/*
 * Checks path search, path smoothing and point sampling on small grids drawn as text. A search
 * fills the cell list with indices, where index % width is the column and index / width the row,
 * running from the start to the goal or, when it returns false, to the nearest reachable cell. The
 * mask chooses which cells may be entered (bit 0 is plain ground) and the cost array weighs them
 * by area. Some tests search repeatedly with the same search object and list, so a result must be
 * read before the next call.
 */
using System.Numerics;

namespace Sandline.Engine.Tests.Navigation;

public class GridSearchTests
{
    private readonly GridSearch _search = new();
    private readonly List<int> _cells = new();

    /// <summary>
    /// Adds up the distances between the centres of successive cells; with cells of one unit, a
    /// straight step counts 1 and a diagonal one about 1.414.
    /// </summary>
    private float PathCost(NavGrid g) =>
        _cells.Zip(_cells.Skip(1), (a, b) => Vector2.Distance(g.CenterOf(a), g.CenterOf(b))).Sum();

    [Fact]
    public void ShortestPathGoesAroundTheObstacleWithoutCuttingCorners()
    {
        var g = AsciiMap.Parse(out var s, out var goal,
            ".......",
            "..###..",
            "S.#.#.G",
            "..#.#..",
            ".......");
        Assert.True(_search.FindPath(g, s, goal, 1, AsciiMap.UnitCosts(), _cells));
        Assert.All(_cells, c => Assert.True(g.Passable(c % g.width, c / g.width, 1)));
        // Round the lower wall ends: the corner rule forbids the diagonal past (2, 1), so 6 straights and 2 diagonals.
        Assert.Equal(6 + 2 * MathF.Sqrt(2), PathCost(g), 3);
    }

    [Fact]
    public void RiverBlocksTheWalkingMaskButNotTheGhostMask()
    {
        var g = AsciiMap.Parse(out var s, out var goal,
            "...~...",
            "S..~..G",
            "...~...");
        Assert.False(_search.FindPath(g, s, goal, 1, AsciiMap.UnitCosts(), _cells));
        Assert.Equal((2, 1), (_cells[^1] % g.width, _cells[^1] / g.width)); // stops at the bank
        Assert.True(_search.FindPath(g, s, goal, 1 << NavAreas.Ghost, AsciiMap.UnitCosts(), _cells));
        // Seven cells are the width of the map. The banks carry the ghost bit as well as the
        // river, so this one mask covers the whole crossing.
        Assert.Equal(7, _cells.Count);
    }

    /// <summary>
    /// The goals are given as coordinates because one lies in a wall and one off the grid, where no
    /// 'G' could be drawn. Rows are drawn from the top but y counts from the bottom: in the last
    /// map 'S' is (0, 1), and the expected end (3, 0) is the right end of the lower row.
    /// </summary>
    public static TheoryData<string, string[], (int x, int y), (int x, int y)> UnreachableGoals => new()
    {
        { "a goal inside a wall ends at the nearest open cell", ["#####", "S..##", "#####"], (4, 1), (2, 1) },
        { "a goal beyond a closed wall ends at the nearest cell on this side", ["S..#..", "...#..", "...#.."], (5, 1), (2, 1) },
        { "a goal off the grid ends at the nearest cell of the grid", ["S...", "...."], (9, 0), (3, 0) },
    };

    [Theory]
    [MemberData(nameof(UnreachableGoals))]
    public void AnUnreachableGoalGivesAPathToTheNearestReachableCell(string why, string[] rows, (int x, int y) goal, (int x, int y) end)
    {
        var g = AsciiMap.Parse(out var s, out _, rows);
        Assert.False(_search.FindPath(g, s, goal, 1, AsciiMap.UnitCosts(), _cells), why);
        Assert.Equal(end, (_cells[^1] % g.width, _cells[^1] / g.width));
    }

    [Fact]
    public void OpeningAWallJoinsTheRegionsForTheNextSearch()
    {
        var g = AsciiMap.Parse(out var s, out var goal, "S.#.G");
        Assert.False(_search.FindPath(g, s, goal, 1, AsciiMap.UnitCosts(), _cells));
        // Setting the one wall cell is all the test does between the searches, so the next search
        // has to notice by itself that both sides are now joined.
        g.Set(2, 0, 1, NavAreas.Walkable);
        Assert.True(_search.FindPath(g, s, goal, 1, AsciiMap.UnitCosts(), _cells));
        Assert.Equal(5, _cells.Count);
    }

    [Fact]
    public void AreaCostsSteerAroundExpensiveCells()
    {
        var g = AsciiMap.Parse(out var s, out var goal,
            ".....",
            "SmmmG",
            ".....");
        var costs = AsciiMap.UnitCosts();
        int mask = 1 | (1 << AsciiMap.Mud);
        Assert.True(_search.FindPath(g, s, goal, mask, costs, _cells));
        Assert.Equal(5, _cells.Count);
        // The straight way is 4 units long, and the detour through an open row is 2 + 2 * 1.414,
        // about 4.83. At cost 1 the mud row is therefore cheaper; at cost 5 its three mud cells
        // outweigh the extra 0.83.
        costs[AsciiMap.Mud] = 5f;
        Assert.True(_search.FindPath(g, s, goal, mask, costs, _cells));
        Assert.DoesNotContain(_cells, c => g.areas[c] == AsciiMap.Mud);
    }

    [Fact]
    public void SmoothedPathKeepsOnlyTheCornersAndStaysInSight()
    {
        var g = AsciiMap.Parse(out var s, out var goal,
            "S.......",
            "######..",
            ".......G");
        Assert.True(_search.FindPath(g, s, goal, 1, AsciiMap.UnitCosts(), _cells));
        var corners = new List<Vector2>();
        PathSmoother.Smooth(g, g.CenterOf(s.x, s.y), _cells, g.CenterOf(goal.x, goal.y), 1, corners);
        Assert.True(corners.Count <= 4, string.Join(" ", corners));
        // The legs are tested with the mask used for the search, so dropping a corner that is
        // needed would show up as a leg through the wall.
        for (int i = 1; i < corners.Count; i++) Assert.True(GridLine.Clear(g, corners[i - 1], corners[i], 1, out _));

        var open = AsciiMap.Parse(out s, out goal, "S....", ".....", "....G");
        Assert.True(_search.FindPath(open, s, goal, 1, AsciiMap.UnitCosts(), _cells));
        // The corner list is passed in again still filled and must end up with two points, so
        // Smooth replaces its content. On open ground only the start and the end remain.
        PathSmoother.Smooth(open, open.CenterOf(s.x, s.y), _cells, open.CenterOf(goal.x, goal.y), 1, corners);
        Assert.Equal(2, corners.Count);
    }

    [Fact]
    public void SampleAndMoveStayOnAllowedCells()
    {
        var g = AsciiMap.Parse(
            "#####",
            "#...#",
            "#####");
        // The open cells span y from 1 to 2, so this point is 0.5 above them. The upper limit of
        // 0.52 leaves room for a result slightly inside the cell instead of on its edge.
        Assert.True(g.Sample(new Vector2(2.5f, 2.5f), 1f, 1, out var p, out float d));
        Assert.True(g.PassableAt(p, 1));
        Assert.InRange(d, 0.5f, 0.52f);
        // From y = 4.5 the open cells are 2.5 away, beyond the radius of 1.
        Assert.False(g.Sample(new Vector2(2.5f, 4.5f), 1f, 1, out _, out _));

        var moved = g.MoveClamped(new Vector2(1.5f, 1.5f), new Vector2(5f, 3f), 1);
        Assert.True(g.PassableAt(moved, 1));
        Assert.True(moved.X > 3.4f); // slid along the wall instead of stopping
        // Unclamped this would end at y = -1.5; the lower edge of the open row is y = 1.
        var blocked = g.MoveClamped(new Vector2(1.5f, 1.5f), new Vector2(0f, -3f), 1);
        Assert.True(g.PassableAt(blocked, 1));
        Assert.InRange(blocked.Y, 1f, 1.5f);
    }

    [Fact]
    public void UnboundedSampleAndMoveStayFinite()
    {
        var g = AsciiMap.Parse("#...", "....");
        // With a practically unlimited radius and a far-off point, the range of cells to look at
        // has to be cut to the grid, since such numbers do not fit a cell index.
        Assert.True(g.Sample(new Vector2(-1e6f, 0.5f), float.MaxValue, 1, out var p, out _));
        Assert.True(g.PassableAt(p, 1));
        Assert.True(g.PassableAt(g.MoveClamped(new Vector2(1.5f, 0.5f), new Vector2(1e9f, 1e9f), 1), 1));
    }
}
