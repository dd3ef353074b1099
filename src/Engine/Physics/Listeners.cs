namespace Sandline.Engine;

/// <summary>The behaviours that hear one side of a contact: those on the collider's object, then those on its
/// rigidbody's object, whose type has hooks of the contact's kind. Kept for the contact's life and rebuilt when
/// either object gains or loses a component, so a lasting contact does not search the components every step.</summary>
internal sealed class Listeners
{
    private readonly List<Behaviour> _list = new();
    private GameObject? _own, _body;
    private int _ownVersion, _bodyVersion;
    private bool _trigger;

    public void Forget()
    {
        _own = _body = null;
        _list.Clear();
    }

    public List<Behaviour> Of(Collider self, Rigidbody? selfBody, bool trigger)
    {
        var own = self.gameObject;
        var body = selfBody.IsAlive() && selfBody.gameObject != own ? selfBody.gameObject : null;
        if (own == _own && body == _body && trigger == _trigger && own.componentsVersion == _ownVersion
            && (body is null || body.componentsVersion == _bodyVersion)) return _list;
        (_own, _body, _trigger) = (own, body, trigger);
        _ownVersion = own.componentsVersion;
        _bodyVersion = body?.componentsVersion ?? 0;
        _list.Clear();
        Add(own);
        if (body is not null) Add(body);
        return _list;
    }

    private void Add(GameObject go)
    {
        var kind = _trigger ? ContactEvent.TriggerEnter : ContactEvent.CollisionEnter;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !b.IsDestroyed && b.contactHooks.Wants(kind)) _list.Add(b);
    }
}
