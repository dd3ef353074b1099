using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A caster that walks up to the hero and, within <see cref="m_AttackRange"/>, casts a row of announced
/// explosions running forward from it in a zigzag, then fires the room-edge arrows. Its grade 101 follows with lobbed
/// shells; its grade 100's edge arrows pass through obstacles.</summary>
public class AI_Groot : EnemyAIBaseFSM<AI_Groot.State>
{
    public enum State { Entrance = 0, Move = 1, Attack = 2, Attack2 = 3, Attack3 = 4 }

    private const int Piercing = 100, Lobber = 101;

    public float m_AttackRange = 3f;
    public Effect? m_ExplosionEffect;
    public int m_ExplosionCount = 3;
    /// <summary>Length of the row: explosion i lies i × range / count ahead.</summary>
    public float m_ExplosionRange = 10f;
    public float m_ExplosionRadius = 2f;
    /// <summary>How long each explosion is announced.</summary>
    public float m_ExplosionDelay = 0.5f;
    /// <summary>Explosion i is announced i × this after the cast.</summary>
    public float m_IntervalDelay = 0.5f;
    /// <summary>Sideways offset: right for even explosions, left for odd ones.</summary>
    public float m_WidthGap = 1f;
    public GlobalEdgePattern m_EdgePattern = new();
    public HighAnglePattern m_HighAnglePattern = new();
    [NonSerialized] private Condition_PlayerDIstance? _heroInRange;
    [NonSerialized] private Condition[]? _chaseEnds;
    [NonSerialized] private Action<Transform, Collider>? _onBlast;
    [NonSerialized] private readonly Stack<Explosion> _spareExplosions = new();

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(m_AttackRange), m_AttackRange);
        check.Positive(nameof(m_ExplosionRadius), m_ExplosionRadius);
    }

    protected override void OnInit()
    {
        var character = behaviour?._Character;
        character?.SetEvent("OnAttack1", OnAttack1);
        character?.SetEvent("OnAttack2", OnAttack2);
        character?.SetEvent("OnAttack3", OnAttack3);
        if (behaviour is null) return;
        m_HighAnglePattern.Init(behaviour);
        m_EdgePattern.Init(behaviour, null);
        if (step == Piercing) m_EdgePattern.SetPierce();
    }

    protected override void OnStop() { }

    protected override void OnUpdate(float fTime) { }

    private IEnumerator Entrance() => CorEntrance(State.Move);

    /// <summary>The chase ends without a new state, so the next pass of Move tests the range again.</summary>
    private IEnumerator Move()
    {
        while (true)
        {
            if (CheckPlayerDistance(m_AttackRange)) SetState(State.Attack);
            else if (player.IsAlive()) yield return CorAI_MoveTo(1.5f * velocity, player!.transform, 0f, true, ChaseEnds());
            yield return VisitDone;
        }
    }

    private IEnumerator Attack()
    {
        while (true)
        {
            LookPlayer();
            yield return CorAI_AttackSimple(1);
            SetState(State.Attack2);
            yield return VisitDone;
        }
    }

    private IEnumerator Attack2()
    {
        while (true)
        {
            LookPlayer();
            yield return CorAI_AttackSimple(2);
            if (step == Lobber)
            {
                yield return PublicFunc.GetWaitForSeconds(1f);
                SetState(State.Attack3);
            }
            else SetState(State.Move);
            yield return VisitDone;
        }
    }

    private IEnumerator Attack3()
    {
        while (true)
        {
            yield return CorAI_AttackSimple(3);
            SetState(State.Move);
            yield return VisitDone;
        }
    }

    /// <summary>The chase's one end, made once and aimed anew: the hero within the attack range.</summary>
    private Condition[] ChaseEnds()
    {
        if (_chaseEnds is null)
        {
            _heroInRange = new Condition_PlayerDIstance(m_AttackRange, player, true);
            _chaseEnds = [_heroInRange];
        }
        _heroInRange!.player = player;
        _heroInRange.sqrDistance = m_AttackRange * m_AttackRange;
        return _chaseEnds;
    }

    /// <summary>"OnAttack1": the row, its points fixed now, on the floor beside and ahead of the muzzle.</summary>
    public void OnAttack1()
    {
        int n = m_ExplosionCount;
        if (n <= 0 || behaviour is not { } body) return;
        var muzzle = body.GetArrowPosition();
        muzzle.Y = transform.position.Y;
        for (int i = 0; i < n; i++)
        {
            var side = transform.right * (i % 2 == 0 ? m_WidthGap : -m_WidthGap);
            var explosion = _spareExplosions.TryPop(out var spare) ? spare : new Explosion(this);
            RunRoutine(explosion.Of(muzzle + side + transform.forward * (m_ExplosionRange / n * i), i));
        }
    }

    public void OnAttack2() => m_EdgePattern.Execute();

    public void OnAttack3() => m_HighAnglePattern.Execute();

    /// <summary>One explosion: announced after its index's intervals, going off <see cref="m_ExplosionDelay"/> later. It
    /// runs on the monster, so a death cancels what has not gone off. Every cast lays several, so one that has gone off
    /// serves the next cast.</summary>
    private sealed class Explosion(AI_Groot ai) : ReusableRoutine
    {
        private Vector3 _position;
        private int _index;

        public Explosion Of(Vector3 position, int index)
        {
            (_position, _index) = (position, index);
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            switch (step)
            {
                case 0:
                    wait = ai.Seconds(ai.m_IntervalDelay * _index);
                    return true;
                case 1:
                    RangeMakerManager.MakeField(ai.m_ExplosionDelay, _position, ai.m_ExplosionRadius, RangeMaker.State.Range, 0f, null);
                    wait = ai.Seconds(ai.m_ExplosionDelay);
                    return true;
                default:
                    ai.GoOff(_position);
                    return false;
            }
        }

        protected override void Ended() => ai._spareExplosions.Push(this);
    }

    /// <summary>The explosion goes off: its sound, its effect and a short live circle that hurts.</summary>
    private void GoOff(Vector3 position)
    {
        SoundManager.Instance.PlayEffSound("mon_boss_groot_atk_02");
        if (EffectManager.Instance.Make(m_ExplosionEffect, null, true) is { } fx)
        {
            fx.SetPosition(position);
            fx.SetScale(0.5f * m_ExplosionRadius);
            fx.ReleaseDelayTime(0.5f);
        }
        RangeMakerManager.MakeField(0.5f, position, m_ExplosionRadius, RangeMaker.State.CollisionWithoutGuide, 0f, _onBlast ??= OnExternalTriggerEnter);
    }

    public void OnExternalTriggerEnter(Transform trans, Collider other) => HitHero(other, PublicEnum.RangeType.Far, trans.position, 0.2f);
}
