using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A proxy boss: its own body never fights and is never a target; the fight is a big slime that splits in
/// two each time one of its family dies, down to <see cref="divide"/> generations. Every slime's lost HP is dealt
/// to the boss body, which dies with the last slime; the smallest slimes carry the boss's experience.</summary>
public class BossAI_SummonSlime : EnemyAIBase
{
    public AI_Slime? pfbSlime;
    /// <summary>Generations, the first slime included.</summary>
    public int divide = 5;

    public override IEnumerable<EnemyAIBase?> SummonedTemplates() => [pfbSlime];
    /// <summary>Slimes of the family not yet dead.</summary>
    [NonSerialized] public int count;
    /// <summary>Experience of one smallest slime.</summary>
    [NonSerialized] public int eachExp;
    [NonSerialized] private IMonsterRoom? _listenedRoom;

    /// <summary>Listens to the room's deaths once, however often the AI is played.</summary>
    protected override void OnInit()
    {
        Unlisten();
        if (behaviour?.stage is { } room)
        {
            room.EnemyDied += OnEnemyDie;
            _listenedRoom = room;
        }
        count = (1 << divide) - 1;
        eachExp = behaviour is null ? 0 : behaviour.exp >> Math.Max(divide - 1, 0);
    }

    protected override void OnStop() { }

    protected override void OnUpdate(float fTime) { }

    protected override void OnDestroy() => Unlisten();

    private void Unlisten()
    {
        if (_listenedRoom is not null) _listenedRoom.EnemyDied -= OnEnemyDie;
        _listenedRoom = null;
    }

    protected override IEnumerator CorPlayAI()
    {
        isAlive = false;
        var body = behaviour!;
        body.expWeight = 0;
        if (pfbSlime is not null && body.stage?.MakeEnemy(pfbSlime, transform.position, false, false) is { } first)
            Prepare(first, divide - 1, 3f, body.MaxHp / divide, 0);
        else Missing(divide - 1);
        yield return null;
    }

    /// <summary>A slime of the family: summoned, its generation, size and HP field set, initialised, followed and played.</summary>
    private void Prepare(AI_Slime slime, int childCount, float scale, float maxHp, int exp)
    {
        var body = slime.behaviour!;
        body.isSummoned = true;
        slime.childCount = childCount;
        slime.transform.localScale = new Vector3(scale);
        body.MaxHp = maxHp;
        body.Init();
        ForwardDamage(body, behaviour!);
        slime.Play(false);
        body.exp = exp;
    }

    /// <summary>A room monster died: a slime of the family lowers the count, kills the boss with the last one, and
    /// splits while generations are left.</summary>
    public void OnEnemyDie(Enemy enemy)
    {
        if (ReferenceEquals(enemy, behaviour) || enemy.aiBase is not AI_Slime slime) return;
        count--;
        if (count <= 0)
        {
            behaviour?.SetDie();
            return;
        }
        if (slime.childCount != 0) MakeChild(slime);
    }

    /// <summary>A slime the room could not make takes its whole line out of the count, so the boss still dies with
    /// the last slime that lives.</summary>
    private void Missing(int childCount)
    {
        count -= (2 << childCount) - 1;
        if (count <= 0) behaviour?.SetDie();
    }

    /// <summary>Two children where the slime died, three quarters its size with half its HP field; the smallest take
    /// the boss's experience, the last of them the remainder.</summary>
    public void MakeChild(AI_Slime slime)
    {
        var boss = behaviour!;
        boss.expWeight = 0;
        if (slime.pfbChild is null || boss.stage is not { } room)
        {
            Missing(slime.childCount - 1);
            Missing(slime.childCount - 1);
            return;
        }
        for (int i = 0; i < 2; i++)
        {
            int generation = slime.childCount - 1, exp = 0;
            if (room.MakeEnemy(slime.pfbChild, slime.transform.position, false, false) is not { } child)
            {
                Missing(generation);
                continue;
            }
            if (generation == 0)
            {
                exp = boss.exp < 2 * eachExp ? boss.exp : eachExp;
                boss.exp -= exp;
            }
            Prepare(child, generation, slime.transform.localScale.X * 0.75f, slime.behaviour!.MaxHp * 0.5f, exp);
        }
    }
}
