using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>The hero's companion: one endless loop of choosing a target, moving and attacking in the way of the
/// pet's element: a flame cone (Blaze), two lightning strikes (Bolt), two freezing arrows (Freeze) or a lobbed
/// poison burst (Poison). Every hit fills the hero's skill gauge by the run's pet setting.</summary>
public partial class PetAI : AIBase<Pet>, IPetAI
{
    [NonSerialized] public Enemy? enemy;
    /// <summary>The Blaze pet's flame cone, an object of the pet's template.</summary>
    public RangeMaker? rangeBlaze;
    /// <summary>Longest walk, and the Blaze pet's interval between flames.</summary>
    public float m_MoveTime = 2f;
    [NonSerialized] public float m_AttackSpeed = 1f;
    public ArrowData arrowFreezeData;
    [NonSerialized] public ArrowSpecialData special = ArrowSpecialData.defaultData;
    /// <summary>The Blaze pet's time since its last flame.</summary>
    [NonSerialized] public float m_CoolTime;

    private Pet.Type Kind => behaviour?.type ?? Pet.Type.Blaze;

    /// <summary>Each handler bound exactly once however often the pet is played.</summary>
    protected override void OnInit()
    {
        var model = behaviour?._Character;
        model?.RemoveEvent("OnShotStart", OnShotStart);
        model?.RemoveEvent("OnShotEnd", OnShotEnd);
        model?.AddEvent("OnShotStart", OnShotStart);
        model?.AddEvent("OnShotEnd", OnShotEnd);
        special = ArrowSpecialData.defaultData;
        switch (Kind)
        {
            case Pet.Type.Freeze:
                special.pierceObstacle = true;
                special.freeze = true;
                break;
            case Pet.Type.Blaze when rangeBlaze is not null:
                ShowFlame(false);
                rangeBlaze.Init(RangeMaker.State.None, 30f, 4f, 1f, 1f);
                rangeBlaze.gameObject.SetActive(true);
                rangeBlaze.onTriggerStay += OnEnemyAttacked;
                break;
        }
    }

    protected override void OnStop() { }

    protected override void OnUpdate(float fTime)
    {
        if (Kind == Pet.Type.Blaze) m_CoolTime += fTime;
    }

    protected override IEnumerator CorPlayAI()
    {
        while (!isAlive) yield return null;
        while (true)
        {
            UpdateEnemy();
            yield return StartAndWait(CorMove());
            yield return StartAndWait(CorAttack());
        }
    }

    public void UpdateEnemy()
    {
        UpdatePlayer();
        if (!player.IsAlive() || BattleTargets.Current.room is not { } room) return;
        if (Kind != Pet.Type.Blaze && MonsterServices.HeroTarget() is { } target && target.IsAlive() && target.IsTargetable)
        {
            enemy = target;
            return;
        }
        enemy = room.GetNearestEnemy(transform.position, null, float.PositiveInfinity) as Enemy;
    }

    /// <summary>One walk of the pet: to the hero with no monster about, else toward its target (the Blaze pet only
    /// once its flame has cooled); none when already near.</summary>
    public IEnumerator CorMove() => (_spareMoves.TryPop(out var move) ? move : new PetMove(this)).Of();

    /// <summary>The walk's one step: false when there is nothing to walk, else true with the wait of the walk.</summary>
    private bool BeginMove(out object? wait)
    {
        wait = null;
        if (!player.IsAlive()) return false;
        var hero = player!.transform;
        if (!enemy.IsAlive())
        {
            if (Vector3.DistanceSquared(transform.position, hero.position) <= 4f) return false;
            wait = CorAI_MoveTo(5f, hero, 0f, true, FollowEnds());
            return true;
        }
        var target = enemy!.transform;
        if (Kind == Pet.Type.Blaze)
        {
            if (Vector3.DistanceSquared(transform.position, target.position) <= 2f) return false;
            if (m_CoolTime < m_MoveTime)
            {
                behaviour?.Move_Stop();
                return true;
            }
            wait = CorAI_MoveTo(3f, target, 0f, true, ChaseEnds(target));
            return true;
        }
        var toward = target.position - hero.position;
        var station = toward.LengthSquared() <= 9f ? hero.position + toward : hero.position + VectorMath.SafeNormalize(toward) * 3f;
        wait = CorAI_MoveTo(3f, station, 0.5f, StationEnds());
        return true;
    }

    [NonSerialized] private Condition_Time? _followTime, _chaseTime, _stationTime;
    [NonSerialized] private Condition_PlayerDIstance? _heroNear;
    [NonSerialized] private Condition_TransformDistance? _targetNear;
    [NonSerialized] private Condition[]? _followEnds, _chaseEnds, _stationEnds;

    // The walks' ends are made once per pet and set anew at each walk, not built at every state entry.
    private Condition[] FollowEnds()
    {
        _followEnds ??= [_followTime = new Condition_Time(m_MoveTime), _heroNear = new Condition_PlayerDIstance(2f, player, true)];
        _followTime!.time = m_MoveTime;
        _heroNear!.player = player;
        return _followEnds;
    }

    private Condition[] ChaseEnds(Transform target)
    {
        _chaseEnds ??= [_chaseTime = new Condition_Time(m_MoveTime), _targetNear = new Condition_TransformDistance(target, 2f)];
        _chaseTime!.time = m_MoveTime;
        _targetNear!.targetTrans = target;
        return _chaseEnds;
    }

    private Condition[] StationEnds()
    {
        _stationEnds ??= [_stationTime = new Condition_Time(m_MoveTime)];
        _stationTime!.time = m_MoveTime;
        return _stationEnds;
    }

    /// <summary>One attack at the target in the pet's way; the Blaze pet only once cooled, closing in first.</summary>
    public IEnumerator CorAttack() => (_spareAttacks.TryPop(out var attack) ? attack : new PetAttack(this)).Of();

    // The pet walks and attacks in turn all fight long: a walk or an attack that has run its course serves the next.
    [NonSerialized] private readonly Stack<PetMove> _spareMoves = new();
    [NonSerialized] private readonly Stack<PetAttack> _spareAttacks = new();
    [NonSerialized] private Action? _lookAtEnemy;

    private void LookAtEnemy()
    {
        if (enemy.IsAlive()) Look(enemy.transform.position);
    }

    private sealed class PetMove(PetAI pet) : ReusableRoutine
    {
        public PetMove Of()
        {
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            return step == 0 && pet.BeginMove(out wait);
        }

        protected override void Ended() => pet._spareMoves.Push(this);
    }

    private sealed class PetAttack(PetAI pet) : ReusableRoutine
    {
        private Character? _model;
        // The Blaze pet's walk into reach runs before its flame.
        private bool _closingIn;

        public PetAttack Of()
        {
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0) return Begin(out wait);
            if (_closingIn)
            {
                _closingIn = false;
                return Flame(out wait);
            }
            _model?.SetAniAttackSpeed(1f);
            if (pet.Kind == Pet.Type.Blaze) pet.m_CoolTime = 0f;
            return false;
        }

        private bool Begin(out object? wait)
        {
            wait = null;
            _closingIn = false;
            pet.UpdateEnemy();
            if (!pet.enemy.IsAlive() || pet.behaviour is not { } body) return false;
            body.Move_Stop();
            pet.Look(pet.enemy!.transform.position);
            pet.m_AttackSpeed = body.GetStatus(StatusType.ASpeed);
            _model = body._Character;
            switch (pet.Kind)
            {
                case Pet.Type.Blaze:
                    if (pet.m_CoolTime < pet.m_MoveTime) return false;
                    if (Vector3.DistanceSquared(pet.transform.position, pet.enemy.transform.position) <= 4f) return Flame(out wait);
                    _closingIn = true;
                    wait = pet.StartAndWait(pet.CorMove());
                    return true;
                case Pet.Type.Bolt:
                    _model?.SetAniAttackSpeed(pet.m_AttackSpeed);
                    wait = pet.CorAI_AttackSimple(2);
                    return true;
                default:
                    _model?.SetAniAttackSpeed(pet.m_AttackSpeed);
                    wait = pet.CorAI_AttackSimple(2, pet._lookAtEnemy ??= pet.LookAtEnemy);
                    return true;
            }
        }

        private bool Flame(out object? wait)
        {
            wait = null;
            var enemy = pet.enemy;
            if (!enemy.IsAlive() || !enemy.isAlive) return false;
            pet.Look(enemy.transform.position);
            _model?.SetAniAttackSpeed(pet.m_AttackSpeed);
            wait = pet.CorAI_AttackSimple(1);
            return true;
        }

        protected override void Ended()
        {
            _model = null;
            pet._spareAttacks.Push(this);
        }
    }

    public Enemy? GetEnemy() => enemy;

    public AliveBehaviour? GetPlayer() => player;

    void IPetAI.Play(bool bAlive) => Play(bAlive);

    void IPetAI.Stop() => Stop();
}
