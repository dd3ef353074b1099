using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A proxy boss: its body never fights and is never a target. It raises cactus turrets, three at the start
/// and then waves at random walkable places, up to <see cref="maxSummon"/> in all; every turret's lost HP is dealt
/// to the boss body, which dies when that many of its own turrets have died. A turret the room cannot make, or
/// for which no walkable place is found, counts as raised and fallen at once, so the count always completes.</summary>
public class BossAI_Cactus : EnemyAIBase
{
    /// <summary>Turret templates: the opening three use the first, waves pick one at random.</summary>
    public AI_Cactus?[] cactusEnemies = [];
    /// <summary>Seconds between waves, and the pause after the opening three.</summary>
    public float genTime = 3f;
    public int amount_summonOnce = 3;
    /// <summary>Turrets raised in all, and the number of their deaths that ends the boss.</summary>
    public int maxSummon = 20;
    [NonSerialized] public int cntAllSummoned;
    /// <summary>Turrets standing.</summary>
    [NonSerialized] public int curSummon;
    [NonSerialized] public int cntAllDied;

    [NonSerialized] private SummonedChildren? _children;
    [NonSerialized] private Condition[]? _waveEnds;

    public override IEnumerable<EnemyAIBase?> SummonedTemplates() => cactusEnemies;

    /// <summary>The boss bar holds what all its turrets will lose.</summary>
    public override float? FrontedMaxHp()
    {
        float sum = 0f;
        int n = 0;
        foreach (var t in cactusEnemies)
            if (t?.behaviour is { } body)
            {
                sum += body.MaxHp;
                n++;
            }
        return n == 0 ? null : sum / n * maxSummon;
    }

    public override void CheckTemplate(TemplateCheck check)
    {
        check.AtLeast(nameof(cactusEnemies), cactusEnemies.Length, 1);
        for (int i = 0; i < cactusEnemies.Length; i++) check.Present($"{nameof(cactusEnemies)}[{i}]", cactusEnemies[i]);
        check.Positive(nameof(genTime), genTime);
        check.AtLeast(nameof(amount_summonOnce), amount_summonOnce, 1);
        check.AtLeast(nameof(maxSummon), maxSummon, 1);
    }

    protected override void OnInit() { }

    /// <summary>Lets go of the turrets: their deaths no longer reach the boss, and those standing fight on.</summary>
    protected override void OnStop() => _children?.Release();

    protected override void OnUpdate(float fTime) { }

    public bool IsEmptyField() => curSummon > 0;

    protected override IEnumerator CorPlayAI()
    {
        isAlive = false;
        BeginFight();
        var rect = BattleField.RoomRect;
        var c = rect.center;
        float w = rect.width, h = rect.height;
        Summon(new Vector3(c.X, 0f, c.Y), 0);
        Summon(new Vector3(c.X - 0.2f * w, 0f, c.Y - 0.1f * h), 0);
        Summon(new Vector3(c.X + 0.2f * w, 0f, c.Y - 0.1f * h), 0);
        yield return new WaitForSeconds(genTime);
        _waveEnds ??= [new Condition_Time(genTime), new Condition_While(IsEmptyField)];
        while (true)
        {
            yield return CorAI_WaitCondition(_waveEnds);
            for (int i = 0; i < amount_summonOnce; i++) Summon();
        }
    }

    /// <summary>Counts start afresh for each fight; the turrets of an earlier one are no longer followed.</summary>
    private void BeginFight()
    {
        cntAllSummoned = curSummon = cntAllDied = 0;
        if (_children is null)
        {
            _children = new SummonedChildren();
            _children.ChildDied += _ => OnTurretDie();
        }
        _children.Release();
    }

    /// <summary>One turret of a random template at a random walkable place of the room; false past the limit.</summary>
    public bool Summon()
    {
        if (cntAllSummoned >= maxSummon) return false;
        int k = RandomSource.Shared.Range(0, Math.Max(cactusEnemies.Length, 1));
        if (!RandomWalkablePoint(out var place))
        {
            cntAllSummoned++;
            Fallen();
            return true;
        }
        return Summon(place, k);
    }

    /// <summary>One turret of template <paramref name="childIdx"/> at the walkable point nearest <paramref name="position"/>;
    /// false past the limit.</summary>
    public bool Summon(Vector3 position, int childIdx)
    {
        if (cntAllSummoned >= maxSummon) return false;
        cntAllSummoned++;
        var template = childIdx < cactusEnemies.Length ? cactusEnemies[childIdx] : null;
        var turret = template is not null && GetAvailablePosition(out var place, position)
            ? MonsterServices.CurrentRoom()?.MakeEnemy(template, place, true, true)
            : null;
        if (_children!.Add(turret, behaviour)) curSummon++;
        else Fallen();
        return true;
    }

    /// <summary>A uniform place of the room whose floor can be walked (not inside a wall, obstacle or water), from a
    /// bounded number of draws.</summary>
    private bool RandomWalkablePoint(out Vector3 place)
    {
        var rect = BattleField.RoomRect;
        var random = RandomSource.Shared;
        for (int i = 0; i < ReachableDraws; i++)
        {
            var draw = new Vector3(random.Range(rect.xMin, rect.xMax), 0f, random.Range(rect.yMin, rect.yMax));
            if (NavMesh.SamplePosition(draw, out var hit, 0.5f, PublicVar.NavMask_Ground))
            {
                place = hit.position;
                return true;
            }
        }
        place = transform.position;
        return false;
    }

    private void OnTurretDie()
    {
        curSummon--;
        Fallen();
    }

    /// <summary>One more of the boss's turrets is down (or never stood); the last one ends the boss.</summary>
    private void Fallen()
    {
        if (cntAllDied >= maxSummon) return;
        cntAllDied++;
        if (cntAllDied >= maxSummon) behaviour?.SetDie();
    }
}
