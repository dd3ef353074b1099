using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A ring of blades circling a pivot. Each activation makes a fresh set of blades and restarts the
/// turn from angle 0 after the first delay.</summary>
public class RotateTrapBehaviour : Behaviour
{
    public enum Type : int
    {
        /// <summary>Blades spread evenly.</summary>
        Relative = 0,
        /// <summary>Blades a set angle apart.</summary>
        Absolute = 1,
    }

    public Type m_Type = Type.Relative;
    /// <summary>Degrees per second.</summary>
    public float m_Speed;
    public float m_Radius;
    public int m_Count;
    /// <summary>Spacing of the blades for <see cref="Type.Absolute"/>.</summary>
    public float m_InternalAngle;
    public bool m_IsInverse;
    public float m_FirstDelay;
    /// <summary>0 or less deals none.</summary>
    public float m_BaseDamage;
    /// <summary>0 or less pushes nothing.</summary>
    public float m_KnockBack;
    public Transform? m_Rotater;
    /// <summary>One blade; its relay's enter cool-down is how often it can hit.</summary>
    public ExternalTrigger? m_Prefab;
    [NonSerialized] public List<ExternalTrigger> m_Childs = new();

    protected override void OnEnable()
    {
        InitChilds();
        RunRoutine(StartRotate());
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        ResetChilds();
    }

    /// <summary>(cos a, 0, sin a) for <paramref name="angle"/> in degrees.</summary>
    public static Vector3 GetNormalDirection(float angle)
    {
        float a = angle * MathUtil.Deg2Rad;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }

    public float GetInternalAngle(int index) => index * (m_Type == Type.Relative ? 360f / m_Count : m_InternalAngle);

    public void InitChilds()
    {
        if (m_Prefab is null || m_Rotater is null) return;
        for (int i = 0; i < m_Count; i++)
        {
            var blade = Instantiate(m_Prefab, m_Rotater);
            blade.transform.localPosition = GetNormalDirection(GetInternalAngle(i)) * m_Radius;
            blade.onTriggerEnter += OnExternTriggerEnter;
            blade.gameObject.SetActive(true);
            m_Childs.Add(blade);
        }
    }

    public void ResetChilds()
    {
        for (int i = m_Childs.Count - 1; i >= 0; i--)
            if (m_Childs[i].IsAlive()) Destroy(m_Childs[i].gameObject);
        m_Childs.Clear();
    }

    /// <summary>Pushes away from the trap itself, not from the blade.</summary>
    public void OnExternTriggerEnter(Transform trans, Collider other)
    {
        if (HeroHit.Of(other) is { } hero) HeroHit.Hurt(hero, PublicEnum.RangeType.Trap, m_BaseDamage, m_KnockBack, transform.position, onlyPositive: true);
    }

    /// <summary>The angle wraps at a full turn either way, so the ring turns smoothly at any speed.</summary>
    private IEnumerator StartRotate()
    {
        yield return new WaitForSeconds(m_FirstDelay);
        float angle = 0f;
        while (gameObject.activeInHierarchy)
        {
            angle = MathUtil.Repeat(angle + Time.deltaTime * m_Speed * (m_IsInverse ? -1f : 1f), 360f);
            if (m_Rotater is not null) m_Rotater.localRotation = Rotation.Euler(0f, angle, 0f);
            yield return WaitForEndOfFrame.Shared;
        }
    }
}
