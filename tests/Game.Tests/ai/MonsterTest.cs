using System.Numerics;
using Sandline.Engine;
using Sandline.Game.Tests.Delivery;

namespace Sandline.Game.Tests.Ai;

/// <summary>A room for monster tests: a walkable floor, the arrow, hit-area and effect pools, a monster list of every
/// template (which chapter casts a monster is the rooms' business, not these tests'), a scripted hero, and a room that
/// creates monsters from that list and counts deaths.</summary>
public abstract class MonsterTest : DeliveryTest
{
    protected readonly TestMonsterRoom Room;
    protected readonly SOChapterData Chapter;

    protected MonsterTest()
    {
        UseEffects("FX_Blast", "FX_PlayerHit");
        var surface = new GameObject("Floor").AddComponent<NavSurface>();
        surface.size = new Vector3(30, 1, 30);
        surface.layerMask = Layers.GetMask("Obstacle");
        surface.BuildNavMesh();
        Chapter = Catalogue();
        Room = new TestMonsterRoom(Chapter);
        MonsterServices.CurrentRoom = () => Room;
        BattleTargets.Current.room = Room;
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    /// <summary>A chapter asset whose list holds every monster template.</summary>
    internal static SOChapterData Catalogue() => new()
    {
        name = "Catalogue",
        enemies = Directory.EnumerateFiles(Path.Combine(Resources.ContentRoot, "Prefabs", "Monsters"), "*.json").Order()
            .Select(file => Resources.Load<GameObject>("Prefabs/Monsters/" + Path.GetFileNameWithoutExtension(file))!.GetComponent<EnemyAIBase>()!)
            .ToArray(),
    };

    protected EnemyAIBase Template(string name) => Chapter.GetEnemy(name) ?? throw new InvalidOperationException($"no template {name}");

    /// <summary>The room's load of one monster: created, initialised, played.</summary>
    protected T Spawn<T>(string name, Vector3 at) where T : EnemyAIBase
    {
        var ai = Room.Create(Template(name), at);
        ai.behaviour!.Init();
        ai.Play(false);
        return (T)ai;
    }

    /// <summary>A hero on the "Player" layer, tagged "Player", that takes damage and is pushed.</summary>
    protected static ScriptedHero Hero(Vector3 at, float hp = 100000f)
    {
        var go = new GameObject("Hero") { tag = "Player", layer = Layers.NameToLayer("Player") };
        go.transform.position = at;
        go.AddComponent<Rigidbody>().isKinematic = true;
        var collider = go.AddComponent<SphereCollider>();
        collider.radius = 0.4f;
        go.SetActive(false);
        var hero = go.AddComponent<ScriptedHero>();
        hero.MaxHp = hp;
        hero.colliders = [collider];
        go.SetActive(true);
        return hero;
    }

    /// <summary>Hero arrows fired at the monster until it dies or the time is up.</summary>
    protected void ShootUntilDead(Enemy monster, ScriptedHero hero, float damage, float seconds)
    {
        for (float t = 0f; t < seconds && monster.isAlive; t += 0.25f)
        {
            var to = monster.transform.position - hero.transform.position;
            to.Y = 0f;
            Fire(HeroArrow with { Velocity = 30f }, hero.transform.position, Vector3.Normalize(to), damage);
            Run(0.25f);
        }
    }

    /// <summary>Shots at the monster until it dies, then at whatever its death left (a split's children).</summary>
    protected void KillWithShots(EnemyAIBase ai, ScriptedHero hero, float damage)
    {
        ShootUntilDead(ai.behaviour!, hero, damage, 15f);
        Assert.False(ai.behaviour!.isAlive, $"{ai.name} survived the shots");
        var left = Room.enemies.Where(e => e.isAlive).ToArray();
        if (left.Length == 0) return;
        // Made during the fight, a child stands invincible for its first second.
        Run(1.1f);
        foreach (var child in left) child.SetDamage(PublicEnum.RangeType.None, 1e6f);
        // A blast a child set off before it fell runs out on its own.
        Run(1f);
        foreach (var child in left) AssertNothingLeft(child.aiBase!);
    }

    /// <summary>A template of any chapter, created, initialised and played as the room does.</summary>
    protected EnemyAIBase SpawnAny(string name, Vector3 at)
    {
        var template = Resources.Load<GameObject>("Prefabs/Monsters/" + name)?.GetComponent<EnemyAIBase>()
                       ?? throw new InvalidOperationException($"no template {name}");
        var ai = Room.Create(template, at);
        ai.transform.rotation = Rotation.Euler(0f, 180f, 0f);
        ai.behaviour!.Init();
        ai.Play(false);
        return ai;
    }

    /// <summary>After death: no routine on the monster's components, no hit area of it live, no arrow it fired still flying.</summary>
    protected static void AssertNothingLeft(EnemyAIBase ai)
    {
        Assert.False(ai.behaviour!.isAlive);
        Assert.False(ai.IsPlaying);
        foreach (var area in ai.GetComponentsInChildren<RangeMaker>(true))
            Assert.Equal(RangeMaker.State.None, area.state);
        foreach (var area in EngineObject.FindObjectsByType<RangeMaker>())
            Assert.False(area.gameObject.activeInHierarchy && area.state is RangeMaker.State.Collision or RangeMaker.State.CollisionWithoutGuide);
    }
}

/// <summary>The hero's stand-in: records the hits and pushes it takes.</summary>
public sealed class ScriptedHero : AliveBehaviour
{
    public readonly List<(PublicEnum.RangeType type, float damage)> hits = new();
    public readonly List<float> pushes = new();
    /// <summary>Every push with its direction and duration, in order.</summary>
    public readonly List<(float strength, Vector3 direction, float duration)> pushLog = new();

    public override void OnAwake() => InitStatus(new Status(StatusType.MaxHP, MaxHp), new Status(StatusType.CurHP, MaxHp), new Status(StatusType.Attack, 10f));
    public override void OnUpdate(float dt) { }
    public override void OnShowHPBar(float prevHP) { }

    public override void OnDamage(PublicEnum.RangeType attackType) => hits.Add((attackType, 0f));

    public override void OnKnockBack(float knockbackValue, Vector3 direction, float duration)
    {
        pushes.Add(knockbackValue);
        pushLog.Add((knockbackValue, direction, duration));
    }
}

/// <summary>A room over a chapter's monster list: creates monsters as the room does and hears their deaths.</summary>
public sealed class TestMonsterRoom(SOChapterData chapter) : IMonsterRoom, IArrowRoom
{
    public readonly List<Enemy> enemies = new();
    public readonly List<Enemy> deaths = new();
    public event Action<Enemy>? EnemyDied;
    public IReadOnlyList<Enemy> Enemies => enemies;

    public EnemyAIBase Create(EnemyAIBase template, Vector3 position)
    {
        var ai = EngineObject.Instantiate(template, position, Rotation.Euler(0f, 180f, 0f));
        var body = ai.behaviour!;
        body.stage = this;
        enemies.Add(body);
        return ai;
    }

    public T? MakeEnemy<T>(T pfbEnemy, Vector3 position, bool bAutoPlay, bool bInit) where T : EnemyAIBase
    {
        int idx = chapter.GetIdx(pfbEnemy);
        if (idx < 0) return null;
        var ai = (T)Create(chapter.GetEnemy(idx), position);
        if (bInit) ai.behaviour!.Init();
        if (bAutoPlay) ai.Play(false);
        return ai;
    }

    public void OnEnemyDie(Enemy enemy)
    {
        enemies.Remove(enemy);
        deaths.Add(enemy);
        EnemyDied?.Invoke(enemy);
    }


    public AliveBehaviour? GetNearestEnemy(Vector3 position, AliveBehaviour? except, float range) =>
        enemies.Where(e => e != except && e.aiBase is { isAlive: true } && Vector3.Distance(e.transform.position, position) <= range)
            .OrderBy(e => Vector3.DistanceSquared(e.transform.position, position)).FirstOrDefault();
}
