namespace Sandline.Engine;

/// <summary>The game's clips by name, synthesised from content/Sounds/SynthTable.json the first time each
/// is asked for and kept. Registered with <see cref="Resources"/> as "Sounds/" + name, so loading that path
/// (or everything under "Sounds") gives the clip.</summary>
public static class AudioClips
{
    public const string TablePath = "Sounds/SynthTable";
    private static readonly Dictionary<string, AudioClip> Made = new(StringComparer.Ordinal);
    private static string? _registeredFrom;

    /// <summary>Registers every clip of the table with Resources (once per content folder).</summary>
    public static void RegisterAll()
    {
        if (_registeredFrom == Resources.ContentRoot) return;
        _registeredFrom = Resources.ContentRoot;
        var table = Resources.Load<SynthTable>(TablePath);
        if (table is null) { Log.Warning($"No sound table at {TablePath}; every clip is silent."); return; }
        foreach (var spec in table.clips)
        {
            var s = spec;
            Resources.Register("Sounds/" + s.name, () => Get(s));
        }
    }

    /// <summary>The clip of this name, or null when the table has none.</summary>
    public static AudioClip? Get(string name)
    {
        RegisterAll();
        return Resources.Load<AudioClip>("Sounds/" + name);
    }

    private static AudioClip Get(SynthClip spec)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(spec.name, out var clip)) Made[spec.name] = clip = ClipSynth.Make(spec);
            return clip;
        }
    }
}
