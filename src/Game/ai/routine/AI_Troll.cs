using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>An aimed shooter that regenerates: the ordinary grades stroll, turn to the hero and fire a spread of three
/// (grade 1 adds two a moment later; grade 2's arrows bounce, shown by three aim lines while it aims). The boss grades
/// alternate a spread and a widening fan; the first time their HP falls below half they stop, become invincible and
/// heal for 5.1 s, then fight on faster. Every troll heals a small share of its maximum HP each second.</summary>
public class AI_Troll : EnemyAIBase
{
    public enum Phase { Base = 0, Recover = 1, End = 2 }

    private const float RecoverHealRatio = 0.1f;
    private const float RecoverTime = 5.1f;

    public ArrowData arrowData;
    [NonSerialized] public ArrowSpecialData specialData;
    /// <summary>Grade 2: wall bounces of its arrows.</summary>
    public int bounce;
    /// <summary>The aim lines; grade 2 draws three (ahead, 45° right, 45° left).</summary>
    public DirectionalLineRenderer?[] lineRenderer = [];
    /// <summary>Share of the maximum HP healed every second for the troll's whole life; 0 or less: none.</summary>
    public float recoverRatio = 0.01f;
    [NonSerialized] public Routine? corHPRecover;
    [NonSerialized] public bool isAiming;
    [NonSerialized] public float fRendererTime;
    /// <summary>Boss grades, phase Base: length of each stroll.</summary>
    public float m_WalkTime = 0.7f;
    /// <summary>Boss grades: pause between attack 1 and attack 2; in phase End half of it is that pause and the stroll.</summary>
    public float m_Pattern1AfterDelay = 1f;
    /// <summary>Boss grades: arrow pairs that widen attack 2's fan.</summary>
    public int m_PatternShotCount = 5;
    [NonSerialized] public Phase phase;
    [NonSerialized] private Action<AliveBehaviour, float, float>? _checkRecover;
    [NonSerialized] private Action? _lookPlayer, _soundPlayShot;
    [NonSerialized] private readonly VXUtil.Random.Shape2D_Circle _strollArea = VXUtil.Random.Circle(10f);

    private bool IsBoss => step is 100 or 101;

    protected override void OnInit()
    {
        var model = behaviour?._Character;
        _lookPlayer ??= LookPlayer;
        _soundPlayShot ??= SoundPlayShot;
        switch (step)
        {
            case 0 or 1:
                specialData = ArrowSpecialData.defaultData;
                model?.SetEvent("OnShot", OnShot);
                break;
            case 2:
                specialData = ArrowSpecialData.defaultData;
                specialData.bounce = bounce;
                model?.SetEvent("OnShot", OnShot);
                int mask = Layers.GetMask("Wall", "Obstacle");
                foreach (var line in lineRenderer) line?.Init(0, mask);
                break;
            case 100 or 101:
                model?.SetEvent("OnShot", OnShot);
                model?.SetEvent("OnShot2", OnShot2);
                specialData = ArrowSpecialData.defaultData;
                specialData.bounce = 1;
                // Bound once, however often the troll is played.
                if (behaviour is not null)
                {
                    _checkRecover ??= CheckRecover;
                    behaviour.onDamage -= _checkRecover;
                    behaviour.onDamage += _checkRecover;
                }
                break;
        }
    }

    /// <summary>Grade 2 draws three aim lines.</summary>
    public override void CheckTemplate(TemplateCheck check)
    {
        if (step == 2) check.AtLeast(nameof(lineRenderer), lineRenderer.Length, 3);
    }

    protected override void OnStop()
    {
        SetLinesActive(false, lineRenderer);
        if (corHPRecover is not null) StopRoutine(corHPRecover);
        corHPRecover = null;
    }

    protected override void OnDestroy()
    {
        if (behaviour.IsAlive() && _checkRecover is not null) behaviour!.onDamage -= _checkRecover;
    }

    /// <summary>The aim lines follow the facing while the troll aims; only grade 2 draws them.</summary>
    protected override void OnUpdate(float fTime)
    {
        if (!UpdateAimLines(isAiming, ref fRendererTime, fTime, lineRenderer) || step != 2 || lineRenderer.Length < 3) return;
        var at = transform.position;
        var forward = transform.forward;
        var right = transform.right;
        lineRenderer[0]?.ShowLine(transform);
        lineRenderer[1]?.ShowLine(at, Vector3.Normalize(forward + right));
        lineRenderer[2]?.ShowLine(at, Vector3.Normalize(forward - right));
    }

    protected override IEnumerator CorPlayAI()
    {
        isAlive = true;
        if (recoverRatio > 0f) corHPRecover = StartRoutine(CorHPRecover(recoverRatio));
        while (true)
        {
            if (step is 0 or 1 or 2)
            {
                yield return Stroll(0.7f);
                isAiming = true;
                yield return Attack(1);
            }
            else if (IsBoss && phase == Phase.Base)
            {
                yield return Stroll(m_WalkTime);
                if (phase == Phase.Recover) continue;
                yield return Attack(1);
                if (phase == Phase.Recover) continue;
                yield return PublicFunc.GetWaitForSeconds(m_Pattern1AfterDelay);
                if (phase == Phase.Recover) continue;
                yield return Attack(2);
            }
            else if (IsBoss && phase == Phase.Recover)
            {
                RunRoutine(CorAI_AttackSimple(3));
                behaviour?.SetExtra(ExtraType.Invincible, true);
                var healing = StartRoutine(CorHPRecover(RecoverHealRatio));
                yield return PublicFunc.GetWaitForSeconds(RecoverTime);
                StopRoutine(healing);
                behaviour?.SetExtra(ExtraType.Invincible, false);
                phase = Phase.End;
            }
            else if (IsBoss)
            {
                behaviour?._Character?.SetAniAttackSpeed(1.5f);
                yield return Stroll(m_Pattern1AfterDelay * 0.5f);
                yield return Attack(1);
                yield return PublicFunc.GetWaitForSeconds(m_Pattern1AfterDelay * 0.5f);
                yield return Attack(2);
            }
            // A grade the loop does not serve: stand and yield to the game.
            else yield return null;
        }
    }

    private IEnumerator Stroll(float time) =>
        CorAI_MoveTo(velocity, transform.position + VXUtil.UIUtil.ToVector3(_strollArea.Edge()), 0f, TimeLimit(time));

    private IEnumerator Attack(int number) => CorAI_AttackSimple(number, _lookPlayer);

    /// <summary>The spread, from the arrow position and facing of the event.</summary>
    public void OnShot()
    {
        SoundPlayShot();
        if (behaviour is { } body)
        {
            var at = body.GetArrowPosition();
            var forward = transform.forward;
            switch (step)
            {
                case 0: Spread(body, at, forward, null, 0f, -45f, 45f); break;
                case 1:
                    Spread(body, at, forward, null, 0f, -45f, 45f);
                    Delayed(body, at, forward, -25f, 0.3f, _soundPlayShot);
                    Delayed(body, at, forward, 25f, 0.3f, null);
                    break;
                case 2 or 100: Spread(body, at, forward, specialData, 0f, -45f, 45f); break;
                case 101: Spread(body, at, forward, specialData, 0f, -30f, 30f, -60f, 60f); break;
            }
        }
        isAiming = false;
    }

    /// <summary>The boss fan: one straight arrow, then pairs 15° further out every 0.1 s.</summary>
    public void OnShot2()
    {
        SoundPlayShot();
        if (behaviour is { } body)
        {
            var at = body.GetArrowPosition();
            var forward = transform.forward;
            Delayed(body, at, forward, 0f, 0f, null);
            for (int i = 1; i <= m_PatternShotCount; i++)
            {
                Delayed(body, at, forward, 15f * i, 0.1f * i, _soundPlayShot);
                Delayed(body, at, forward, -15f * i, 0.1f * i, null);
            }
        }
        isAiming = false;
    }

    private void Spread(Enemy body, Vector3 at, Vector3 forward, ArrowSpecialData? special, params ReadOnlySpan<float> angles)
    {
        foreach (float angle in angles)
        {
            if (special is { } modifiers) ArrowManager.Instance.Shot(body, TargetType.Player, arrowData, modifiers, AttackValue, at, 0f, forward, angle);
            else ArrowManager.Instance.Shot(body, TargetType.Player, arrowData, AttackValue, at, 0f, forward, angle);
        }
    }

    /// <summary>An arrow placed now and released after <paramref name="delay"/> from where it was placed; the delay
    /// runs on the body, so a dead troll's arrows never leave.</summary>
    private void Delayed(Enemy body, Vector3 at, Vector3 forward, float angle, float delay, Action? onFire) =>
        ArrowManager.Instance.Shot(body, TargetType.Player, arrowData, AttackValue, at, 0f, forward, angle, delay, onFire);

    public void SoundPlayShot() => SoundManager.Instance.PlayEffSound("mon_troll_atk_01");

    /// <summary>The boss grades' damage listener: the first damage taken from below half of the troll's scaled maximum
    /// HP starts the recover phase.</summary>
    public void CheckRecover(AliveBehaviour unit, float curHp, float damage)
    {
        float maxHp = unit.GetStatus(StatusType.MaxHP);
        if (phase == Phase.Base && maxHp > 0f && curHp / maxHp < 0.5f) phase = Phase.Recover;
    }

    public IEnumerator CorHPRecover(float ratio)
    {
        while (true)
        {
            yield return PublicFunc.GetWaitForSeconds(1f);
            behaviour?.SetHealRatio(ratio);
        }
    }
}
