using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A cave man that keeps its distance and fires a shotgun volley of eight pellets. Its boss grade (step 100)
/// follows the first volley, and then every <see cref="shotCount"/>-th, with a charged attack: a bomb thrown near the
/// hero bursts into a star of eight arrows along the world axes, each of which splits in two where it ends.</summary>
public class AI_CaveMan : EnemyAIBaseFSM<AI_CaveMan.State>
{
    public enum State { Entrance = 0, Move = 1, Shot = 2, ChargeShot = 3 }

    private const int Boss = 100;
    private const int Pellets = 8;
    private const float PelletSpread = 30f;
    private const int StarArrows = 8;
    /// <summary>Speed and lifetime of the star and split arrows.</summary>
    private const float StarVelocity = 6f, StarTime = 2f;
    private const float SplitAngle = 45f;
    private const string BombSound = "mon_mummy_atk_01_bomb";
    private static readonly float[] StarAngles = ShotLayout.Ring(StarArrows);

    /// <summary>While moving, a hero nearer than this makes it walk straight away.</summary>
    public float moveDistance = 3f;
    public float m_MoveTime = 3f;
    /// <summary>Volleys per charged attack (boss grade).</summary>
    public float shotCount;
    [NonSerialized] public float curShotCount;
    public ArrowData normalArrowData;
    public ArrowSpecialData normalSpecialData = ArrowSpecialData.defaultData;
    /// <summary>The shotgun's 60-degree cone; kept hidden, switched off as the pellets leave.</summary>
    public RangeMaker? shotgunRange;
    /// <summary>Time it tracks the hero before the charged attack.</summary>
    public float m_FirstDelay = 1f;
    /// <summary>The charged arrow, and the kind of the star and its splits (flown at their own speed).</summary>
    public ArrowData chargeArrowData;
    public ArrowSpecialData chargeSpecialData = ArrowSpecialData.defaultData;
    /// <summary>The flying bomb.</summary>
    public Effect? m_ChargeAttack;
    /// <summary>Shown where the bomb lands.</summary>
    public Effect? fieldEffect;
    /// <summary>Where each walk heads and where a bomb lands, relative to the cave man and to the hero.</summary>
    [NonSerialized] private readonly VXUtil.Random.Shape2D_Circle _nearDisc = new() { _Radius = 2f };
    [NonSerialized] private Action? _lookPlayer;
    [NonSerialized] private Action<Vector3>? _burst;
    [NonSerialized] private Action<Arrow>? _split;

    protected override void OnInit()
    {
        shotgunRange?.Init(RangeMaker.State.None, 60f, 5f, 1f);
        behaviour?._Character?.SetEvent("OnShot", OnShot);
        if (step == Boss)
        {
            chargeSpecialData = ArrowSpecialData.defaultData;
            behaviour?._Character?.SetEvent("OnChargeShot", OnChargeShot);
        }
        SetState(State.Entrance);
    }

    protected override void OnStop() => shotgunRange?.SetState(RangeMaker.State.None);

    protected override void OnUpdate(float fTime) { }

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(m_MoveTime), m_MoveTime);
        check.Positive("normalArrowData.Velocity", normalArrowData.Velocity);
        if (step != Boss) return;
        check.Positive("chargeArrowData.Velocity", chargeArrowData.Velocity);
        check.Present(nameof(m_ChargeAttack), m_ChargeAttack);
    }

    private IEnumerator Entrance()
    {
        isAlive = true;
        SetState(State.Move);
        yield return null;
    }

    private IEnumerator Move()
    {
        while (true)
        {
            var around = VXUtil.UIUtil.ToVector3(_nearDisc.Edge());
            yield return CorAI_MoveAroundDist(velocity, moveDistance, m_MoveTime, around);
            SetState(State.Shot);
            yield return VisitDone;
        }
    }

    private IEnumerator Shot()
    {
        while (true)
        {
            LookPlayer();
            yield return CorAI_AttackSimple(1);
            yield return null;
            if (step is 0 or 1) SetState(State.Move);
            else if (step == Boss)
            {
                curShotCount -= 1f;
                if (curShotCount <= 0f)
                {
                    SetState(State.ChargeShot);
                    curShotCount = shotCount;
                }
                else SetState(State.Move);
            }
            yield return VisitDone;
        }
    }

    private IEnumerator ChargeShot()
    {
        while (true)
        {
            _lookPlayer ??= LookPlayer;
            yield return CorAI_Do(_lookPlayer, TimeLimit(m_FirstDelay));
            RunRoutine(CorAI_AttackSimple(2));
            yield return null;
            float d = AI_GetAnimationDuration();
            yield return CorAI_Do(_lookPlayer, TimeLimit(d * 0.3f));
            yield return Seconds(d * 0.7f);
            SetState(State.Move);
            yield return VisitDone;
        }
    }

    /// <summary>"OnShot": the volley, or the boss's bomb while it charges.</summary>
    public void OnShot()
    {
        if (step is 0 or 1 || (step == Boss && state == State.Shot)) ShotgunVolley();
        else if (step == Boss && state == State.ChargeShot) ThrowBomb();
    }

    /// <summary>Eight pellets from the muzzle, each turned by its own random angle within the cone.</summary>
    public void ShotgunVolley()
    {
        shotgunRange?.SetState(RangeMaker.State.None);
        if (behaviour is not { } body) return;
        for (int i = 0; i < Pellets; i++)
            ArrowManager.Instance.Shot(body, TargetType.Player, normalArrowData, normalSpecialData, AttackValue, body.GetArrowPosition(), 0f,
                transform.forward, RandomSource.Shared.Range(-PelletSpread, PelletSpread));
    }

    /// <summary>"OnChargeShot": an arrow at the hero that ends about where the hero stands.</summary>
    public void OnChargeShot()
    {
        if (behaviour is not { } body || !player.IsAlive()) return;
        var special = chargeSpecialData;
        float speed = chargeArrowData.Velocity;
        special.time = speed > 0f ? Vector3.Distance(transform.position, player!.transform.position) / speed : StarTime;
        ArrowManager.Instance.Shot(body, TargetType.Player, chargeArrowData, special, AttackValue, body.GetArrowPosition(), 0f, transform.forward, 0f);
    }

    /// <summary>The bomb, thrown to a random point within 2 of the hero: a short throw always takes 0.8 s, a longer
    /// one flies at 5 units per second.</summary>
    public void ThrowBomb()
    {
        if (behaviour is not { } body || !player.IsAlive() || !m_ChargeAttack.IsAlive()) return;
        var muzzle = body.GetArrowPosition();
        var landing = player!.transform.position + VXUtil.UIUtil.ToVector3(_nearDisc.Inside());
        EffectLob.Throw(m_ChargeAttack!.gameObject.name, muzzle, landing, d => EffectLob.ThrowSpeed(d, 0.8f, 5f), _burst ??= Burst);
    }

    /// <summary>The landing: the mark, and the star of eight along the world axes, each splitting where it ends.</summary>
    private void Burst(Vector3 at)
    {
        SoundManager.Instance.PlayEffSound(BombSound);
        if (fieldEffect.IsAlive()) EffectManager.Instance.Make(fieldEffect, null, true)?.SetPosition(at);
        foreach (float angle in StarAngles)
            if (StarShot(at, Vector3.UnitZ, angle) is { } arrow) arrow.OnRelease += _split ??= Split;
    }

    /// <summary>A star arrow ends: two arrows from where it ended, 45 degrees either side of its heading; the first
    /// sounds again when it ends. Splits do not split again.</summary>
    private void Split(Arrow released)
    {
        SoundManager.Instance.PlayEffSound(BombSound);
        var at = released.transform.position;
        var heading = released.transform.forward;
        if (StarShot(at, heading, SplitAngle) is { } first) first.OnRelease += _ => SoundManager.Instance.PlayEffSound(BombSound);
        StarShot(at, heading, -SplitAngle);
    }

    /// <summary>One arrow of the star or a split, with its own copy of the records at the star's speed and lifetime;
    /// none once the body is gone.</summary>
    private Arrow? StarShot(Vector3 at, Vector3 direction, float angle)
    {
        if (!behaviour.IsAlive()) return null;
        var data = chargeArrowData;
        data.Velocity = StarVelocity;
        var special = chargeSpecialData;
        special.time = StarTime;
        return ArrowManager.Instance.Shot(behaviour, TargetType.Player, data, special, AttackValue, at, 0f, direction, angle);
    }
}
