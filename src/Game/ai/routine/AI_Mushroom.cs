using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A mushroom. Its ordinary grades wander a little and fire one shot (step 0) or a three-shot spread (step 1)
/// from their attack clip. Its boss grade (step 100) chases and body-slams the hero one to three times, leaps to the
/// middle of the room and sprays two interleaved rings of lobbed poison blobs that burst into short poison areas.</summary>
public class AI_Mushroom : EnemyAIBase
{
    private const int Boss = 100;
    private const string BlobEffect = "FX_Mon_Projectile_06_Effect", BurstEffect = "FX_Mon_Clash_02";
    private const string SpraySound = "mon_mushroom_atk_02";
    private const int RingBlobs = 8;
    private const float InnerRing = 5f, OuterRing = 7f;
    private const float PoisonRadius = 2f, PoisonCooldown = 2f, PoisonTime = 0.5f, PoisonPush = 1f;

    /// <summary>Squared into <see cref="sqrDistance"/>; otherwise unused.</summary>
    public float distance;
    public ArrowData arrowData;
    public ArrowSpecialData arrowSpecialData = ArrowSpecialData.defaultData;
    /// <summary>The leap to the room's centre; reset at every start.</summary>
    [NonSerialized] public JumpData jumpData = new(10f, 0.1f, 0f);
    /// <summary>Shown while the poison rings are sprayed.</summary>
    public GameObject? jumpEffect;
    [NonSerialized] public float sqrDistance;
    [NonSerialized] private Action? _lookPlayer;
    [NonSerialized] private Action<Vector3>? _onBlobLand;
    [NonSerialized] private Action<Transform, Collider>? _onPoison;
    [NonSerialized] private readonly Stack<NextFrameShot> _spareShots = new();

    private static readonly float[] RingAngles = ShotLayout.Ring(RingBlobs);

    protected override void OnInit()
    {
        sqrDistance = distance * distance;
        behaviour?._Character?.SetEvent("OnShot", OnShot);
        jumpData = new JumpData(10f, 0.1f, 0f);
    }

    protected override void OnStop() { }

    protected override void OnUpdate(float fTime) { }

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(velocity), velocity);
        if (step != Boss) check.Positive("arrowData.Velocity", arrowData.Velocity);
    }

    protected override IEnumerator CorPlayAI()
    {
        isAlive = true;
        while (true)
        {
            if (step is 0 or 1)
            {
                TryRandomReachablePoint(3f, out var target);
                yield return CorAI_MoveTo(velocity, target, 0f, TimeLimit(2f));
                yield return CorAI_AttackSimple(1, _lookPlayer ??= LookPlayer);
            }
            else if (step == Boss && player.IsAlive()) yield return BossCycle();
            else
            {
                // No hero yet, or a grade the loop does not serve: stand and yield to the game.
                UpdatePlayer();
                yield return null;
            }
        }
    }

    private IEnumerator BossCycle()
    {
        int slams = RandomSource.Shared.Range(1, 4);
        for (int i = 0; i < slams && player.IsAlive(); i++)
        {
            yield return CorAI_MoveTo(velocity, player!.transform, 1f, true, TimeLimit(0.5f));
            RunRoutine(CorAI_AttackSimple(1));
            yield return null;
            float d = AI_GetAnimationDuration();
            yield return Seconds(0.3f * d);
            yield return CorAI_MoveDirection(5f * velocity, transform.forward, new WaitForSeconds(0.4f * d));
            yield return Seconds(0.3f * d);
        }
        yield return Seconds(0.2f);
        behaviour?._Character?.PlayAnimation("Attack2");
        yield return null;
        var room = BattleField.RoomRect;
        jumpData.SetTarget(new Vector3(room.center.X, 0f, room.center.Y), AI_GetAnimationDuration());
        yield return CorAI_Jump(jumpData, null);

        jumpEffect?.SetActive(true);
        SprayRing(0f, InnerRing);
        yield return Seconds(1f);
        jumpEffect?.SetActive(false);
        SprayRing(22.5f, OuterRing);
    }

    private void SprayRing(float firstAngle, float reach)
    {
        SoundManager.Instance.PlayEffSound(SpraySound);
        foreach (float angle in RingAngles) ShotPoison(firstAngle + angle, reach);
    }

    /// <summary>"OnShot": the grade's shots, a frame later.</summary>
    public void OnShot() => RunRoutine(_spareShots.TryPop(out var shot) ? shot.Again() : new NextFrameShot(this));

    /// <summary>Waits a frame, then shoots; a run that reaches its end serves a later event.</summary>
    private sealed class NextFrameShot(AI_Mushroom ai) : ReusableRoutine
    {
        public NextFrameShot Again()
        {
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0) return true;
            ai.FireGradeShots();
            return false;
        }

        protected override void Ended() => ai._spareShots.Push(this);
    }

    private void FireGradeShots()
    {
        if (behaviour is not { } body) return;
        var forward = transform.forward;
        if (step == 0) Shoot(body, forward, 0f);
        else if (step == 1)
        {
            Shoot(body, forward, -5f);
            Shoot(body, forward, 5f);
            ArrowManager.Instance.Shot(body, TargetType.Player, arrowData, arrowSpecialData, AttackValue, body.GetArrowPosition(), 0.1f, forward, 0f, 0.2f, null);
        }
    }

    private void Shoot(Enemy body, Vector3 forward, float angle) =>
        ArrowManager.Instance.Shot(body, TargetType.Player, arrowData, arrowSpecialData, AttackValue, body.GetArrowPosition(), 0.1f, forward, angle);

    /// <summary>One blob lobbed <paramref name="reach"/> along the world heading <paramref name="angle"/>, covering it
    /// in one second; where it lands a poison area strikes for half a second.</summary>
    public void ShotPoison(float angle, float reach)
    {
        if (EffectManager.Instance.Make(BlobEffect, null, false) is not { } blob) return;
        blob.transform.SetPositionAndRotation(transform.position, Rotation.Euler(0f, angle, 0f));
        EffectLob.Fly(blob, reach, reach, _onBlobLand ??= BlobLanded);
    }

    private void BlobLanded(Vector3 at)
    {
        EffectManager.Instance.Make(BurstEffect, null, true)?.SetPosition(at);
        LingeringField.Blast(at, PoisonRadius, PoisonCooldown, PoisonTime, "Enemy", _onPoison ??= OnExternalTriggerStay);
    }

    public void OnExternalTriggerStay(Transform from, Collider other) => HitHero(other, PublicEnum.RangeType.Far, from.position, PoisonPush);
}
