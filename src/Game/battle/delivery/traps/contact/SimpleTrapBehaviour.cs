using Sandline.Engine;

/// <summary>Base of the contact traps: while the hero stays on the trap's relay it is hit with the trap's
/// own damage once per cool-down and pushed away from the trap. Each activation wires the relay; each
/// deactivation stops the trap's routines and lets the relay hit again at once.</summary>
public class SimpleTrapBehaviour : Behaviour
{
    public ExternalTrigger? m_Trigger;
    /// <summary>Seconds between two contact events for one collider.</summary>
    public float m_TriggerCoolTime = 0.1f;
    /// <summary>0 or less deals none.</summary>
    public float m_BaseDamage;
    /// <summary>0 or less pushes nothing.</summary>
    public float m_KnockBack;

    /// <summary>Runs each time the trap object is activated.</summary>
    protected override void OnEnable()
    {
        if (m_Trigger is null) return;
        m_Trigger.stayCooltime = m_TriggerCoolTime;
        m_Trigger.onTriggerStay = OnExternTriggerStay;
    }

    /// <summary>Runs each time the trap object is deactivated or destroyed.</summary>
    protected override void OnDisable()
    {
        StopAllRoutines();
        m_Trigger?.ResetTarget();
    }

    /// <summary>The contact hit.</summary>
    public void OnExternTriggerStay(Transform trans, Collider other) => HitHero(other);

    /// <summary>The trap's damage and push when positive; true when <paramref name="other"/> is the hero.</summary>
    protected bool HitHero(Collider other)
    {
        if (HeroHit.Of(other) is not { } hero) return false;
        HeroHit.Hurt(hero, PublicEnum.RangeType.Trap, m_BaseDamage, m_KnockBack, transform.position, onlyPositive: true);
        return true;
    }

    /// <summary>Wires the relay's enter (not stay) events with the trap's cool-down.</summary>
    protected void WireEnter(Action<Transform, Collider> onEnter)
    {
        if (m_Trigger is null) return;
        m_Trigger.stayCooltime = m_TriggerCoolTime;
        m_Trigger.onTriggerEnter = onEnter;
    }
}
