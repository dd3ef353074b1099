using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>Lobbed shells fired at points around the hero or the owner; each explodes into a short field
/// where it comes down. Runs as a routine of its owner.</summary>
[Serializable]
public class HighAnglePattern : CentredPattern
{
    public enum Type : int
    {
        /// <summary>Around the hero.</summary>
        Target = 0,
        /// <summary>Around the owner.</summary>
        Around = 1,
    }

    /// <summary>The shell's launch speed upwards; with the shell's gravity and a horizontal speed equal to the
    /// distance it comes down close to its point.</summary>
    private const float LaunchSpeed = 4f;
    private const float ExplosionTime = 0.2f;

    public Type m_Type = Type.Target;
    /// <summary>The shell; its template must be a lobbed arrow.</summary>
    public ArrowData m_AttackArrowData;
    public float m_HighAngleExplosionSize = 2f;
    [NonSerialized] public ArrowSpecialData m_AttackSpecialData;
    [NonSerialized] public AliveBehaviour? m_Behaviour;

    public void Init(AliveBehaviour behaviour)
    {
        m_Behaviour = behaviour;
        m_AttackSpecialData = ArrowSpecialData.defaultData;
    }

    /// <summary>The shells bounce that many times on the floor before they end; after <see cref="Init"/>.</summary>
    public void SetBounce(int bounce) => m_AttackSpecialData.bounce = bounce;

    public void Execute()
    {
        if (m_Behaviour.IsAlive() && m_Type is Type.Target or Type.Around) m_Behaviour.StartRoutine(AroundCentre(ShotHighAngle));
    }

    public override Vector3 GetTargetPos() => m_Type switch
    {
        Type.Target => BattleField.Hero?.transform.position ?? Vector3.Zero,
        Type.Around => m_Behaviour.IsAlive() ? m_Behaviour.transform.position : Vector3.Zero,
        _ => Vector3.Zero,
    };

    /// <summary>The distance on the ground plane.</summary>
    public static float GetDistance(Vector3 from, Vector3 to) => Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z));

    /// <summary>One shell at <paramref name="point"/>, flying as fast sideways as it is far; the authored
    /// records are copied, not changed.</summary>
    private void ShotHighAngle(Vector3 point)
    {
        var owner = m_Behaviour!;
        var special = m_AttackSpecialData;
        special.time = LaunchSpeed;
        var data = m_AttackArrowData;
        data.Velocity = GetDistance(owner.transform.position, point);
        var arrow = ArrowManager.Instance.Shot(owner, TargetType.Player, data, special, owner.GetStatus(StatusType.Attack),
            owner.GetArrowPosition(), 0f, point - owner.transform.position, 0f);
        if (arrow is not Arrow_Curve)
        {
            if (arrow is not null) Log.Warning($"HighAnglePattern: '{data.PoolName}' is not a lobbed arrow.");
            return;
        }
        arrow.OnRelease += shell => RangeMakerManager.MakeField(ExplosionTime, shell.transform.position, m_HighAngleExplosionSize,
            RangeMaker.State.CollisionWithoutGuide, 0f, OnExternalTriggerEnter);
    }

    public void OnExternalTriggerEnter(Transform trans, Collider other)
    {
        if (m_Behaviour is not null) HeroHit.Pattern(other, m_Behaviour.GetStatus(StatusType.Attack), trans.position);
    }
}
