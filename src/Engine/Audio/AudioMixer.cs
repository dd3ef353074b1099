namespace Sandline.Engine;

/// <summary>A named output bus with its own volume and mute; a group plays through its parent.</summary>
public sealed class AudioMixerGroup
{
    public string name { get; }
    public AudioMixerGroup? parent { get; }
    public float volume { get; set; } = 1f;
    public bool mute { get; set; }

    internal AudioMixerGroup(string name, AudioMixerGroup? parent) { this.name = name; this.parent = parent; }

    public string path => parent is null ? name : parent.path + "/" + name;

    /// <summary>The gain this group applies, its parents' included.</summary>
    public float EffectiveGain()
    {
        float g = 1f;
        for (var x = this; x is not null; x = x.parent) g *= x.mute ? 0f : MathUtil.Clamp01(x.volume);
        return g;
    }
}

/// <summary>The mixer: a "Master" group with "BGM" (music) and "Effect" (effects) below it, and the exposed
/// volume parameters "BGMVolume" and "EffectVolume" (linear, 0 silent to 1 full) over those two groups.</summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);

    public string name => "Master";
    public AudioMixerGroup master { get; }
    public IReadOnlyList<AudioMixerGroup> groups => _groups;

    internal AudioMixer()
    {
        master = Add("Master", null);
        _exposed["BGMVolume"] = Add("BGM", master);
        _exposed["EffectVolume"] = Add("Effect", master);
    }

    private AudioMixerGroup Add(string groupName, AudioMixerGroup? parent)
    {
        var g = new AudioMixerGroup(groupName, parent);
        _groups.Add(g);
        return g;
    }

    /// <summary>Groups whose path contains <paramref name="subPath"/> ("BGM", "Master/Effect"), in mixer order.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath) =>
        _groups.Where(g => g.path.Contains(subPath, StringComparison.OrdinalIgnoreCase)).ToArray();

    /// <summary>Sets an exposed parameter; false for an unknown name.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!_exposed.TryGetValue(parameter, out var g)) { Log.Warning($"Audio mixer has no exposed parameter '{parameter}'."); return false; }
        g.volume = MathUtil.Clamp01(value);
        return true;
    }

    public bool GetFloat(string parameter, out float value)
    {
        value = _exposed.TryGetValue(parameter, out var g) ? g.volume : 0f;
        return g is not null;
    }

    /// <summary>The running engine's mixer.</summary>
    public static AudioMixer main => AudioModule.Current.mixer;
}
