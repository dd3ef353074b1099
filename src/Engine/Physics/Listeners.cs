namespace Sandline.Engine;

/// <summary>The behaviours that hear one side of a contact: those on the collider's object, then those on its
/// rigidbody's object, whose type has hooks of the contact's family (trigger or solid), each with the hooks it has.
/// Kept for the contact's life and rebuilt when either object gains or loses a component, so a lasting contact does
/// not search the components every step, and an event no behaviour there hears costs nothing.</summary>
internal sealed class Listeners
{
    private readonly List<Behaviour> _list = new();
    private readonly List<ContactHookSet> _hooks = new();
    private GameObject? _own, _body;
    private int _ownVersion, _bodyVersion;
    private bool _trigger;

    /// <summary>Every hook any of the behaviours has.</summary>
    public ContactHookSet heard { get; private set; }

    public int count => _list.Count;
    public Behaviour this[int i] => _list[i];
    public bool Hears(int i, ContactEvent kind) => _hooks[i].Wants(kind);

    public void Forget()
    {
        _own = _body = null;
        _list.Clear();
        _hooks.Clear();
        heard = default;
    }

    /// <summary>Brings the list up to date for the side's collider and rigidbody.</summary>
    public void Refresh(Collider self, Rigidbody? selfBody, bool trigger)
    {
        var own = self.gameObject;
        var body = selfBody.IsAlive() && selfBody.gameObject != own ? selfBody.gameObject : null;
        if (own == _own && body == _body && trigger == _trigger && own.componentsVersion == _ownVersion
            && (body is null || body.componentsVersion == _bodyVersion)) return;
        (_own, _body, _trigger) = (own, body, trigger);
        _ownVersion = own.componentsVersion;
        _bodyVersion = body?.componentsVersion ?? 0;
        _list.Clear();
        _hooks.Clear();
        heard = default;
        Add(own);
        if (body is not null) Add(body);
    }

    private void Add(GameObject go)
    {
        var hearers = go.contactHearers;
        for (int i = 0; i < hearers.count; i++)
        {
            var hooks = hearers.HooksOf(i);
            if (!hooks.WantsAny(_trigger)) continue;
            _list.Add(hearers[i]);
            _hooks.Add(hooks);
            heard = new ContactHookSet(heard.Mask | hooks.Mask);
        }
    }
}
