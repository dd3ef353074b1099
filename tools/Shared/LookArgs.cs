/// <summary>The look tools' command line: "--name value" options and bare "--flag" switches, each known in advance.</summary>
internal sealed class LookArgs
{
    private readonly Dictionary<string, string> _values = new();
    private readonly HashSet<string> _flags = new();

    /// <summary>Reads <paramref name="args"/>; null (after printing <paramref name="usage"/>) for anything unknown
    /// or an option without its value.</summary>
    public static LookArgs? Parse(string[] args, string usage, string[] options, params string[] flags)
    {
        var result = new LookArgs();
        for (int i = 0; i < args.Length; i++)
        {
            var name = args[i].StartsWith("--", StringComparison.Ordinal) ? args[i][2..] : "";
            if (flags.Contains(name)) result._flags.Add(name);
            else if (options.Contains(name) && i + 1 < args.Length) result._values[name] = args[++i];
            else { Console.Error.WriteLine("usage: " + usage); return null; }
        }
        return result;
    }

    public string Text(string name, string fallback) => _values.GetValueOrDefault(name, fallback);

    public int Number(string name, int fallback) => _values.TryGetValue(name, out var v) && int.TryParse(v, out var n) ? n : fallback;

    /// <summary>The PNG to write: only the file given with "--out", never a default.</summary>
    public string? Out => _values.GetValueOrDefault("out");

    public bool Has(string name) => _flags.Contains(name) || _values.ContainsKey(name);
}
