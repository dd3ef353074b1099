using System.Numerics;
using Sandline.Engine;

/// <summary>A vortex: within its radius it keeps dragging the hero towards its centre in short pushes whose
/// strength follows a curve of the distance, and it may hurt on contact. Its centre stands still, bounces
/// around the room off walls, obstacles and rivers, or travels along way points.</summary>
public partial class SwallowTrapBehaviour : SimpleTrapBehaviour
{
    public enum Type : int { Static = 0, RandomMove = 1, WayMove = 2 }

    /// <summary>Moves the centre along way points; its speed is also the bouncing speed.</summary>
    public WayPointHandler? m_WayPiontHandler;
    public Type m_Type = Type.Static;
    /// <summary>Pull radius on the ground plane.</summary>
    public float m_MaxDistance;
    /// <summary>Distance covered by one full-strength push.</summary>
    public float m_Power;
    /// <summary>Degrees of random spread after a bounce.</summary>
    public float m_BounceAngleBound = 30f;
    /// <summary>Pull strength over (radius − distance) ÷ radius: 0 at the rim, 1 at the centre.</summary>
    public AnimationCurve m_Curve = AnimationCurve.Constant(0f, 1f, 1f);
    public Transform? m_SwallowTarget;
    /// <summary>Seconds between two pushes, and the length of each.</summary>
    public float m_SwallowTerm = 0.02f;

    private Transform Centre => m_SwallowTarget ?? transform;

    protected override void OnEnable()
    {
        if (m_BaseDamage > 0f) base.OnEnable();
        else m_Trigger?.gameObject.SetActive(false);
        RunRoutine(StartSwallow());
        if (m_WayPiontHandler is not null) m_WayPiontHandler.enabled = m_Type == Type.WayMove;
        if (m_Type == Type.RandomMove) StartRoutine(BounceMove());
    }

    /// <summary>The ground-plane distance from the centre to the hero's centre point.</summary>
    private float DistanceTo(AliveBehaviour hero) =>
        Vector2.Distance(VXUtil.UIUtil.ToVector2(Centre.position), VXUtil.UIUtil.ToVector2(hero.GetCenterPosition()));
}
