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
    [NonSerialized] public Routine? m_StunMotionSet;
    [NonSerialized] private Vector3? _modelRest;
    [NonSerialized] private Action? _pull;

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
    protected IEnumerator SpinMotion(float spinTime)
    {
        yield return CorAI_AttackSimple(SpinAttack, false, null);
        float d = AI_GetAnimationDuration();
        var character = behaviour?._Character;
        if (spinTime > 0f)
        {
            character?.SetAniAttackSpeed(d / spinTime);
            d = spinTime;
        }
        Storm.Begin(fxStorm, stormRange, 0.5f * d);
        RunRoutine(CorAI_Do(0.02f, _pull, TimeLimit(0.5f * d)));
        m_StunMotionSet = StartRoutine(SpinMotionSetting(d));
        yield return new WaitForSeconds(0.6f * d);
        character?.SetAniAttackSpeed(1f);
        Storm.End(fxStorm, stormRange);
        yield return new WaitForSeconds(0.1f + 0.2f * d);
        if (step is 0 or 1) yield return new WaitForSeconds(0.2f * d);
        StopRoutine(m_StunMotionSet);
        m_StunMotionSet = null;
        ResetModel();
    }

    /// <summary>Keeps the spinning model centred: from 0.5 of the spin, in passes of 0.01, the model is moved by the
    /// negation of its first child's offset.</summary>
    protected IEnumerator SpinMotionSetting(float attackDuration)
    {
        yield return new WaitForSeconds(0.5f * attackDuration);
        var model = Model;
        if (!model.IsAlive() || model!.childCount == 0) yield break;
        var wait = PublicFunc.GetWaitForSeconds(0.01f);
        for (float counter = 0.5f * attackDuration; counter < 0.9f * attackDuration; counter += 0.01f)
        {
            model.localPosition = -model.GetChild(0).localPosition;
            yield return wait;
        }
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
