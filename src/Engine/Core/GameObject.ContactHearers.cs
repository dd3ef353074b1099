namespace Sandline.Engine;

public sealed partial class GameObject
{
    private ContactHearers? _contactHearers;

    /// <summary>The behaviours here that have contact hooks, for contact delivery; worked out again only after a
    /// component is added or removed, so the many contacts an object makes in a step do not each search its components.</summary>
    internal ContactHearers contactHearers
    {
        get
        {
            var hearers = _contactHearers ??= new ContactHearers();
            if (hearers.version != componentsVersion) hearers.Build(this);
            return hearers;
        }
    }
}

/// <summary>One object's behaviours with any contact hook, in component order, each with the hooks its type has.</summary>
internal sealed class ContactHearers
{
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<ContactHookSet> _hooks = new();
    public int version = -1;

    public int count => _behaviours.Count;
    public Behaviour this[int i] => _behaviours[i];
    public ContactHookSet HooksOf(int i) => _hooks[i];

    public void Build(GameObject go)
    {
        version = go.componentsVersion;
        _behaviours.Clear();
        _hooks.Clear();
        foreach (var c in go.componentSpan)
        {
            if (c is not Behaviour b || b.IsDestroyed) continue;
            var hooks = b.contactHooks;
            if (hooks.Mask == 0) continue;
            _behaviours.Add(b);
            _hooks.Add(hooks);
        }
    }
}
