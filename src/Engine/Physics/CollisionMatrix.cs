namespace Sandline.Engine;

/// <summary>Which layers may touch which: symmetric, every pair enabled until told otherwise. The project lists
/// the pairs that never touch in its content (<see cref="FileName"/>), one "first, second" pair of layer names a line.</summary>
internal sealed class CollisionMatrix
{
    public const string FileName = "LayerCollisions.txt";
    private readonly uint[] _rows = Enumerable.Repeat(uint.MaxValue, 32).ToArray();

    public uint Row(int layer) => _rows[layer & 31];

    public bool Collides(int a, int b) => (_rows[a & 31] & (1u << (b & 31))) != 0;

    public void Set(int a, int b, bool collide)
    {
        if (a is < 0 or > 31 || b is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(a), "Layers are 0 to 31.");
        if (collide) { _rows[a] |= 1u << b; _rows[b] |= 1u << a; }
        else { _rows[a] &= ~(1u << b); _rows[b] &= ~(1u << a); }
    }

    /// <summary>The matrix with the project's ignored pairs switched off; a line naming an unknown layer is a content error.</summary>
    public static CollisionMatrix FromContent()
    {
        var matrix = new CollisionMatrix();
        var path = Path.Combine(Resources.ContentRoot, FileName);
        if (!File.Exists(path)) return matrix;
        foreach (var raw in File.ReadAllLines(path))
        {
            var line = raw.Trim();
            if (line.Length == 0) continue;
            var names = line.Split(',', StringSplitOptions.TrimEntries);
            int a = names.Length == 2 ? Layers.NameToLayer(names[0]) : -1, b = names.Length == 2 ? Layers.NameToLayer(names[1]) : -1;
            if (a < 0 || b < 0) throw new ContentException($"'{FileName}': '{line}' is not two known layers.");
            matrix.Set(a, b, false);
        }
        return matrix;
    }
}
