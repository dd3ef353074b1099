using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A boss that fights from a distance and with minions. Its cycle: a bombardment, in which it marks a long
/// box ahead toward the hero and lobs four volleys of bombs onto random points of it, each bursting where it lands;
/// a summon of two crabs beside it, each announced by a small warning circle and given a protected start; and a
/// short wander that keeps its distance. It counts only its own crabs, from the moment each is called until its
/// body dies, and calls no more while <see cref="MaxChildren"/> of them are out.</summary>
public class BossAI_CaptainMummy : EnemyAIBase
{
    /// <summary>A summon phase starts only while fewer are out, and ends once this many are.</summary>
    public const int MaxChildren = 7;
    private const float SummonWarning = 0.5f;
    /// <summary>Crabs called in one summon phase.</summary>
    private const int SummonCount = 2;

    /// <summary>The bomb: a lobbed shell whose speed is set to its distance before every throw.</summary>
    public ArrowData arrowData;
    [NonSerialized] public ArrowSpecialData specialData = ArrowSpecialData.defaultData;
    /// <summary>The bomb's upward launch speed.</summary>
    public float height;
    /// <summary>Length of the bombardment box along the boss's facing.</summary>
    public float attackHeight = 10f;
    public float attackWidth = 3f;
    public int shotbombCount = 2;
    /// <summary>Radius of a bomb's burst.</summary>
    public float arrowRange = 1f;
    /// <summary>The crab templates: the first four times in five, the second once.</summary>
    public AI_Crab?[] crabs = [];
    /// <summary>Crabs called and not yet dead (a call that brings no crab gives its place back).</summary>
    [NonSerialized] public int currentEnemyCount;

    [NonSerialized] private SummonedChildren? _children;
    [NonSerialized] private RectRange? _box;
    /// <summary>Where a wander heads, drawn anew each time.</summary>
    [NonSerialized] private readonly VXUtil.Random.Shape2D_Circle _wanderDisc = VXUtil.Random.Circle(1f);
    [NonSerialized] private Action<Arrow_Curve>? _bombTouch;
    [NonSerialized] private Action<Transform, Collider>? _burstHit;

    public override IEnumerable<EnemyAIBase?> SummonedTemplates() => crabs;

    public override void CheckTemplate(TemplateCheck check)
    {
        check.AtLeast(nameof(crabs), crabs.Length, 2);
        for (int i = 0; i < crabs.Length; i++) check.Present($"{nameof(crabs)}[{i}]", crabs[i]);
        check.Positive(nameof(attackHeight), attackHeight);
        check.Positive(nameof(attackWidth), attackWidth);
        check.AtLeast(nameof(shotbombCount), shotbombCount, 1);
        check.Positive(nameof(arrowRange), arrowRange);
    }

    protected override void OnInit()
    {
        specialData = ArrowSpecialData.defaultData;
        specialData.time = height;
    }

    /// <summary>Gives back the bombardment box and lets go of the crabs, which fight on.</summary>
    protected override void OnStop()
    {
        _box?.Release();
        _box = null;
        _children?.Release();
        currentEnemyCount = 0;
    }

    protected override void OnUpdate(float fTime) { }

    protected override IEnumerator CorPlayAI()
    {
        BeginFight();
        isAlive = true;
        yield return PublicFunc.GetWaitForSeconds(0.2f);
        while (true)
        {
            // The bombardment.
            LookPlayer();
            RunRoutine(CorAI_AttackSimple(1, (Action?)null));
            yield return null;
            yield return PublicFunc.GetWaitForSeconds(0.2f);
            MarkBox();
            yield return PublicFunc.GetWaitForSeconds(0.2f);
            for (int volley = 0; volley < 4; volley++)
            {
                if (volley > 0) yield return PublicFunc.GetWaitForSeconds(0.2f);
                for (int i = 0; i < shotbombCount && _box is not null; i++) Shot(_box.GetRandomInside());
            }
            _box?.Release();
            _box = null;

            // The summon, while there is room for crabs.
            if (currentEnemyCount < MaxChildren)
            {
                RunRoutine(CorAI_AttackSimple(2, (Action?)null));
                for (int i = 0; i < SummonCount; i++)
                {
                    RunRoutine(DelaySummon(RandomSource.Shared.value < 0.2f ? 1 : 0, GetSummonPosition(i, SummonCount), SummonWarning));
                    yield return PublicFunc.GetWaitForSeconds(0.3f);
                    currentEnemyCount++;
                    if (currentEnemyCount >= MaxChildren) break;
                }
            }

            // The wander.
            yield return CorAI_MoveAroundDist(velocity, 4f, 2f, VXUtil.UIUtil.ToVector3(_wanderDisc.Edge()));
        }
    }

    /// <summary>The count starts afresh for each fight.</summary>
    private void BeginFight()
    {
        if (_children is null)
        {
            _children = new SummonedChildren();
            _children.ChildDied += _ => currentEnemyCount--;
        }
        _children.Release();
        currentEnemyCount = 0;
    }

    /// <summary>The long box ahead toward the hero, which the bombs land in.</summary>
    private void MarkBox()
    {
        float d = player.IsAlive() ? GetDistance(transform.position, player.transform.position) : 0f;
        _box = RangeMakerManager.GetRect();
        if (_box is null) return;
        _box.Init(RectRange.Type.Edge, transform, attackWidth, attackHeight, transform.forward * (d - 2.5f));
        _box.gameObject.SetActive(true);
    }

    /// <summary>Lobs one bomb that lands on <paramref name="position"/> after a second's flight and bursts where it stops.</summary>
    public void Shot(Vector3 position)
    {
        if (behaviour is not { } body) return;
        SoundManager.Instance.PlayEffSound("mon_mummy_atk_01");
        var data = arrowData with { Velocity = GetDistance(body.transform.position, position) };
        var shell = ArrowManager.Instance.Shot(body, TargetType.Player, data, specialData, AttackValue, body.GetArrowPosition(), 0f,
            position - transform.position, 0f) as Arrow_Curve;
        if (shell is null) return;
        shell.onBounce = _bombTouch ??= OnBombTouch;
    }

    /// <summary>A bomb bursts at its last floor touch, when its bounces are used up and it lands for good.</summary>
    private void OnBombTouch(Arrow_Curve shell)
    {
        if (shell.specialData.bounce >= 0) return;
        SoundManager.Instance.PlayEffSound("mon_mummy_atk_01_bomb");
        RangeMakerManager.MakeField(0.2f, shell.transform.position, arrowRange, RangeMaker.State.CollisionWithoutGuide, 0f, _burstHit ??= OnExternalTriggerEnter);
    }

    /// <summary>A burst hurts the hero with the boss's attack; no push.</summary>
    public void OnExternalTriggerEnter(Transform trans, Collider other) => HitHero(other, PublicEnum.RangeType.Far, 0f);

    /// <summary>On the half circle beside the boss, from its right through its back to its left, 1 unit away.</summary>
    public Vector3 GetSummonPosition(int index, int max)
    {
        float angle = max < 2 ? 0f : index * (180f / (max - 1));
        return transform.position + Vector3.Transform(transform.right, Rotation.Euler(0f, angle, 0f));
    }

    /// <summary>A warning circle for <paramref name="delay"/>, then the crab; a crab the room cannot make gives its
    /// place back.</summary>
    public IEnumerator DelaySummon(int SummonIdx, Vector3 position, float delay)
    {
        RangeMakerManager.MakeField(delay, position, 0.5f, RangeMaker.State.Range, 0f, null);
        yield return PublicFunc.GetWaitForSeconds(delay);
        var template = SummonIdx < crabs.Length ? crabs[SummonIdx] : null;
        if (template is not null && _children!.Add(Summon(template, position)))
        {
            SoundManager.Instance.PlayEffSound("mon_mummy_atk_02_fx");
            yield break;
        }
        currentEnemyCount--;
    }
}
