using System.Collections;
using System.Numerics;
using Sandline.Engine;

namespace EnemyAI;

/// <summary>The model of the aimed shooters: the archer strolls to a random point near it, then keeps facing the hero
/// and plays its attack clip, whose "BeforeShot" shows an aim line tracing a bouncing arrow's path from its facing and
/// whose "OnShot" hides it and looses one, two or three bouncing arrows 0.2 s apart (steps 0, 1, 2); the boss grade
/// (step 100) shows no line and fires its pattern instead.</summary>
public class AI_Orc_Archer : EnemyAIBase
{
    /// <summary>Radius of the disc around the archer in which each stroll target is drawn.</summary>
    public float distance;
    /// <summary>Wall bounces of the arrows, and the reflections the aim line shows.</summary>
    public int bounce;
    public ArrowData arrowData;
    [NonSerialized] public ArrowSpecialData specialData;
    [NonSerialized] public bool isAiming;
    public DirectionalLineRenderer? lineRenderer;
    public ShotPattern? m_ShotPattern;
    /// <summary>Countdown of the aim line's redraw.</summary>
    [NonSerialized] public float fRendererTime;
    [NonSerialized] public Routine? corShot;
    [NonSerialized] private readonly VXUtil.Random.Shape2D_Circle _strollArea = new();

    protected override void OnInit()
    {
        specialData = ArrowSpecialData.defaultData;
        specialData.bounce = bounce;
        behaviour?._Character?.SetEvent("BeforeShot", BeforeShot);
        behaviour?._Character?.SetEvent("OnShot", OnShot);
        if (behaviour is not null) m_ShotPattern?.Init(behaviour, null);
        lineRenderer?.Init(bounce, Layers.GetMask("Wall", "Obstacle"));
    }

    protected override void OnStop()
    {
        lineRenderer?.SetActive(false);
        if (corShot is not null) StopRoutine(corShot);
        corShot = null;
    }

    /// <summary>Faces the hero whenever it is not strolling, and keeps the aim line on its facing while it aims.</summary>
    protected override void OnUpdate(float fTime)
    {
        if (!isWalking && player.IsAlive()) transform.LookAt(player!.transform.position);
        if (UpdateAimLines(isAiming, ref fRendererTime, fTime, lineRenderer)) lineRenderer!.ShowLine(transform);
    }

    protected override IEnumerator CorPlayAI()
    {
        isAlive = true;
        while (true)
        {
            _strollArea._Radius = distance;
            var target = transform.position + VXUtil.UIUtil.ToVector3(_strollArea.Inside());
            var model = behaviour?._Character;
            switch (step)
            {
                case 0:
                    isWalking = true;
                    behaviour?.Move_Toward(target, true, 1f, 0f);
                    model?.SetAniMoveSpeed(0.5f);
                    RunRoutine(Cor_WalkForTime(2f, null));
                    while (IsWalking()) yield return null;
                    model?.SetAniMoveSpeed(0f);
                    behaviour?.Move_Stop();
                    isAttcking = true;
                    model?.PlayAnimation(AttackClip(1));
                    yield return null;
                    yield return Seconds(AI_GetAnimationDuration());
                    isAttcking = false;
                    yield return PublicFunc.GetWaitForSeconds(0.1f);
                    break;
                case 1 or 2 or 100:
                    yield return CorAI_MoveTo(velocity, target, 0f, TimeLimit(step == 100 ? 1f : 2f));
                    model?.SetAniAttackSpeed(1.3f);
                    yield return CorAI_AttackSimple(1);
                    model?.SetAniAttackSpeed(1f);
                    yield return PublicFunc.GetWaitForSeconds(0.1f);
                    break;
                default:
                    // A grade the loop does not serve: stand and yield to the game.
                    yield return null;
                    break;
            }
        }
    }

    public void BeforeShot()
    {
        if (step != 100) isAiming = true;
    }

    private int BurstArrows => step switch { 0 => 1, 1 => 2, 2 => 3, _ => 0 };

    /// <summary>The boss's pattern, or the burst; a burst of one arrow is over at once, so only a longer one runs on.</summary>
    public void OnShot()
    {
        if (step == 100)
        {
            LookPlayer();
            m_ShotPattern?.Execute();
        }
        if (BurstArrows > 1) corShot = StartRoutine(CorShot());
        else if (BurstArrows == 1) ShootArrow();
        isAiming = false;
    }

    /// <summary>The burst, each arrow aimed along the facing of its moment (the archer keeps turning to the hero).</summary>
    public IEnumerator CorShot()
    {
        for (int i = 0; i < BurstArrows; i++)
        {
            if (i > 0) yield return PublicFunc.GetWaitForSeconds(0.2f);
            ShootArrow();
        }
        corShot = null;
    }

    private void ShootArrow() =>
        ArrowManager.Instance.Shot(behaviour, TargetType.Player, arrowData, specialData, AttackValue, transform.position, 0.1f, transform.forward, 0f);
}
