using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A state-machine monster that fights with a storm spin: while one play of its spin clip lasts
/// <see cref="spinTime"/>, a storm around it hurts and throws back the hero, the hero is pulled in from within
/// <see cref="m_InhaleRange"/> during the first half, and the model is kept centred on the body; the boss grades
/// ricochet off walls, obstacles and rivers meanwhile (<see cref="BounceMove"/>).</summary>
public abstract partial class SpinFighterAI<State> : EnemyAIBaseFSM<State> where State : struct, Enum
{
    public ParticleSystem? fxStorm;
    public RangeMaker? stormRange;
    /// <summary>The hero is pulled in while nearer than this during the spin.</summary>
    public float m_InhaleRange = 5f;
    public float stormRadius = 2f;
    /// <summary>Length of the spin; 0 keeps one play of the clip at its own speed.</summary>
    public float spinTime = 5f;
    /// <summary>Full width in degrees of the random turn added to each ricochet.</summary>
    public float bounceAngleBound = 30f;
    public float spinSpeed = 10f;
    [NonSerialized] private Vector3? _modelRest;
    [NonSerialized] private Action? _pull;
    // Spins come every few seconds: a spin that has run its course serves the next.
    [NonSerialized] private readonly Stack<SpinRun> _spareSpins = new();

    /// <summary>The attack clip number of the spin.</summary>
    protected abstract int SpinAttack { get; }

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(stormRadius), stormRadius);
        check.Positive(nameof(spinSpeed), spinSpeed);
    }

    /// <summary>Prepares the storm area with the species' hit callback; from <see cref="AIBase{T}.OnInit"/>.</summary>
    protected void InitStorm(Action<Transform, Collider> onHit)
    {
        PrepareArea(stormRange, 360f, stormRadius, 1f, onHit);
        _pull ??= Pull;
        var model = Model;
        if (_modelRest is null && model.IsAlive()) _modelRest = model!.localPosition;
    }

    /// <summary>Storm off, particles stopped and the model back where it rests; from <see cref="AIBase{T}.OnStop"/>,
    /// so a monster killed mid-spin leaves nothing live and its model straight.</summary>
    protected void StopStorm()
    {
        Storm.End(fxStorm, stormRange);
        ResetModel();
    }

    /// <summary>One spin: the clip re-timed to <paramref name="spinTime"/> (d), particles for 0.5 d, the pull every
    /// 0.02 s for 0.5 d, the storm area for 0.6 d, the model recentred from 0.5 d; then 0.1 + 0.2 d of recovery, and
    /// 0.2 d more for the ordinary grades.</summary>
    protected IEnumerator SpinMotion(float spinTime) => (_spareSpins.TryPop(out var spin) ? spin : new SpinRun(this)).Of(spinTime);

    private sealed class SpinRun(SpinFighterAI<State> ai) : ReusableRoutine
    {
        // Its own, so the spin's end stops only its own recentring.
        private readonly Recentring _recentring = new(ai);
        private float _spinTime, _d;
        private Character? _character;

        public SpinRun Of(float spinTime)
        {
            _spinTime = spinTime;
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            switch (step)
            {
                case 0:
                    wait = ai.CorAI_AttackSimple(ai.SpinAttack, false, null);
                    return true;
                case 1:
                    _d = ai.AI_GetAnimationDuration();
                    _character = ai.behaviour?._Character;
                    if (_spinTime > 0f)
                    {
                        _character?.SetAniAttackSpeed(_d / _spinTime);
                        _d = _spinTime;
                    }
                    Storm.Begin(ai.fxStorm, ai.stormRange, 0.5f * _d);
                    ai.RunRoutine(ai.CorAI_Do(0.02f, ai._pull, ai.TimeLimit(0.5f * _d)));
                    ai.RunRoutine(_recentring.Of(_d));
                    wait = ai.Seconds(0.6f * _d);
                    return true;
                case 2:
                    _character?.SetAniAttackSpeed(1f);
                    Storm.End(ai.fxStorm, ai.stormRange);
                    wait = ai.Seconds(0.1f + 0.2f * _d);
                    return true;
                case 3 when ai.step is 0 or 1:
                    wait = ai.Seconds(0.2f * _d);
                    return true;
            }
            ai.StopRoutine(_recentring);
            ai.ResetModel();
            return false;
        }

        protected override void Ended()
        {
            _character = null;
            ai._spareSpins.Push(this);
        }
    }

    /// <summary>Keeps the spinning model centred: from 0.5 of the spin, in passes of 0.01, the model is moved by the
    /// negation of its first child's offset. Each spin owns one and stops it by body at its end.</summary>
    private sealed class Recentring(SpinFighterAI<State> ai) : ReusableRoutine
    {
        private float _duration, _counter;
        private Transform _model = null!;

        public Recentring Of(float attackDuration)
        {
            _duration = attackDuration;
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0)
            {
                wait = ai.Seconds(0.5f * _duration);
                return true;
            }
            if (step == 1)
            {
                var model = ai.Model;
                if (!model.IsAlive() || model!.childCount == 0) return false;
                _model = model;
                _counter = 0.5f * _duration;
            }
            if (!(_counter < 0.9f * _duration)) return false;
            _model.localPosition = -_model.GetChild(0).localPosition;
            _counter += 0.01f;
            wait = PublicFunc.GetWaitForSeconds(0.01f);
            return true;
        }

        protected override void Ended() => _model = null!;
    }

    /// <summary>The model back at its resting place under the body, undoing the recentring.</summary>
    protected void ResetModel()
    {
        var model = Model;
        if (model.IsAlive() && _modelRest is { } rest) model!.localPosition = rest;
    }

    private void Pull()
    {
        if (!player.IsAlive()) return;
        float distance = Vector3.Distance(transform.position, player!.transform.position);
        if (distance < m_InhaleRange) Storm.Pull(player, transform.position, Storm.PullStrength(distance, 0.1f, 0.05f));
    }

    private Transform? Model => behaviour.IsAlive() && behaviour!._Character.IsAlive() ? behaviour._Character!.transform : null;
}
