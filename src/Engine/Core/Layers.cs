namespace Sandline.Engine;

/// <summary>The named layers objects sit on; physics filters and collision rules use them.</summary>
public static class Layers
{
    private static readonly string[] Names = new string[32];

    static Layers()
    {
        string[] defaults = { "Default", "TransparentFX", "Ignore Raycast", "Water", "UI", "Wall", "Obstacle", "River", "Enemy", "Boss", "Player", "Pet", "Floor", "Shield", "Item", "Effect" };
        for (int i = 0; i < defaults.Length; i++) Names[i] = defaults[i];
    }

    /// <summary>Layer index of a name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Names.Length; i++) if (Names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>A bit mask of the named layers; unknown names are ignored.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names) { int l = NameToLayer(n); if (l >= 0) mask |= 1 << l; }
        return mask;
    }
}
