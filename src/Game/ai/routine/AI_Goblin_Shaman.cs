using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A support caster. Its ordinary grades heal the goblin swordsmen of their room by a tenth of their maximum
/// HP every second while any of them lives, and otherwise wander and fire single shots; its boss grades (100, 101)
/// wander and either fire a fan or call down three fire walls, one after another, where the hero stands, each
/// announced by a warning circle.</summary>
public class AI_Goblin_Shaman : EnemyAIBase, IArrowShooter
{
    /// <summary>Share of a swordsman's maximum HP healed each second.</summary>
    public const float HealRatio = 0.1f;
    /// <summary>How long each fire wall burns.</summary>
    public const float FireWallTime = 3f;
    private const int FireWalls = 3;

    /// <summary>Radius of the random wander offset.</summary>
    public float distance = 3f;
    /// <summary>The swordsmen it supports; shrunk by their deaths.</summary>
    [NonSerialized] public List<Enemy> enemies = new();
    public ArrowData arrowData;
    public Shot_FireWall? pfbFireWall;
    /// <summary>Boss: how long each warning circle shows before its fire wall.</summary>
    public float m_TornadoWarningTime = 0.7f;

    [NonSerialized] private Action<AliveBehaviour>? _onGoblinDie;
    [NonSerialized] private Action? _lookPlayer;
    [NonSerialized] private Action<Transform, Collider>? _onFireHit;
    [NonSerialized] private VXUtil.Random.Shape2D_Circle? _wanderDisc;

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(distance), distance);
        if (step is 100 or 101)
        {
            check.Present(nameof(pfbFireWall), pfbFireWall);
            check.Positive(nameof(m_TornadoWarningTime), m_TornadoWarningTime);
        }
    }

    /// <summary>Finds the room's swordsmen, each heard once however often the AI is played.</summary>
    protected override void OnInit()
    {
        ForgetGoblins();
        if (behaviour?.stage is { } room)
            foreach (var enemy in room.Enemies)
                if (enemy.aiBase is AI_Goblin_Sword) OnGoblinMake(enemy);
        var model = behaviour?._Character;
        model?.RemoveEvent("OnShot", OnShot);
        model?.AddEvent("OnShot", OnShot);
    }

    /// <summary>Stops hearing the swordsmen; the fire walls burn out on their own.</summary>
    protected override void OnStop() => ForgetGoblins();

    protected override void OnDestroy() => ForgetGoblins();

    protected override void OnUpdate(float fTime)
    {
        if (!isWalking && !isAttcking) LookPlayer();
    }

    /// <summary>Supports a swordsman made after the shaman started.</summary>
    public void OnGoblinMake(AliveBehaviour goblin)
    {
        if (goblin is not Enemy enemy || enemies.Contains(enemy)) return;
        _onGoblinDie ??= OnGoblinDie;
        enemy.onDie += _onGoblinDie;
        enemies.Add(enemy);
    }

    public void OnGoblinDie(AliveBehaviour goblin)
    {
        if (_onGoblinDie is not null) goblin.onDie -= _onGoblinDie;
        if (goblin is Enemy enemy) enemies.Remove(enemy);
    }

    private void ForgetGoblins()
    {
        if (_onGoblinDie is not null)
            foreach (var enemy in enemies) enemy.onDie -= _onGoblinDie;
        enemies.Clear();
    }

    protected override IEnumerator CorPlayAI()
    {
        isWalking = false;
        isAlive = true;
        int grade = step;
        if (grade is 0 or 1) return SupportLoop(grade);
        if (grade is 100 or 101) return BossLoop();
        return Idle();
    }

    private static IEnumerator Idle()
    {
        yield break;
    }

    /// <summary>Heal every second while a swordsman lives; otherwise wander, shoot and pause.</summary>
    private IEnumerator SupportLoop(int grade)
    {
        var model = behaviour?._Character;
        while (true)
        {
            if (enemies.Count > 0)
            {
                if (grade == 1) isAttcking = true;
                Cast(model);
                yield return PublicFunc.GetWaitForSeconds(1f);
                bool anyAlive = false;
                foreach (var goblin in enemies)
                {
                    if (!goblin.isAlive) continue;
                    goblin.SetHealRatio(HealRatio);
                    anyAlive = true;
                }
                if (!anyAlive) ForgetGoblins();
                continue;
            }
            model?._Animator?.SetBool("ToIdle", true);
            yield return Wander(2f);
            yield return CorAI_AttackSimple(1, _lookPlayer ??= LookPlayer);
            yield return PublicFunc.GetWaitForSeconds(0.1f);
        }
    }

    /// <summary>Wander a second, then a fan or three fire walls, even odds.</summary>
    private IEnumerator BossLoop()
    {
        var model = behaviour?._Character;
        while (true)
        {
            yield return Wander(1f);
            if (VXUtil.Random.Range01() < 0.5f)
            {
                LookPlayer();
                yield return CorAI_AttackSimple(1);
                yield return PublicFunc.GetWaitForSeconds(0.5f);
                continue;
            }
            isAttcking = true;
            Cast(model);
            yield return PublicFunc.GetWaitForSeconds(0.5f);
            for (int i = 0; i < FireWalls; i++)
            {
                var targetPos = player.IsAlive() ? player.transform.position : transform.position;
                RangeMakerManager.MakeField(m_TornadoWarningTime, targetPos, 1f, RangeMaker.State.Range, 0f, null);
                yield return Seconds(m_TornadoWarningTime);
                SoundManager.Instance.PlayEffSound("mon_gbshaman_atk_02_fx");
                LightFireWall(targetPos);
            }
            model?._Animator?.SetBool("ToIdle", true);
            isAttcking = false;
            yield return PublicFunc.GetWaitForSeconds(0.5f);
        }
    }

    /// <summary>A fire wall of its own that burns <see cref="FireWallTime"/> at the point and then destroys itself.</summary>
    private void LightFireWall(Vector3 at)
    {
        if (pfbFireWall is null) return;
        Instantiate(pfbFireWall, at, Quaternion.Identity).Play(at, FireWallTime, _onFireHit ??= OnExternalTriggerStay);
    }

    private static void Cast(Character? model)
    {
        model?.PlayAnimation("Attack2");
        model?._Animator?.SetBool("ToIdle", false);
    }

    /// <summary>A walk of <paramref name="time"/> toward a uniform point within <see cref="distance"/>; the disc is made
    /// once per shaman.</summary>
    private IEnumerator Wander(float time)
    {
        _wanderDisc ??= VXUtil.Random.Circle(distance);
        _wanderDisc._Radius = distance;
        return CorTimedWalk(transform.position + VXUtil.UIUtil.ToVector3(_wanderDisc.Inside()), time);
    }

    // The fans are laid out once: shamans shoot every couple of seconds.
    private static readonly float[] SingleShot = ShotLayout.Fan(1, 0f), Fan5 = ShotLayout.Fan(5, 90f), Fan7 = ShotLayout.Fan(7, 120f);

    /// <summary>Grades 0 and 1: one shot; 100: five over 90 degrees; 101: seven over 120.</summary>
    public void OnShot()
    {
        var angles = step switch
        {
            0 or 1 => SingleShot,
            100 => Fan5,
            101 => Fan7,
            _ => [],
        };
        foreach (float angle in angles) ArrowManager.Instance.SimpleShot(this, angle);
    }

    /// <summary>The fire burns the hero with the shaman's attack and pushes it out.</summary>
    public void OnExternalTriggerStay(Transform from, Collider other) => HitHero(other, PublicEnum.RangeType.Far, from.position, 1f);

    public ArrowData GetArrowData() => arrowData;

    public bool GetArrowSpecialData(out ArrowSpecialData specialData)
    {
        specialData = ArrowSpecialData.defaultData;
        return false;
    }

    public AliveBehaviour GetBehaviour() => behaviour!;
}
