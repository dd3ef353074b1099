using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>An aimed laser caster: the ordinary grades wander, show an aim line that follows the hero for a moment,
/// freeze it as the attack clip begins ("OnBeforeShot") and fire a laser along it ("OnShot"; grade 1's is wider). The
/// boss grade dashes at the hero three times firing star volleys around itself, then teleports to the room's centre
/// and fires twenty volleys in a row, turning to the hero before each.</summary>
public class AI_Fairy : EnemyAIBase
{
    private const float LaserDuration = 0.3f;
    private const int BarrageVolleys = 20;
    // One disc for every fairy: it only draws points and never changes.
    private static readonly VXUtil.Random.Shape2D_Circle WanderDisc = VXUtil.Random.Circle(3f);
    private static ReadOnlySpan<float> EvenVolley => [0f, 240f, 120f, 60f, -60f];
    private static ReadOnlySpan<float> OddVolley => [210f, 150f, 30f, -30f];

    public ArrowData arrowData;
    public DirectionalLineRenderer? lineRenderer;
    /// <summary>Seconds of aiming before the attack clip starts.</summary>
    public float laserDelayTime = 0.5f;
    /// <summary>The laser effect; its name is the effect pool's name.</summary>
    public string pfbLaser = "";
    /// <summary>Boss: volleys per dash.</summary>
    public int m_AttackCount = 6;
    public float m_TeleportBeforeDelay = 1f;
    public float m_TeleportAfterDelay = 0.5f;
    [NonSerialized] public bool isAiming;
    [NonSerialized] private Func<bool>? _isAiming;
    [NonSerialized] private Action? _aim;

    protected override void OnInit()
    {
        behaviour?._Character?.SetEvent("OnBeforeShot", OnBeforeShot);
        behaviour?._Character?.SetEvent("OnShot", OnShot);
        InitWallLines(lineRenderer);
    }

    protected override void OnStop() => lineRenderer?.SetActive(false);

    protected override void OnUpdate(float fTime) { }

    public bool IsAiming() => isAiming;

    public void OnBeforeShot() => isAiming = false;

    public void OnShot()
    {
        if (step == 0) ShotLaser(0.25f);
        else if (step == 1) ShotLaser(0.5f);
    }

    /// <summary>The laser along the fairy's facing from its arrow anchor; it moves with the fairy while it lasts.</summary>
    public void ShotLaser(float width)
    {
        lineRenderer?.SetActive(false);
        if (behaviour is { } body) FireLaser(pfbLaser, body.GetArrowPosition(), transform.forward, width, LaserDuration, transform);
    }

    protected override IEnumerator CorPlayAI()
    {
        isAlive = true;
        if (step is 0 or 1) yield return OrdinaryLoop();
        else if (step == 100) yield return BossLoop();
        // A grade the fairy does not serve: it stays where it is and does nothing.
    }

    private IEnumerator OrdinaryLoop()
    {
        while (true)
        {
            var target = transform.position + VXUtil.UIUtil.ToVector3(WanderDisc.Edge());
            yield return CorAI_MoveTo(velocity, target, 0f, TimeLimit(2f));
            isAiming = true;
            RunRoutine(CorAI_DoWhile(_isAiming ??= IsAiming, _aim ??= Aim));
            yield return PublicFunc.GetWaitForSeconds(laserDelayTime);
            yield return CorAI_AttackSimple(1);
        }
    }

    private void Aim()
    {
        LookPlayer();
        lineRenderer?.ShowLine(transform);
    }

    private IEnumerator BossLoop()
    {
        while (true)
        {
            for (int dash = 0; dash < 3; dash++)
            {
                LookPlayer();
                RunRoutine(CorAI_AttackSimple(2, false, null));
                yield return null;
                float d = AI_GetAnimationDuration();
                var toHero = player.IsAlive() ? player!.transform.position - transform.position : transform.forward;
                RunRoutine(CorAI_MoveDirection(velocity, toHero, new WaitForSeconds(d)));
                float spacing = d / (m_AttackCount + 1);
                for (int j = 0; j < m_AttackCount; j++)
                {
                    yield return Seconds(spacing);
                    Volley(j);
                }
                yield return PublicFunc.GetWaitForSeconds(0.5f);
            }
            var rect = BattleField.RoomRect;
            var centre = new Vector3(rect.center.X, 0f, rect.center.Y);
            yield return PublicFunc.GetWaitForSeconds(m_TeleportBeforeDelay);
            behaviour?.SetPosition(centre);
            yield return PublicFunc.GetWaitForSeconds(m_TeleportAfterDelay);
            var model = behaviour?._Character;
            model?.PlayAnimation(AttackClip(3));
            model?._Animator?.SetBool("RecAttack", true);
            Look(transform.position - Vector3.UnitZ);
            yield return PublicFunc.GetWaitForSeconds(0.3f);
            for (int i = 0; i < BarrageVolleys; i++)
            {
                if (i > 0) yield return PublicFunc.GetWaitForSeconds(0.3f);
                LookPlayer();
                Volley(i);
            }
            model?._Animator?.SetBool("RecAttack", false);
        }
    }

    /// <summary>A star around the facing: five arrows for an even volley number, four for an odd one.</summary>
    private void Volley(int k)
    {
        SoundManager.Instance.PlayEffSound("mon_fairy_atk_02");
        foreach (float angle in k % 2 == 0 ? EvenVolley : OddVolley)
            ArrowManager.Instance.Shot(behaviour, TargetType.Player, arrowData, AttackValue, transform.position, 0f, transform.forward, angle);
    }
}
