using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A laser caster. The ordinary grades wander, then aim three lines at once (one at the hero, two at random
/// angles to its sides) that follow the hero until "OnBeforeShot" freezes them, and fire three lasers along them at
/// "OnShot". The boss grade alternates a fan of five bouncing arrows with a move to the room's centre and a spiral of
/// sixty lasers, each 29° on from the last and each announced by its own aim line for 0.8 s.</summary>
public class AI_DarkFairy : EnemyAIBaseFSM<AI_DarkFairy.State>
{
    public enum State { Entrance = 0, Move = 1, Laser = 2, BossPattern1 = 3, BossPattern2 = 4 }

    private const float LaserDuration = 0.3f;
    private const float SpiralAimTime = 0.8f;
    private const int SpiralLasers = 60;
    private const float SpiralStep = 29f;
    private const float SpiralGap = 0.05f;
    /// <summary>The walk to the centre gives up after this long, where it is.</summary>
    private const float CentreWalkLimit = 4f;

    public float m_MinWalkTime = 1.5f;
    public float m_MaxWalkTime = 2f;
    public ArrowData arrowData;
    [NonSerialized] public ArrowSpecialData arrowSpecialData;
    /// <summary>The side lasers turn by up to half of this to either side.</summary>
    public float m_LaserAngle = 90f;
    /// <summary>The laser effect's name.</summary>
    public string pfbLaser = "";
    /// <summary>The ordinary grades' three aim lines; the boss's first free lines.</summary>
    public DirectionalLineRenderer?[] linerenders = [];
    /// <summary>Aim lines free for the boss's lasers; grows by copies when it would run dry.</summary>
    [NonSerialized] public Stack<DirectionalLineRenderer> stackLineRenderers = new();
    public float width = 0.3f;
    public float m_Pattern1AfterDelay = 1f;
    public float m_Pattern2AfterDelay = 0.7f;
    [NonSerialized] public bool isAiming;
    [NonSerialized] public Vector3[] directions = [];
    [NonSerialized] public Rect stageRect;
    /// <summary>Every line this fairy owns, those it copied included, so each is pushed once and hidden on stop.</summary>
    [NonSerialized] private readonly List<DirectionalLineRenderer> _ownedLines = new();
    [NonSerialized] private Func<bool>? _isAiming;
    [NonSerialized] private Action? _aim, _lookPlayer;

    protected override void OnInit()
    {
        behaviour?._Character?.SetEvent("OnShot", OnShot);
        behaviour?._Character?.SetEvent("OnBeforeShot", OnBeforeShot);
        stageRect = BattleField.RoomRect;
        directions = new Vector3[linerenders.Length];
        InitWallLines(linerenders);
        // The lines go onto the stack once, however often the fairy is played.
        foreach (var line in linerenders)
            if (line.IsAlive() && !_ownedLines.Contains(line!)) Own(line!);
        if (step == 100)
        {
            arrowSpecialData = ArrowSpecialData.defaultData;
            arrowSpecialData.bounce = 3;
        }
        SetState(State.Entrance);
    }

    /// <summary>The ordinary grades aim three lines; the boss copies its first.</summary>
    public override void CheckTemplate(TemplateCheck check)
    {
        check.AtLeast(nameof(linerenders), linerenders.Length, step == 100 ? 1 : 3);
        check.Positive(nameof(width), width);
    }

    private void Own(DirectionalLineRenderer line)
    {
        _ownedLines.Add(line);
        stackLineRenderers.Push(line);
    }

    protected override void OnStop()
    {
        foreach (var line in _ownedLines)
            if (line.IsAlive()) line.SetActive(false);
        // Lines still aiming when the fairy stopped are free again.
        stackLineRenderers.Clear();
        foreach (var line in _ownedLines) stackLineRenderers.Push(line);
    }

    protected override void OnUpdate(float fTime) { }

    public bool IsAiming() => isAiming;

    public void OnBeforeShot() => isAiming = false;

    private IEnumerator Entrance()
    {
        isAlive = true;
        SetState(State.Move);
        yield return null;
    }

    // One disc for every wander.
    [NonSerialized] private VXUtil.Random.Shape2D_Circle? _wanderDisc;

    private IEnumerator Move()
    {
        while (true)
        {
            if (step is 0 or 1 or 100)
            {
                var target = transform.position + VXUtil.UIUtil.ToVector3((_wanderDisc ??= VXUtil.Random.Circle(3f)).Edge());
                float t = RandomSource.Shared.Range(m_MinWalkTime, m_MaxWalkTime);
                yield return CorAI_MoveTo(velocity, target, 0f, TimeLimit(t));
                SetState(step == 100 ? State.BossPattern2 : State.Laser);
            }
            yield return VisitDone;
        }
    }

    private IEnumerator Laser()
    {
        while (true)
        {
            LookPlayer();
            if (directions.Length >= 3)
            {
                directions[0] = Turned(Vector3.UnitZ, RandomSource.Shared.Range(-m_LaserAngle / 2f, 0f));
                directions[1] = Turned(Vector3.UnitZ, RandomSource.Shared.Range(0f, m_LaserAngle / 2f));
                directions[2] = Vector3.UnitZ;
            }
            isAiming = true;
            RunRoutine(CorAI_DoWhile(_isAiming ??= IsAiming, _aim ??= Aim));
            var model = behaviour?._Character;
            if (step == 1)
            {
                model?.SetAniAttackSpeed(1.5f);
                yield return CorAI_AttackSimple(1);
                model?.SetAniAttackSpeed(1f);
            }
            else yield return CorAI_AttackSimple(1);
            SetState(State.Move);
            yield return VisitDone;
        }
    }

    private void Aim()
    {
        LookPlayer();
        for (int i = 0; i < linerenders.Length && i < directions.Length; i++)
            linerenders[i]?.ShowLine(transform.position, Vector3.Transform(directions[i], transform.rotation));
    }

    /// <summary>The ordinary lasers along the frozen lines; every line goes out first, and the first laser that meets no
    /// wall ends the volley.</summary>
    public void OnShot()
    {
        SetLinesActive(false, linerenders);
        for (int i = 0; i < linerenders.Length && i < directions.Length; i++)
            if (!Shoot(Vector3.Transform(directions[i], transform.rotation))) return;
    }

    private bool Shoot(Vector3 direction) =>
        behaviour is { } body && FireLaser(pfbLaser, body.GetArrowPosition(), direction, width, LaserDuration, transform) is not null;

    /// <summary>The boss's fan of five bouncing arrows, 0.1 s apart, while it turns to the hero for half a second.</summary>
    private IEnumerator BossPattern2()
    {
        while (true)
        {
            RunRoutine(CorAI_Do(_lookPlayer ??= LookPlayer, TimeLimit(0.5f)));
            for (int angle = -10; angle <= 10; angle += 5)
            {
                SoundManager.Instance.PlayEffSound("mon_fairy_atk_02");
                if (behaviour is { } body)
                    ArrowManager.Instance.Shot(body, TargetType.Player, arrowData, arrowSpecialData, AttackValue, body.GetArrowPosition(), 0f, transform.forward, angle);
                yield return PublicFunc.GetWaitForSeconds(0.1f);
            }
            yield return PublicFunc.GetWaitForSeconds(m_Pattern2AfterDelay);
            SetState(State.BossPattern1);
            yield return VisitDone;
        }
    }

    /// <summary>The spiral: to the room's centre at double speed (for a bounded time), then sixty lasers 29° apart.</summary>
    private IEnumerator BossPattern1()
    {
        while (true)
        {
            var centre = new Vector3(0f, 0f, stageRect.yMax / 2f);
            behaviour?.Move_Toward(centre, true, 2f * velocity, 0f);
            yield return CorAI_WaitCondition(CentreEnds(centre));
            behaviour?.Move_Stop();
            float a = RandomSource.Shared.Range(0f, 360f);
            for (int n = SpiralLasers; n > 0; n--, a += SpiralStep)
            {
                SoundManager.Instance.PlayEffSound("mon_fairy_atk_01");
                RunRoutine(MakeLaser(Turned(Vector3.UnitZ, a)));
                yield return PublicFunc.GetWaitForSeconds(SpiralGap);
            }
            yield return PublicFunc.GetWaitForSeconds(m_Pattern1AfterDelay);
            SetState(State.Move);
            yield return VisitDone;
        }
    }

    [NonSerialized] private Condition_PositionDistance? _centreReached;
    [NonSerialized] private Condition[]? _centreEnds;

    /// <summary>The walk's ends, made once and aimed anew at each walk to the centre: reached, or given up.</summary>
    private Condition[] CentreEnds(Vector3 centre)
    {
        if (_centreEnds is null)
        {
            _centreReached = new Condition_PositionDistance(centre, 0.3f);
            _centreEnds = [_centreReached, new Condition_Time(CentreWalkLimit)];
        }
        _centreReached!.targetPosition = centre;
        return _centreEnds;
    }

    [NonSerialized] private readonly Stack<SpiralLaser> _spareLasers = new();

    /// <summary>One spiral laser, sixty a spiral: a body that has run its course serves the next.</summary>
    private SpiralLaser MakeLaser(Vector3 direction) => (_spareLasers.TryPop(out var laser) ? laser : new SpiralLaser(this)).Of(direction);

    /// <summary>A free aim line (a copy when the stack would run dry) shows the laser for 0.8 s, then the line goes
    /// back to the stack and the laser fires.</summary>
    private sealed class SpiralLaser(AI_DarkFairy fairy) : ReusableRoutine
    {
        private Vector3 _direction;
        private DirectionalLineRenderer? _line;

        public SpiralLaser Of(Vector3 direction)
        {
            _direction = direction;
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            var free = fairy.stackLineRenderers;
            if (step > 0)
            {
                _line!.SetActive(false);
                free.Push(_line);
                fairy.Shoot(_direction);
                return false;
            }
            if (free.Count == 0) return false;
            _line = free.Pop();
            if (free.Count == 0) fairy.Own(EngineObject.Instantiate(_line, fairy.transform));
            _line.Init(0, Layers.GetMask("Wall"));
            _line.ShowLine(fairy.transform.position, _direction);
            wait = PublicFunc.GetWaitForSeconds(SpiralAimTime);
            return true;
        }

        protected override void Ended()
        {
            _line = null;
            fairy._spareLasers.Push(this);
        }
    }

    private static Vector3 Turned(Vector3 v, float degrees) => Vector3.Transform(v, Rotation.Euler(0f, degrees, 0f));
}
