using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A ranged state-machine monster: it ambles, then attacks with up to three clips whose "OnShot" acts by the
/// state it plays in: a volley from its muzzles (Attack1), bombs dropped on random spots of the room (Attack2) and
/// laser beams announced by aim lines (Attack3, aimed at "OnStartShot"). The ordinary grades (0, 1) only fire lasers
/// at random spreads; boss grade 100 cycles volley, bombs and a swinging laser fan, jumping to the fan whenever a
/// volley arrow or a bomb has hit the hero; boss grade 101 runs all three in turn on its attack patterns.</summary>
public partial class AI_CrystalBeast : EnemyAIBaseFSM<AI_CrystalBeast.State>
{
    public enum State { Entrance = 0, Move = 1, Attack1 = 2, Attack2 = 3, Attack3 = 4 }

    public ArrowData normalArrowData;
    [NonSerialized] public ArrowSpecialData normalSpecialData = ArrowSpecialData.defaultData;
    public ShotPattern? m_ShotPattern;
    public GlobalDropPattern? m_DropPattern;
    /// <summary>The falling bomb's effect name.</summary>
    public string m_DropShot = "";
    /// <summary>The bomb explosion's effect name.</summary>
    public string m_DropField = "";
    public int dropBombCount = 4;
    /// <summary>How long each bomb is announced, and the gap between bombs.</summary>
    public float bombGapTime = 1f;
    public float dropTime = 0.5f;
    public float bombSize = 2f;
    /// <summary>The laser effect's name.</summary>
    public string pfbLaser = "";
    /// <summary>One aim line per beam.</summary>
    public DirectionalLineRenderer?[] linerenders = [];
    /// <summary>Spread of the boss's laser fan, degrees.</summary>
    public float laserAngle = 30f;
    public float width = 0.3f;
    public float laserDuration = 0.3f;
    public float shakeSpeed = 6f;
    /// <summary>Muzzles: entry i serves beam i and volley arrow i.</summary>
    public Transform?[] m_TrsArrowPosition = [];
    [NonSerialized] public Vector3[] m_Directions = [];
    [NonSerialized] public Vector3[]? m_DropBombPostion;
    /// <summary>A volley arrow or a bomb hit the hero: the boss goes to its laser fan next.</summary>
    [NonSerialized] public bool m_IsDutyAttack3;
    [NonSerialized] private Action<Arrow, Collider?>? _onVolleyHit;
    /// <summary>Where each amble heads, relative to the beast.</summary>
    [NonSerialized] private readonly VXUtil.Random.Shape2D_Circle _ambleDisc = new() { _Radius = 3f };

    private bool IsBoss => step is 100 or 101;

    protected override void OnInit()
    {
        behaviour?._Character?.SetEvent("OnStartShot", OnStartShot);
        behaviour?._Character?.SetEvent("OnShot", OnShot);
        if (behaviour is not null)
        {
            m_ShotPattern?.Init(behaviour, null);
            m_DropPattern?.Init(behaviour, null, null);
        }
        m_Directions = new Vector3[linerenders.Length];
        InitWallLines(linerenders);
    }

    /// <summary>Every beam needs its own muzzle: fewer muzzles than aim lines is refused.</summary>
    public override void CheckTemplate(TemplateCheck check)
    {
        check.AtLeast(nameof(m_TrsArrowPosition), m_TrsArrowPosition.Length, linerenders.Length);
        check.Positive(nameof(width), width);
        check.Positive(nameof(laserDuration), laserDuration);
        if (step is 100 or 101) check.AtLeast(nameof(linerenders), linerenders.Length, 1);
    }

    protected override void OnStop() => SetLinesActive(false, linerenders);

    protected override void OnUpdate(float fTime) { }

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
            var goal = transform.position + VXUtil.UIUtil.ToVector3(_ambleDisc.Edge());
            yield return CorAI_MoveTo(3f, goal, 0f, TimeLimit(2f));
            if (step is 0 or 1) SetState(State.Attack3);
            else if (step == 100) SetState(m_IsDutyAttack3 ? State.Attack3 : State.Attack1);
            else if (step == 101) SetState(State.Attack1);
            yield return VisitDone;
        }
    }

    private IEnumerator Attack1()
    {
        while (true)
        {
            LookPlayer();
            if (!IsBoss) SetState(State.Move);
            else
            {
                var model = behaviour?._Character;
                model?.SetAniAttackSpeed(1.3f);
                yield return CorAI_AttackSimple(1);
                model?.SetAniAttackSpeed(1f);
                SetState(step == 100 && m_IsDutyAttack3 ? State.Attack3 : State.Attack2);
            }
            yield return VisitDone;
        }
    }

    private IEnumerator Attack2()
    {
        while (true)
        {
            LookPlayer();
            if (!IsBoss) SetState(State.Move);
            else
            {
                yield return CorAI_AttackSimple(2);
                yield return PublicFunc.GetWaitForSeconds(0.5f);
                SetState(step == 101 || m_IsDutyAttack3 ? State.Attack3 : State.Move);
            }
            yield return VisitDone;
        }
    }

    private IEnumerator Attack3()
    {
        while (true)
        {
            m_IsDutyAttack3 = false;
            LookPlayer();
            var model = behaviour?._Character;
            if (step == 0) yield return CorAI_AttackSimple(3);
            else if (step == 1 || IsBoss)
            {
                model?.SetAniAttackSpeed(1.3f);
                yield return CorAI_AttackSimple(3);
                model?.SetAniAttackSpeed(1f);
                if (IsBoss) yield return PublicFunc.GetWaitForSeconds(1f);
            }
            SetState(State.Move);
            yield return VisitDone;
        }
    }

    /// <summary>Aims the beams (Attack3 only): random spreads for the ordinary grades, an even fan for the bosses; each
    /// aim line shows its beam's path from its muzzle.</summary>
    public void OnStartShot()
    {
        if (state != State.Attack3 || !(step is 0 or 1 || IsBoss)) return;
        int n = m_Directions.Length;
        var forward = transform.forward;
        float gap = n < 2 ? 0f : laserAngle / (n - 1);
        for (int i = 0; i < n; i++)
        {
            float angle = IsBoss ? -laserAngle / 2f + i * gap
                : i == 0 ? RandomSource.Shared.Range(-60f, 30f)
                : i == 3 ? RandomSource.Shared.Range(-30f, 60f)
                : RandomSource.Shared.Range(-45f, 45f);
            m_Directions[i] = Vector3.Transform(forward, Rotation.Euler(0f, angle, 0f));
            linerenders[i]?.ShowLine(Muzzle(i), m_Directions[i]);
        }
    }

    /// <summary>Acts by the state the clip plays in.</summary>
    public void OnShot()
    {
        switch (state)
        {
            case State.Attack1 when step == 101 && m_ShotPattern is not null:
                m_ShotPattern.Inverse = m_ShotPattern.Inverse == ShotPattern.InverseType.None ? ShotPattern.InverseType.Inverse : ShotPattern.InverseType.None;
                m_ShotPattern.Execute();
                break;
            case State.Attack1: Volley(); break;
            case State.Attack2 when step == 101: m_DropPattern?.Execute(); break;
            case State.Attack2: RunRoutine(DropAttack()); break;
            case State.Attack3: Lasers(); break;
        }
    }

    /// <summary>One arrow per muzzle at the hero, arrow i straying up to 10·i degrees; a hit on the hero sends the boss to its fan.</summary>
    private void Volley()
    {
        if (behaviour is not { } body || !player.IsAlive()) return;
        _onVolleyHit ??= OnVolleyHit;
        for (int i = 0; i < m_TrsArrowPosition.Length; i++)
        {
            var muzzle = Muzzle(i);
            var toHero = player!.transform.position - muzzle;
            toHero.Y = 0f;
            float stray = RandomSource.Shared.Range(-10f * i, 10f * i);
            if (ArrowManager.Instance.Shot(body, TargetType.Player, normalArrowData, normalSpecialData, AttackValue, muzzle, 0f, toHero, stray) is { } arrow)
                arrow.OnHit += _onVolleyHit;
        }
    }

    private void OnVolleyHit(Arrow arrow, Collider? other)
    {
        if (other is not null && other.CompareTag("Player")) m_IsDutyAttack3 = true;
    }

    /// <summary>The beams in order along their aimed directions; every aim line goes out first, and the first beam that
    /// meets no wall ends the volley.</summary>
    private void Lasers()
    {
        SetLinesActive(false, linerenders);
        for (int i = 0; i < m_Directions.Length; i++)
        {
            if (FireLaser(pfbLaser, Muzzle(i), m_Directions[i], width, laserDuration, null) is not { } laser) return;
            if (IsBoss) laser.SetShake(10f, shakeSpeed);
        }
    }

    private Vector3 Muzzle(int i) =>
        i < m_TrsArrowPosition.Length && m_TrsArrowPosition[i].IsAlive() ? m_TrsArrowPosition[i]!.position : behaviour?.GetArrowPosition() ?? transform.position;
}
