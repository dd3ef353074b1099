using System.Collections;
using Sandline.Engine;

/// <summary>A chain of portals: stepping into one warps the hero to the next. The arrival is ignored for
/// 0.2 s, so the hero must step out and in again to travel on. A one-way chain's last portal leads nowhere;
/// a loop leads back to the first.</summary>
public class PortalTrapBehaviour : Behaviour
{
    public enum Type : int { OneWay = 0, Loop = 1 }

    [Serializable]
    public class Portal
    {
        public ExternalTrigger? trigger;
        /// <summary>The trigger's object and the arrival point.</summary>
        public Transform? transform;
    }

    private const float TranslateCooltime = 0.2f;

    public Type m_Type = Type.OneWay;
    public Portal[] m_Portals = Array.Empty<Portal>();
    [NonSerialized] public bool m_IsTranslate;

    protected override void OnEnable()
    {
        foreach (var portal in m_Portals)
        {
            if (portal.trigger is null) continue;
            portal.trigger.stayCooltime = 0.1f;
            portal.trigger.onTriggerEnter = OnExternTriggerEnter;
        }
    }

    /// <summary>A chain switched off mid-warp is ready again when it comes back.</summary>
    protected override void OnDisable()
    {
        StopAllRoutines();
        m_IsTranslate = false;
        foreach (var portal in m_Portals) portal.trigger?.ResetTarget();
    }

    public void OnExternTriggerEnter(Transform trans, Collider other)
    {
        if (m_IsTranslate || HeroHit.Of(other) is not { } hero) return;
        int next = FindNextPortalIndex(trans);
        if (next == 0 && m_Type == Type.OneWay) return;
        if (m_Portals[next].transform is not { } arrival) return;
        hero.SetPosition(arrival.position);
        RunRoutine(StartCooltime());
    }

    /// <summary>The portal after the one at <paramref name="trans"/>, the first after the last.</summary>
    public int FindNextPortalIndex(Transform trans)
    {
        int i = FindPortalIndex(trans);
        return i + 1 >= m_Portals.Length ? 0 : i + 1;
    }

    /// <summary>0 when no portal stands at <paramref name="trans"/>.</summary>
    public int FindPortalIndex(Transform trans)
    {
        int i = Array.FindIndex(m_Portals, p => p.transform == trans);
        return i < 0 ? 0 : i;
    }

    private IEnumerator StartCooltime()
    {
        m_IsTranslate = true;
        yield return new WaitForSeconds(TranslateCooltime);
        m_IsTranslate = false;
    }
}
