using Sandline.Engine;

/// <summary>Passes the trigger contacts of its colliders to the callbacks its owner sets, with a cooldown per
/// collider so that a unit standing inside is not relayed on every physics step. Enter and stay share one
/// timestamp map; the end of a contact is always relayed.</summary>
public class TriggerBehaviour : Behaviour
{
    public enum TriggerType
    {
        /// <summary>Every event (cooldown -1).</summary>
        EachFrame = 0,
        /// <summary>At most once a second per collider.</summary>
        Delay = 1,
        /// <summary>Once per collider until the timestamps are cleared.</summary>
        Once = 2,
    }

    public List<Collider> colliders = new();
    /// <summary>Game time of the last relayed enter or stay event per collider.</summary>
    public Dictionary<Collider, float> stayedCollider = new();
    /// <summary>Seconds; 0 or less relays every event.</summary>
    public float stayCooltime = float.MaxValue;
    public Action<Transform, Collider>? onTriggerEnter;
    public Action<Transform, Collider>? onTriggerStay;
    public Action<Transform, Collider>? onTriggerEnd;

    public List<Collider> GetColliders => colliders;

    public void Init(TriggerType type)
    {
        switch (type)
        {
            case TriggerType.EachFrame: stayCooltime = -1f; break;
            case TriggerType.Delay: stayCooltime = 1f; break;
            case TriggerType.Once: stayCooltime = float.MaxValue; break;
        }
    }

    public void Init(float stayCooltime) => this.stayCooltime = stayCooltime;

    /// <summary>Puts the object of every relay collider on the layer.</summary>
    public virtual void SetLayer(int layer)
    {
        foreach (var c in colliders)
            if (c.IsAlive()) c.gameObject.layer = layer;
    }

    /// <summary>Lets every collider be relayed again at once.</summary>
    public void ResetTarget() => stayedCollider.Clear();

    protected void SetCollidersEnabled(bool on)
    {
        foreach (var c in colliders)
            if (c.IsAlive()) c.enabled = on;
    }

    /// <summary>Runs after the physics step in which a contact with a relay collider starts.</summary>
    protected override void OnTriggerEnter(Collider other) => Relay(onTriggerEnter, other);

    /// <summary>Runs after every later physics step of that contact.</summary>
    protected override void OnTriggerStay(Collider other) => Relay(onTriggerStay, other);

    /// <summary>Runs after the physics step in which the contact ended.</summary>
    protected override void OnTriggerExit(Collider other) => onTriggerEnd?.Invoke(transform, other);

    private void Relay(Action<Transform, Collider>? callback, Collider other)
    {
        if (callback is null) return;
        if (stayCooltime > 0f)
        {
            float now = Time.time;
            if (stayedCollider.TryGetValue(other, out var last) && !(now - last > stayCooltime)) return;
            stayedCollider[other] = now;
        }
        callback(transform, other);
    }
}
