using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A flame thrower: a core with up to four flame muzzles that fires in cycles and may turn all the
/// time or one step per fire or pause. Its glow fades in over each fire and out after it.</summary>
public partial class ThrowerTrapBehaviour : Behaviour
{
    public enum SpinType : int
    {
        Static = 0,
        /// <summary>Turns all the time.</summary>
        Continuous = 1,
        /// <summary>Turns one step during each fire.</summary>
        WhileFire = 2,
        /// <summary>Turns one step during each pause.</summary>
        WhileWait = 3,
    }

    [Flags]
    public enum Direction : int { left = 1, right = 2, up = 4, down = 8 }

    [Serializable]
    public class Muzzle
    {
        /// <summary>The flame object, switched on and off.</summary>
        public Transform? transform;
        /// <summary>The flame's hit area, under the flame object.</summary>
        public RangeMaker? rangeMaker;
        /// <summary>Scaled to the reach.</summary>
        public Transform? effectTrans;
    }

    /// <summary>Muzzle order: up, down, left, right.</summary>
    private static readonly Direction[] MuzzleFlags = [Direction.up, Direction.down, Direction.left, Direction.right];
    private const float FlameOpening = 10f;
    private const float CorePitch = -90f;

    public SpinType m_SpinType = SpinType.Static;
    public Direction direction;
    public Transform? m_CoreTrans;
    public List<Muzzle> m_muzzles = new();
    public bool m_IsInverse;
    public float m_FirstDelay;
    /// <summary>Reach of the flames in units.</summary>
    public float m_FireLength = 3f;
    /// <summary>Degrees per second of the continuous turn.</summary>
    public float m_SpinSpeed;
    /// <summary>Degrees of one step.</summary>
    public float m_SpinAngle;
    public float m_FireTime;
    /// <summary>Flames off after each fire; 0 or less keeps them on.</summary>
    public float m_DelayAfterFire;
    /// <summary>Pause before the next fire; 0 or less means none.</summary>
    public float m_WaitTime;
    public float m_TriggerCoolTime = 0.1f;
    public float m_BaseDamage;
    public float m_KnockBack;
    public SpriteRenderer? m_Renderer;
    [NonSerialized] public Routine? m_ExtendRoutine;
    [NonSerialized] public float m_CurrAngle;

    protected override void OnEnable()
    {
        m_CurrAngle = 0f;
        SetCore(0f);
        SetGlow(1f);
        foreach (var muzzle in m_muzzles)
        {
            if (muzzle.rangeMaker is null) continue;
            muzzle.rangeMaker.Init(RangeMaker.State.CollisionWithoutGuide, FlameOpening, m_FireLength, 1f, m_TriggerCoolTime);
            if (muzzle.effectTrans is not null) muzzle.effectTrans.localScale = Vector3.One * (0.4f * m_FireLength);
            muzzle.rangeMaker.onTriggerStay = OnExternalTriggerStay;
        }
        RunRoutine(StartFire());
    }

    protected override void OnDisable()
    {
        foreach (var muzzle in m_muzzles)
        {
            if (muzzle.rangeMaker is null) continue;
            muzzle.rangeMaker.ResetTarget();
            muzzle.rangeMaker.onTriggerStay = null;
        }
        StopAllRoutines();
        m_ExtendRoutine = null;
    }

    /// <summary>Switches on the muzzles that <see cref="direction"/> selects.</summary>
    public void Fire()
    {
        for (int i = 0; i < MuzzleFlags.Length && i < m_muzzles.Count; i++)
            if ((direction & MuzzleFlags[i]) != 0) m_muzzles[i].transform?.gameObject.SetActive(true);
    }

    public void ResetFire()
    {
        foreach (var muzzle in m_muzzles) muzzle.transform?.gameObject.SetActive(false);
    }

    /// <summary>The flame hits whatever its damage and pushes away from its hit area.</summary>
    public void OnExternalTriggerStay(Transform trans, Collider other)
    {
        if (HeroHit.Of(other) is { } hero) HeroHit.Hurt(hero, PublicEnum.RangeType.Trap, m_BaseDamage, m_KnockBack, trans.position);
    }

    private IEnumerator StartFire()
    {
        yield return BattleField.WaitLoading();
        yield return new WaitForSeconds(m_FirstDelay);
        if (m_SpinType == SpinType.Continuous) StartRoutine(StartContinuousSpin());
        while (gameObject.activeInHierarchy)
        {
            Fire();
            if (m_SpinType == SpinType.WhileFire) StartRoutine(StartAngleSpin(m_FireTime));
            SetExtend(m_FireTime, true);
            yield return new WaitForSeconds(m_FireTime);
            if (m_DelayAfterFire > 0f)
            {
                ResetFire();
                SetExtend(m_DelayAfterFire, false);
                yield return new WaitForSeconds(m_DelayAfterFire);
            }
            if (m_WaitTime > 0f)
            {
                if (m_SpinType == SpinType.WhileWait) StartRoutine(StartAngleSpin(m_WaitTime));
                yield return new WaitForSeconds(m_WaitTime);
            }
        }
    }
}
