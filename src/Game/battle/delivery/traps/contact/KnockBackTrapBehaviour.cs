using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A spring: the hero touching it is hit and pushed, and the spring bounces for the relay's cool-down.</summary>
public class KnockBackTrapBehaviour : SimpleTrapBehaviour
{
    public Transform? m_Spring;
    /// <summary>The spring's height over its bounce, 0..1.</summary>
    public AnimationCurve m_Curve = AnimationCurve.Constant(0f, 1f, 1f);

    protected override void OnEnable()
    {
        if (m_Spring is not null) m_Spring.localScale = Vector3.One;
        WireEnter(OnExternalTriggerEnter);
    }

    /// <summary>The spring bounces even when it deals nothing.</summary>
    public void OnExternalTriggerEnter(Transform trans, Collider other)
    {
        if (HitHero(other)) StartRoutine(StartSpringWait());
    }

    private IEnumerator StartSpringWait()
    {
        for (float t = 0f; t <= m_TriggerCoolTime; t += Time.deltaTime)
        {
            if (m_Spring is not null) m_Spring.localScale = new Vector3(1f, m_Curve.Evaluate(t / m_TriggerCoolTime), 1f);
            yield return WaitForEndOfFrame.Shared;
        }
        if (m_Spring is not null) m_Spring.localScale = Vector3.One;
    }
}
