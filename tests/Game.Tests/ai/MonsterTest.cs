using System.Numerics;
using Sandline.Engine;
using Sandline.Game.Tests.Delivery;

namespace Sandline.Game.Tests.Ai;

/// <summary>A room for monster tests: a walkable floor, the arrow, hit-area and effect pools, the chapter-1
/// registry, a scripted hero, and a room that creates monsters from the registry and counts deaths.</summary>
public abstract class MonsterTest : DeliveryTest
{
    protected readonly TestMonsterRoom Room;
    protected readonly MonsterRegistry Registry;

    protected MonsterTest()
    {
        UseEffects("FX_Blast", "FX_PlayerHit");
        var surface = new GameObject("Floor").AddComponent<NavSurface>();
        surface.size = new Vector3(30, 1, 30);
        surface.layerMask = Layers.GetMask("Obstacle");
        surface.BuildNavMesh();
        Registry = Resources.Load<MonsterRegistry>("Prefabs/Monsters/Registry") ?? throw new InvalidOperationException("no registry");
        Room = new TestMonsterRoom(Registry);
        MonsterServices.Reset();
        MonsterServices.CurrentRoom = () => Room;
    }

    public override void Dispose()
    {
        MonsterServices.Reset();
        base.Dispose();
    }

    protected EnemyAIBase Template(string name) => Registry.Get(name) ?? throw new InvalidOperationException($"no template {name}");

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

    public override void OnAwake() => InitStatus(new Status(StatusType.MaxHP, MaxHp), new Status(StatusType.CurHP, MaxHp), new Status(StatusType.Attack, 10f));
    public override void OnUpdate(float dt) { }
    public override void OnShowHPBar(float prevHP) { }

    public override void OnDamage(PublicEnum.RangeType attackType) => hits.Add((attackType, 0f));

    public override void OnKnockBack(float knockbackValue, Vector3 direction, float duration) => pushes.Add(knockbackValue);
}

/// <summary>A room over the registry: creates monsters as the room does and hears their deaths.</summary>
public sealed class TestMonsterRoom(MonsterRegistry registry) : IMonsterRoom
{
    public readonly List<Enemy> enemies = new();
    public readonly List<Enemy> deaths = new();
    public event Action<Enemy>? EnemyDied;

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
        if (registry.Find(pfbEnemy) is not { } template) return null;
        var ai = (T)Create(template, position);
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

    public Enemy? GetNearestEnemy(Vector3 position, Enemy? ignore, float maxDistance) =>
        enemies.Where(e => e != ignore && e.aiBase is { isAlive: true }).OrderBy(e => Vector3.DistanceSquared(e.transform.position, position)).FirstOrDefault();

    public Rect GetRect() => new(-15f, -15f, 30f, 30f);
}
