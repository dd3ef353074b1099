using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A skirmishing shooter. Its ordinary grades (0, 1) keep moving about at a distance from the hero and turn
/// and shoot after every move. Its boss grades (100, 101) have no routine of their own: they are puppets that the
/// twin-lizardman boss drives through <see cref="Move"/> and <see cref="Attack"/>.</summary>
public class AI_LizardMan : EnemyAIBase, IArrowShooter
{
    /// <summary>During its walks the lizardman backs away from a hero nearer than this.</summary>
    public float distance = 5f;
    public ArrowData arrowData;
    [NonSerialized] public ArrowSpecialData specialData = ArrowSpecialData.defaultData;
    /// <summary>Puppet: the shot layout of the current attack (0, 1 narrow; 2 wide).</summary>
    [NonSerialized] public int attackType;
    /// <summary>Puppet: attack clips in the current attack.</summary>
    [NonSerialized] public int attackAmount;
    /// <summary>The routine last started by a puppet command.</summary>
    [NonSerialized] public Routine? corCurrentAI;
    [NonSerialized] private readonly VXUtil.Random.Shape2D_Circle _moveArea = VXUtil.Random.Circle(2f);
    [NonSerialized] private Action? _lookPlayer;
    private Action TurnToHero => _lookPlayer ??= LookPlayer;

    // The layouts, made once: shots come many a minute.
    private static readonly float[] Single = ShotLayout.Fan(1, 0f), Pair = ShotLayout.Fan(2, 60f),
        Three = ShotLayout.Fan(3, 60f), Four = ShotLayout.Fan(4, 90f);

    public bool IsPuppet => step is 100 or 101;

    protected override void OnInit()
    {
        specialData = ArrowSpecialData.defaultData;
        if (step == 1) specialData.size = 1.5f;
        behaviour?._Character?._FuncGetter?.SetEvent("OnShot", OnShot);
    }

    protected override void OnStop()
    {
        if (corCurrentAI is not null) StopRoutine(corCurrentAI);
        corCurrentAI = null;
    }

    protected override void OnUpdate(float fTime) { }

    protected override IEnumerator CorPlayAI()
    {
        isAlive = true;
        if (step is not (0 or 1)) yield break;
        while (true)
        {
            yield return StartAndWait(CorAI_MoveAroundDist(velocity, distance, RandomSource.Shared.Range(1.5f, 2f),
                VXUtil.UIUtil.ToVector3(_moveArea.Edge())));
            LookPlayer();
            yield return StartAndWait(CorAI_AttackSimple(1));
            yield return PublicFunc.GetWaitForSeconds(0.1f);
        }
    }

    /// <summary>Puppet command: a one-second walk toward <paramref name="position"/>.</summary>
    public void Move(Vector3 position)
    {
        behaviour?._Character?.SetAniAttackSpeed(1f);
        corCurrentAI = StartRoutine(CorTimedWalk(position, 1f));
    }

    /// <summary>Puppet command: <paramref name="amount"/> attacks of layout <paramref name="type"/>.</summary>
    public void Attack(int type, int amount)
    {
        attackType = type;
        attackAmount = amount;
        if (step is 0 or 1) corCurrentAI = StartRoutine(CorAI_AttackSimple(1, TurnToHero));
        else if (IsPuppet) corCurrentAI = StartRoutine(BossAttackPattern());
    }

    /// <summary>The ordered attacks, each clip the faster the more the order asks for.</summary>
    public IEnumerator BossAttackPattern()
    {
        var model = behaviour?._Character;
        for (int i = 0; i < attackAmount; i++)
        {
            model?.SetAniAttackSpeed(attackAmount);
            yield return StartAndWait(CorAI_AttackSimple(1, TurnToHero));
            yield return null;
        }
        model?.SetAniAttackSpeed(1f);
    }

    public void OnShot()
    {
        bool wide = attackType == 2;
        var angles = step switch
        {
            0 or 1 => Single,
            100 => wide ? Pair : Single,
            101 => wide ? Four : Three,
            _ => [],
        };
        foreach (float angle in angles) ArrowManager.Instance.SimpleShot(this, angle);
    }

    public ArrowData GetArrowData() => arrowData;

    public bool GetArrowSpecialData(out ArrowSpecialData specialData)
    {
        specialData = this.specialData;
        return true;
    }

    public AliveBehaviour GetBehaviour() => behaviour!;
}
