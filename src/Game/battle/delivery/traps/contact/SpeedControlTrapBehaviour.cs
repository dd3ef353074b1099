using Sandline.Engine;

/// <summary>A floor that scales the hero's movement speed while the hero stands on it. Each floor applies its
/// rate once as a factor of the speed stat and takes exactly that factor back when the hero steps off or
/// the floor is switched off (the room is left); overlapping floors multiply. It deals no contact damage.</summary>
public class SpeedControlTrapBehaviour : SimpleTrapBehaviour
{
    public SpriteRenderer? m_Renderer;
    public BoxCollider? m_BoxCollider;
    /// <summary>Factor on the hero's movement speed.</summary>
    public float m_SpeedRate = 1f;
    public bool m_IsTiling;
    public System.Numerics.Vector2 m_Size = System.Numerics.Vector2.One;
    /// <summary>The floors now applied to the hero, shared by all of them.</summary>
    private sealed class Applied
    {
        public readonly HashSet<SpeedControlTrapBehaviour> traps = new();
    }

    /// <summary>The traps whose slow is on the hero now, per running engine.</summary>
    public static HashSet<SpeedControlTrapBehaviour> m_Applies => EngineRuntime.Current.GetOrAddService(() => new Applied()).traps;

    [NonSerialized] private AliveBehaviour? _slowed;

    protected override void OnEnable()
    {
        if (m_Trigger is null) return;
        m_Trigger.stayCooltime = m_TriggerCoolTime;
        m_Trigger.onTriggerEnter = OnExternalTriggerEnter;
        m_Trigger.onTriggerEnd = OnExternalTriggerExit;
    }

    protected override void OnDisable()
    {
        Restore();
        base.OnDisable();
    }

    public void OnExternalTriggerEnter(Transform trans, Collider other)
    {
        if (m_Applies.Contains(this) || HeroHit.Of(other) is not { } hero) return;
        m_Applies.Add(this);
        _slowed = hero;
        SetSpeed(hero, m_SpeedRate);
    }

    public void OnExternalTriggerExit(Transform trans, Collider other)
    {
        if (HeroHit.Of(other) is not null) Restore();
    }

    /// <summary>Multiplies the hero's movement-speed stat by <paramref name="rate"/>, leaving its base as it is.</summary>
    public static void SetSpeed(AliveBehaviour player, float rate) => player.GetStatus(StatusType.MSpeed)?.MulWeight(rate);

    /// <summary>Forgets every applied floor without touching the hero.</summary>
    public static void RemoveAll() => m_Applies.Clear();

    private void Restore()
    {
        if (!m_Applies.Remove(this)) return;
        if (_slowed is not null && m_SpeedRate != 0f) _slowed.GetStatus(StatusType.MSpeed)?.DivisionWeigth(m_SpeedRate);
        _slowed = null;
    }
}
