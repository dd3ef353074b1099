namespace Sandline.Engine;

/// <summary>The named layers objects sit on; physics filters and collision rules use them. The engine names the
/// first few; the project names the rest in its content, one name a line in index order (<see cref="FileName"/>).</summary>
public static class Layers
{
    public const string FileName = "Layers.txt";
    private static readonly string[] BuiltIn = { "Default", "TransparentFX", "Ignore Raycast", "Water", "UI" };
    private static readonly Lazy<string[]> Names = new(Read);

    /// <summary>Layer index of a name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names.Value, name);

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names.Value[layer] ?? "" : "";

    /// <summary>A bit mask of the named layers; unknown names are ignored. The names come as a span, so a call makes
    /// no array.</summary>
    public static int GetMask(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (var n in names) { int l = NameToLayer(n); if (l >= 0) mask |= 1 << l; }
        return mask;
    }

    /// <summary>The built-in names, then the project's from its content; a project name may not rename a built-in one.</summary>
    private static string[] Read()
    {
        var names = new string[32];
        BuiltIn.CopyTo(names, 0);
        var path = Path.Combine(Resources.ContentRoot, FileName);
        if (!File.Exists(path)) return names;
        var listed = File.ReadAllLines(path).Select(l => l.Trim()).Where(l => l.Length > 0).ToArray();
        if (listed.Length > names.Length) throw new ContentException($"'{FileName}' names more than {names.Length} layers.");
        for (int i = 0; i < listed.Length; i++)
        {
            if (i < BuiltIn.Length && listed[i] != BuiltIn[i])
                throw new ContentException($"'{FileName}' renames the built-in layer {i} '{BuiltIn[i]}'.");
            names[i] = listed[i];
        }
        return names;
    }
}
