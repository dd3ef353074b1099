using System.Collections;
using Sandline.Engine;

/// <summary>A ranged monster that drifts for a few seconds, backing away from a hero nearer than
/// <see cref="moveDistance"/>, then throws a short burst of blades at the hero. Its boss grade (step 100) fires a
/// barrage from the room's edges instead and follows it with a fan pattern that sweeps one way or the other.</summary>
public class AI_BladeWarrior : EnemyAIBaseFSM<AI_BladeWarrior.State>
{
    public enum State { Entrance = 0, Move = 1, Shot = 2, Shot2 = 3, Shot3 = 4 }

    private const int Boss = 100;

    public float moveDistance = 3f;
    public ArrowData normalArrowData;
    public ArrowSpecialData normalSpecialData = ArrowSpecialData.defaultData;
    /// <summary>Fewest blades in a burst.</summary>
    public int minCount = 1;
    /// <summary>Upper bound of the blade count, exclusive.</summary>
    public int maxCount = 4;
    public GlobalEdgePattern m_EdgePattern = new();
    public ShotPattern m_ShotPattern = new();
    /// <summary>Where each drift heads, relative to the warrior.</summary>
    [NonSerialized] private readonly VXUtil.Random.Shape2D_Circle _driftDisc = new() { _Radius = 2f };
    [NonSerialized] private Action? _lookPlayer;

    public override void CheckTemplate(TemplateCheck check)
    {
        check.AtLeast(nameof(minCount), minCount, 1);
        check.AtLeast(nameof(maxCount), maxCount, minCount);
    }

    protected override void OnInit()
    {
        var character = behaviour?._Character;
        character?.SetEvent("OnShot", OnShot);
        character?.SetEvent("OnShot2", OnShot2);
        if (behaviour is not null)
        {
            m_EdgePattern.Init(behaviour, null);
            m_ShotPattern.Init(behaviour, null);
        }
        SetState(State.Entrance);
    }

    protected override void OnStop() { }

    protected override void OnUpdate(float fTime) { }

    private IEnumerator Entrance() => CorEntrance(State.Move);

    private IEnumerator Move()
    {
        while (true)
        {
            yield return CorAI_MoveAroundDist(velocity, moveDistance, 3f, VXUtil.UIUtil.ToVector3(_driftDisc.Edge()));
            SetState(State.Shot);
            yield return VisitDone;
        }
    }

    private IEnumerator Shot()
    {
        while (true)
        {
            yield return CorAI_AttackSimple(1, false, null);
            yield return null;
            float duration = AI_GetAnimationDuration();
            yield return CorAI_Do(_lookPlayer ??= LookPlayer, TimeLimit(0.3f * duration));
            yield return Seconds(0.7f * duration);
            yield return PublicFunc.GetWaitForSeconds(0.05f);
            SetState(step == Boss ? State.Shot2 : State.Move);
            yield return VisitDone;
        }
    }

    private IEnumerator Shot2()
    {
        while (true)
        {
            LookPlayer();
            yield return CorAI_AttackSimple(2);
            SetState(State.Move);
            yield return VisitDone;
        }
    }

    /// <summary>"OnShot": the edge barrage (boss) or a burst of blades.</summary>
    public void OnShot()
    {
        if (step == Boss) m_EdgePattern.Execute();
        else RunRoutine(CorOnShot());
    }

    /// <summary>"OnShot2": the fan pattern, its sweep one way or the other with equal chance.</summary>
    public void OnShot2()
    {
        m_ShotPattern.m_InverseType = VXUtil.Random.Range01() <= 0.5f ? ShotPattern.InverseType.Inverse : ShotPattern.InverseType.None;
        m_ShotPattern.Execute();
    }

    [NonSerialized] private readonly Stack<Burst> _spareBursts = new();

    /// <summary>One burst of <see cref="minCount"/> to <see cref="maxCount"/> − 1 blades, 0.3 s apart, each aimed anew.
    /// Bursts come every few seconds, so one that has run its course serves the next.</summary>
    public IEnumerator CorOnShot() => (_spareBursts.TryPop(out var burst) ? burst : new Burst(this)).Again();

    private sealed class Burst(AI_BladeWarrior ai) : ReusableRoutine
    {
        private int _count;

        public Burst Again()
        {
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0) _count = RandomSource.Shared.Range(ai.minCount, ai.maxCount);
            if (step >= _count || ai.behaviour is not { } body) return false;
            ai.LookPlayer();
            SoundManager.Instance.PlayEffSound("mon_bladewarrior_atk_01");
            ArrowManager.Instance.Shot(body, TargetType.Player, ai.normalArrowData, ai.normalSpecialData, ai.AttackValue, body.GetArrowPosition(), 0f,
                body.transform.forward, 0f, 0f, null);
            wait = PublicFunc.GetWaitForSeconds(0.3f);
            return true;
        }

        protected override void Ended() => ai._spareBursts.Push(this);
    }
}
