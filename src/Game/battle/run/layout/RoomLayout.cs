using System.Globalization;
using System.Numerics;

/// <summary>A room as authored in its compact text form: a header of keyed lines, then a grid of one character per
/// floor unit, the top row first (the row next to the exit). Grid characters: '.' floor, '#' obstacle, '~' river,
/// '@' the hero's start, and any character a "monster" or "trap" line names.
/// <code>
/// chapter Chapter1            the chapter asset whose monster list the room uses
/// size 11 15                  width and height in units
/// stair 6                     the exit's place along the top edge, from the left
/// monster a Slime             grid character → monster template name
/// trap ^ Spike                grid character → trap template name
/// mover Saw Pingpong 2 0.5 : -3,4 3,4    a trap moved along ground points: kind, speed, first delay
/// grid
/// </code></summary>
public sealed class RoomLayout
{
    public string chapter = "";
    public int width, height;
    public int stair;
    public readonly Dictionary<char, string> monsters = new();
    public readonly Dictionary<char, string> traps = new();
    public readonly List<Mover> movers = new();
    /// <summary>Rows from the top (z = height − 1) down.</summary>
    public string[] grid = [];

    public sealed record Mover(string trap, WayPointHandler.Type type, float speed, float delay, Vector2[] points);

    public char At(int column, int row) => grid[row][column];

    /// <summary>The ground centre (x, z) of a grid cell.</summary>
    public Vector2 CellCentre(int column, int row) => new(column + 0.5f - width / 2f, height - row - 0.5f);

    public IEnumerable<(int column, int row, char c)> Cells()
    {
        for (int r = 0; r < height; r++)
            for (int c = 0; c < width; c++) yield return (c, r, grid[r][c]);
    }

    public (int column, int row) Start => Cells().Where(x => x.c == '@').Select(x => (x.column, x.row)).First();

    public static bool Blocks(char c) => c is '#' or '~';

    /// <summary>No room is wider or longer than this many units.</summary>
    public const int MaxSide = 200;

    public static RoomLayout Parse(string text, string where)
    {
        var room = new RoomLayout();
        var lines = text.Replace("\r", "").Split('\n');
        int i = 0;
        var seen = new HashSet<string>();
        for (; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (line == "grid") { i++; break; }
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts[0] is "chapter" or "size" or "stair" && !seen.Add(parts[0])) throw new FormatException($"{where} line {i + 1}: a second '{parts[0]}' line.");
            try { room.ReadHeader(parts); }
            catch (Exception e) when (e is FormatException or IndexOutOfRangeException or ArgumentException or OverflowException)
            {
                throw new FormatException($"{where} line {i + 1}: bad header line '{line}' ({(e is IndexOutOfRangeException ? "values are missing" : e.Message)}).");
            }
        }
        room.grid = lines.Skip(i).Select(l => l.TrimEnd()).Where(l => l.Length > 0).ToArray();
        room.Check(where);
        return room;
    }

    private void ReadHeader(string[] p)
    {
        switch (p[0])
        {
            case "chapter": chapter = p[1]; break;
            case "size": width = Int(p[1]); height = Int(p[2]); break;
            case "stair": stair = Int(p[1]); break;
            case "monster": monsters.Add(Symbol(p[1]), p[2]); break;
            case "trap": traps.Add(Symbol(p[1]), p[2]); break;
            case "mover":
                if (p[5] != ":") throw new FormatException();
                movers.Add(new Mover(p[1], Enum.Parse<WayPointHandler.Type>(p[2]), Float(p[3]), Float(p[4]), p.Skip(6).Select(Point).ToArray()));
                break;
            default: throw new FormatException();
        }
    }

    private static char Symbol(string s) => s.Length == 1 && !".#~@".Contains(s[0]) ? s[0] : throw new FormatException();
    private static int Int(string s) => int.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    /// <summary>A finite number within the largest room; "NaN", "Infinity" and 1e300 are refused.</summary>
    private static float Float(string s)
    {
        var value = float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
        return float.IsFinite(value) && MathF.Abs(value) <= MaxSide * 10 ? value : throw new FormatException($"'{s}' is not a finite number within the room's reach");
    }

    private static Vector2 Point(string s)
    {
        var xz = s.Split(',');
        return new Vector2(Float(xz[0]), Float(xz[1]));
    }

    private void Check(string where)
    {
        if (chapter.Length == 0) throw new FormatException($"{where}: no chapter.");
        if (width < 3 || height < 3 || width > MaxSide || height > MaxSide) throw new FormatException($"{where}: size {width} x {height} lies outside 3..{MaxSide}.");
        if (stair < 1 || stair > width - 1) throw new FormatException($"{where}: stair {stair} lies outside 1..{width - 1}.");
        if (grid.Length != height || grid.Any(r => r.Length != width)) throw new FormatException($"{where}: the grid is not {width} x {height}.");
        foreach (var (column, row, c) in Cells())
            if (c is not ('.' or '#' or '~' or '@') && !monsters.ContainsKey(c) && !traps.ContainsKey(c))
                throw new FormatException($"{where}: unknown grid character '{c}' at column {column}, row {row}.");
        if (Cells().Count(x => x.c == '@') != 1) throw new FormatException($"{where}: the grid needs exactly one start '@'.");
        foreach (var m in movers)
        {
            if (m.points.Length < 2 || !(m.speed > 0f)) throw new FormatException($"{where}: mover {m.trap} needs two points and a speed above 0.");
            if (!(m.delay >= 0f)) throw new FormatException($"{where}: mover {m.trap} has a negative first delay.");
            foreach (var p in m.points)
                if (MathF.Abs(p.X) > width / 2f || p.Y < 0f || p.Y > height)
                    throw new FormatException($"{where}: mover {m.trap} point {p.X},{p.Y} lies outside the room.");
        }
    }

    /// <summary>The hero can walk from the start to the exit: the two top cells beside the door, through any cell that
    /// is neither obstacle nor river.</summary>
    public bool HasPathToExit()
    {
        var seen = new bool[width, height];
        var queue = new Queue<(int c, int r)>();
        queue.Enqueue(Start);
        seen[Start.column, Start.row] = true;
        while (queue.Count > 0)
        {
            var (c, r) = queue.Dequeue();
            if (r == 0 && (c == stair - 1 || c == stair)) return true;
            foreach (var (dc, dr) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                int nc = c + dc, nr = r + dr;
                if (nc < 0 || nr < 0 || nc >= width || nr >= height || seen[nc, nr] || Blocks(At(nc, nr))) continue;
                seen[nc, nr] = true;
                queue.Enqueue((nc, nr));
            }
        }
        return false;
    }

    /// <summary>The cells of one character merged into rectangles: runs along a row, joined with the same run of the
    /// rows below. Each is (left column, top row, columns, rows).</summary>
    public List<(int column, int row, int columns, int rows)> Rectangles(char c)
    {
        var open = new List<(int column, int row, int columns, int rows)>();
        var done = new List<(int column, int row, int columns, int rows)>();
        for (int r = 0; r < height; r++)
        {
            var runs = new List<(int start, int length)>();
            for (int col = 0; col < width; col++)
            {
                if (At(col, r) != c) continue;
                int start = col;
                while (col + 1 < width && At(col + 1, r) == c) col++;
                runs.Add((start, col - start + 1));
            }
            var next = new List<(int column, int row, int columns, int rows)>();
            foreach (var (start, length) in runs)
            {
                int k = open.FindIndex(o => o.column == start && o.columns == length);
                if (k >= 0) { var o = open[k]; open.RemoveAt(k); next.Add((o.column, o.row, o.columns, o.rows + 1)); }
                else next.Add((start, r, length, 1));
            }
            done.AddRange(open);
            open = next;
        }
        done.AddRange(open);
        return done;
    }
}
