using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>The leaping scorpion. Its ordinary grades (0, 1) close in, hop toward the hero and leave a pool that
/// hurts whoever stands in it. Its boss grade (100) alternates claw volleys with leaps onto the hero's place that
/// leave a larger, longer pool, and three seconds after each leap calls a child into that pool while fewer than
/// <see cref="m_MaxSummonCount"/> of its children live (a child holds its place from its call until its body dies).</summary>
public class AI_Scorpion : EnemyAIBaseFSM<AI_Scorpion.State>
{
    public enum State { Entrance = 0, Move = 1, Attack = 2, BossAttack1 = 3 }

    private const int Boss = 100;
    private const float PoolArming = 0.5f;

    /// <summary>Where the pools are laid.</summary>
    public Transform? rangeCenter;
    public Transform? RightPosition;
    public Transform? LeftPosition;
    public ArrowData arrowData;
    [NonSerialized] public ArrowSpecialData arrowSpecialData = ArrowSpecialData.defaultData;
    public AI_Scorpion? pfbChild;
    /// <summary>The pool effect's pool name.</summary>
    public string poisonField = "";
    /// <summary>Radius of a pool's hit circle; the pool effect is scaled by it.</summary>
    public float m_FieldScale = 2f;
    /// <summary>Arrows per claw event.</summary>
    public int m_ShotCount = 5;
    /// <summary>Most children alive at once.</summary>
    public int m_MaxSummonCount = 4;
    /// <summary>Leaps left in the boss's current series.</summary>
    [NonSerialized] public int attackRepeat;
    /// <summary>Pools still out.</summary>
    [NonSerialized] public HashSet<RangeMaker> curRange = new();

    [NonSerialized] private SummonedChildren? _children;
    [NonSerialized] private Condition_Time? _moveTime;
    [NonSerialized] private Condition_TransformDistance? _heroNear;
    [NonSerialized] private Condition[]? _hopEnds;
    [NonSerialized] private Condition[]? _bossMoveEnds;
    [NonSerialized] private Action? _lookPlayer;
    [NonSerialized] private Action<float>? _lookWhileRising;
    [NonSerialized] private Action<Transform, Collider>? _onPoolStay;
    // Pools are laid every leap, several may be out at once: their timers serve again once run out.
    [NonSerialized] private readonly Stack<PoolRelease> _spareReleases = new();
    [NonSerialized] private readonly Stack<PoolSummon> _spareSummons = new();

    /// <summary>Children made and not yet dead.</summary>
    public int m_CurrSummonCount => _children?.Count ?? 0;

    public override IEnumerable<EnemyAIBase?> SummonedTemplates() => step == Boss ? [pfbChild] : [];

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(m_FieldScale), m_FieldScale);
        if (step != Boss) return;
        check.Present(nameof(pfbChild), pfbChild);
        check.AtLeast(nameof(m_MaxSummonCount), m_MaxSummonCount, 0);
    }

    protected override void OnInit()
    {
        if (step != Boss) return;
        var model = behaviour?._Character;
        model?.SetEvent("OnScissorShot_Right", OnScissorShot_Right);
        model?.SetEvent("OnScissorShot_Left", OnScissorShot_Left);
        arrowSpecialData = ArrowSpecialData.defaultData;
    }

    /// <summary>Gives back the pools still out and lets go of the children, which fight on.</summary>
    protected override void OnStop()
    {
        foreach (var pool in curRange) pool.Release();
        curRange.Clear();
        _children?.Release();
    }

    protected override void OnUpdate(float fTime) { }

    private IEnumerator Entrance()
    {
        if (_children is null) _children = new SummonedChildren();
        else _children.Release();
        yield return CorEntrance(State.Move);
    }

    private IEnumerator Move()
    {
        while (true)
        {
            if (step is not (0 or 1 or Boss) || !player.IsAlive()) yield return null;
            else
            {
                _moveTime ??= new Condition_Time(2f);
                if (step == Boss)
                {
                    _moveTime.time = RandomSource.Shared.Range(1f, 2.5f);
                    _bossMoveEnds ??= [_moveTime];
                    yield return CorAI_MoveTo(velocity, player.transform, 3f, true, _bossMoveEnds);
                    attackRepeat = 3;
                    SetState(State.BossAttack1);
                }
                else
                {
                    _moveTime.time = 2f;
                    _heroNear ??= new Condition_TransformDistance(player.transform, 3f);
                    _heroNear.targetTrans = player.transform;
                    _hopEnds ??= [_moveTime, _heroNear];
                    yield return CorAI_MoveTo(velocity, player.transform, 3f, true, _hopEnds);
                    SetState(State.Attack);
                }
            }
            yield return VisitDone;
        }
    }

    private IEnumerator BossAttack1()
    {
        while (true)
        {
            yield return CorAI_AttackSimple(2, _lookPlayer ??= LookPlayer);
            yield return Seconds(RandomSource.Shared.Range(0f, 0.5f));
            SetState(State.Attack);
            yield return VisitDone;
        }
    }

    private IEnumerator Attack()
    {
        while (true)
        {
            var model = behaviour?._Character;
            if (step == Boss)
            {
                model?.PlayAnimation("Attack1");
                yield return Seconds(0.01f);
                float d = model?.GetCurrentDuration() ?? 0f;
                yield return CorAI_Do(_lookPlayer ??= LookPlayer, TimeLimit(0.4f * d));
                var leap = new JumpData(0.5f, 0f, 0f);
                leap.SetTarget(player.IsAlive() ? player.transform.position : transform.position, 0.4f * d);
                yield return CorAI_Jump(leap, null);
                var p = PoolPosition;
                MakeField(5f, p, m_FieldScale);
                RunRoutine((_spareSummons.TryPop(out var call) ? call : new PoolSummon(this)).Of(p));
                yield return Seconds(0.4f * d);
            }
            else
            {
                RunRoutine(CorAI_AttackSimple(1, _lookWhileRising ??= LookWhileRising));
                yield return null;
                float d = model?.GetCurrentDuration() ?? 0f;
                yield return Seconds(0.4f * d);
                var target = player.IsAlive() ? player.transform.position : transform.position;
                yield return CorAI_Jump(target, 3f, 0.5f, 0.3f * d);
                MakeField(3f, PoolPosition, m_FieldScale);
                yield return Seconds(0.4f * d);
            }
            attackRepeat--;
            SetState(attackRepeat > 0 ? State.BossAttack1 : State.Move);
            yield return VisitDone;
        }
    }

    /// <summary>The ordinary grades turn to the hero through the first 0.4 of the hop's clip.</summary>
    private void LookWhileRising(float ratio)
    {
        if (ratio < 0.4f) LookPlayer();
    }

    private Vector3 PoolPosition => rangeCenter.IsAlive() ? rangeCenter.position : transform.position;

    /// <summary>A child in the pool of the leap, while fewer than the cap of the boss's children live.</summary>
    private void SummonInto(Vector3 pool)
    {
        if (pfbChild is null || _children is null || _children.Count >= m_MaxSummonCount) return;
        _children.Add(Summon(pfbChild, pool));
    }

    public void OnScissorShot_Right() => OnScissorShot(RightPosition);

    public void OnScissorShot_Left() => OnScissorShot(LeftPosition);

    /// <summary>A claw volley from the muzzle, from −15 degrees in steps of 7.5 along the scorpion's facing.</summary>
    public void OnScissorShot(Transform? targetTransform)
    {
        if (step != Boss || behaviour is not { } body) return;
        var from = targetTransform.IsAlive() ? targetTransform.position : body.GetArrowPosition();
        for (int i = 0; i < m_ShotCount; i++)
            ArrowManager.Instance.Shot(body, TargetType.Player, arrowData, arrowSpecialData, AttackValue, from, 0f, transform.forward, -15f + 7.5f * i);
    }

    /// <summary>A pool at the pool point that hurts from half a second after it is laid until <paramref name="duration"/>,
    /// with its effect for as long.</summary>
    public void MakeField(float duration, Vector3 position, float size)
    {
        var at = PoolPosition;
        if (RangeMakerManager.GetRangeMaker() is { } pool)
        {
            pool.gameObject.SetActive(true);
            pool.SetLayer("Enemy");
            pool.transform.position = at;
            pool.Init(RangeMaker.State.None, 360f, size, 1f, 2f);
            pool.onTriggerStay += _onPoolStay ??= OnExternalTriggerStay;
            pool.SetState(RangeMaker.State.CollisionWithoutGuide, PoolArming);
            curRange.Add(pool);
            RunRoutine(SelfRelease(pool, duration));
        }
        if (EffectManager.Instance.Make(poisonField, null, false) is { } fx)
        {
            fx.SetPosition(at);
            fx.SetScale(size);
            fx.SetActive(true, duration);
            fx.ReleaseDelayTime(duration);
        }
    }

    /// <summary>Gives <paramref name="rangeMaker"/> back after <paramref name="delay"/>.</summary>
    public IEnumerator SelfRelease(RangeMaker rangeMaker, float delay) =>
        (_spareReleases.TryPop(out var release) ? release : new PoolRelease(this)).Of(rangeMaker, delay);

    /// <summary>Waits its delay, then gives the pool back.</summary>
    private sealed class PoolRelease(AI_Scorpion ai) : ReusableRoutine
    {
        private readonly WaitForSeconds _delay = new(0f);
        private RangeMaker _pool = null!;

        public PoolRelease Of(RangeMaker pool, float delay)
        {
            _pool = pool;
            _delay.seconds = delay;
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0)
            {
                wait = _delay;
                return true;
            }
            _pool.Release();
            ai.curRange.Remove(_pool);
            return false;
        }

        protected override void Ended()
        {
            _pool = null!;
            ai._spareReleases.Push(this);
        }
    }

    /// <summary>Calls a child into the pool of a leap three seconds after it was laid.</summary>
    private sealed class PoolSummon(AI_Scorpion ai) : ReusableRoutine
    {
        private Vector3 _pool;

        public PoolSummon Of(Vector3 pool)
        {
            _pool = pool;
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0)
            {
                wait = PublicFunc.GetWaitForSeconds(3f);
                return true;
            }
            ai.SummonInto(_pool);
            return false;
        }

        protected override void Ended() => ai._spareSummons.Push(this);
    }

    /// <summary>The pool's plain damage; no push.</summary>
    public void OnExternalTriggerStay(Transform from, Collider other) => HitHero(other, PublicEnum.RangeType.Near, 0f);
}
