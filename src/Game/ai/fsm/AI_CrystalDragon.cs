using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A dragon that strolls, turns to the hero and breathes a volley of slow shards over a 90-degree cone that
/// vary in speed and lifetime and bounce off walls. Its boss grade (step 100) adds, after every
/// <see cref="repeatCount"/> volleys, a wind attack: it flies to the middle of the room's top edge, faces down the
/// room and for <see cref="rainDuration"/> pushes the hero toward the bottom edge while wind arrows rain down.</summary>
public class AI_CrystalDragon : EnemyAIBaseFSM<AI_CrystalDragon.State>
{
    public enum State { Entrance = 0, Move = 1, Attack1 = 2, Attack2 = 3 }

    private const int Boss = 100;
    private const float Spread = 45f, EdgeInset = 0.5f, WindBeat = 0.1f, RainBeat = 0.3f;

    public float m_MoveTime = 2f;
    /// <summary>Boss: volleys between two wind attacks; up to 1, a wind attack after every volley.</summary>
    public int repeatCount;
    public int m_ShotCount = 12;
    public float positioningVelocity = 5f;
    public float rainDuration = 10f;
    /// <summary>Base lifetime of the shards; 0 means no limit.</summary>
    public float baseTime;
    public ArrowData arrowData;
    public ArrowData windArrowData;
    [NonSerialized] public ArrowSpecialData arrowSpecialData;
    /// <summary>Wind strength by how near the hero is to the dragon's edge of the room (0 far, 1 level with it).</summary>
    public AnimationCurve WindCurve = AnimationCurve.Constant(0f, 1f, 1f);
    [NonSerialized] public Rect stageRect;
    [NonSerialized] public int m_CurPatternRepeatCount;

    public override void CheckTemplate(TemplateCheck check)
    {
        if (step == Boss) check.Positive(nameof(positioningVelocity), positioningVelocity);
    }

    protected override void OnInit()
    {
        behaviour?._Character?.SetEvent("OnShot", OnShot);
        stageRect = BattleField.RoomRect;
        arrowSpecialData = ArrowSpecialData.defaultData;
        arrowSpecialData.bounce = 3;
        arrowSpecialData.time = baseTime;
        arrowSpecialData.SetVelocityRand(0.7f, 1.3f);
        SetState(State.Entrance);
    }

    protected override void OnStop() { }

    protected override void OnUpdate(float fTime) { }

    private IEnumerator Entrance() => CorEntrance(State.Move);

    // One disc for every stroll, sized anew each time.
    [NonSerialized] private VXUtil.Random.Shape2D_Circle? _wanderDisc;

    private IEnumerator Move()
    {
        while (true)
        {
            if (step is 0 or 1 or Boss)
            {
                var disc = _wanderDisc ??= VXUtil.Random.Circle();
                disc._Radius = velocity;
                var target = transform.position + VXUtil.UIUtil.ToVector3(disc.Edge());
                yield return CorAI_MoveTo(velocity, target, 0f, TimeLimit(m_MoveTime));
                SetState(State.Attack1);
            }
            yield return VisitDone;
        }
    }

    private IEnumerator Attack1()
    {
        while (true)
        {
            if (step is 0 or 1 or Boss)
            {
                LookPlayer();
                yield return CorAI_AttackSimple(1);
                if (step == Boss && ++m_CurPatternRepeatCount >= repeatCount)
                {
                    m_CurPatternRepeatCount = 0;
                    SetState(State.Attack2);
                }
                else SetState(State.Move);
            }
            yield return VisitDone;
        }
    }

    /// <summary>The wind attack: the flight to the top edge (3 s at most), then a push down the room every 0.1 s,
    /// strongest for a hero level with the dragon, while <see cref="MakeShot"/> rains wind arrows.</summary>
    private IEnumerator Attack2()
    {
        while (true)
        {
            float top = stageRect.yMax;
            var perch = new Vector3(0f, 0f, top - EdgeInset);
            behaviour?.Move_Toward(perch, true, positioningVelocity, 0f);
            yield return CorAI_WaitCondition(PerchEnds(perch));
            SoundManager.Instance.PlayEffSound("mon_crydragon_atk_02");
            behaviour?.Move_Stop();
            transform.rotation = Rotation.Euler(0f, 180f, 0f);
            var rain = MakeShot();
            RunRoutine(rain);
            float height = stageRect.height, inverseHeight = height > 0f ? 1f / height : 0f;
            var beat = PublicFunc.GetWaitForSeconds(WindBeat);
            for (float timer = rainDuration; timer > 0f; timer -= WindBeat)
            {
                if (player.IsAlive())
                {
                    float depth = MathF.Min(1f, 1f - inverseHeight * (transform.position.Z - player!.transform.position.Z));
                    player.OnKnockBack(2f * WindCurve.Evaluate(depth), transform.forward, 0.1f);
                }
                yield return beat;
            }
            StopRoutine(rain);
            SetState(State.Move);
            yield return VisitDone;
        }
    }

    [NonSerialized] private Condition_PositionDistance? _perchReached;
    [NonSerialized] private Condition[]? _perchEnds;

    /// <summary>The flight's ends, made once and aimed anew at each flight: the perch reached or 3 s gone.</summary>
    private Condition[] PerchEnds(Vector3 perch)
    {
        if (_perchEnds is null)
        {
            _perchReached = new Condition_PositionDistance(perch, 0.3f);
            _perchEnds = [_perchReached, new Condition_Time(3f)];
        }
        _perchReached!.targetPosition = perch;
        return _perchEnds;
    }

    /// <summary>Three wind arrows every 0.3 s from random points of the top edge, down the room within ±45 degrees.</summary>
    public IEnumerator MakeShot()
    {
        var beat = PublicFunc.GetWaitForSeconds(RainBeat);
        for (float timer = rainDuration; timer > 0f; timer -= RainBeat)
        {
            if (behaviour is { } body)
                for (int i = 0; i < 3; i++)
                {
                    var from = new Vector3(RandomSource.Shared.Range(stageRect.xMin, stageRect.xMax), 0f, stageRect.yMax - EdgeInset);
                    ArrowManager.Instance.Shot(body, TargetType.Player, windArrowData, ArrowSpecialData.defaultData, AttackValue, from, 0f,
                        transform.forward, RandomSource.Shared.Range(-Spread, Spread));
                }
            yield return beat;
        }
    }

    /// <summary>"OnShot": <see cref="m_ShotCount"/> shards along the facing, each turned by its own angle within ±45
    /// degrees and living <see cref="baseTime"/> × 0.7 to 1.3.</summary>
    public void OnShot()
    {
        if (behaviour is not { } body) return;
        for (int i = 0; i < m_ShotCount; i++)
        {
            arrowSpecialData.time = baseTime * RandomSource.Shared.Range(0.7f, 1.3f);
            ArrowManager.Instance.Shot(body, TargetType.Player, arrowData, arrowSpecialData, AttackValue, body.GetArrowPosition(), 0f,
                body.transform.forward, RandomSource.Shared.Range(-Spread, Spread));
        }
    }
}
