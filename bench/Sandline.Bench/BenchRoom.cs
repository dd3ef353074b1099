using System.Numerics;
using Sandline.Engine;

namespace Sandline.Bench;

/// <summary>The 14 × 28 walled battle room of the battle benchmarks, its monsters and its bouncing arrows.</summary>
internal static class BenchRoom
{
    /// <summary>A monster that heals whatever it takes, so the room never empties.</summary>
    public sealed class Dummy : Enemy
    {
        public override void OnAwake() { }
        public override void OnUpdate(float dt) => GetStatus(StatusType.CurHP)!.SetBase(1e9f);
        public override void OnShowHPBar(float prevHp) { }
    }

    /// <summary>The arrow pool with <paramref name="preMake"/> straight arrows made up front.</summary>
    public static void ArrowPool(int preMake)
    {
        var arrows = new PrefabsData { strSeperate = "Arrow", prefabs = { new PrefabData { prefab = Resources.Load<GameObject>("Prefabs/Arrows/Arrow_Normal"), preMake = preMake } } };
        ArrowManager.Instance.Init(new Prefabs { prefabsDatas = { arrows } }, "Arrow");
    }

    /// <summary>The room's walls and its walkable floor baked around them.</summary>
    public static void WalledFloor()
    {
        var surface = new GameObject("Floor").AddComponent<NavSurface>();
        surface.center = new Vector3(0, 0, 13);
        surface.size = new Vector3(14, 1, 28);
        surface.layerMask = Layers.GetMask("Wall", "Obstacle");
        Walls();
        surface.BuildNavMesh();
    }

    public static void Walls()
    {
        Wall(new Vector3(-7, 0.5f, 13), new Vector3(1, 1, 28));
        Wall(new Vector3(7, 0.5f, 13), new Vector3(1, 1, 28));
        Wall(new Vector3(0, 0.5f, -0.5f), new Vector3(14, 1, 1));
        Wall(new Vector3(0, 0.5f, 26.5f), new Vector3(14, 1, 1));
    }

    private static void Wall(Vector3 center, Vector3 size)
    {
        var go = new GameObject("Wall") { tag = "Wall", layer = Layers.NameToLayer("Wall") };
        go.transform.position = center;
        go.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>The room's monsters: each named template created, initialised and played as the room does, in the
    /// place <paramref name="at"/> gives its index; with <paramref name="mindless"/> a body without a mind stands there
    /// instead (the fair baseline); <paramref name="invincible"/> monsters never fall.</summary>
    public static void Cast(StageObject room, IReadOnlyList<string> names, Func<int, Vector3> at, bool mindless, bool invincible = false)
    {
        for (int i = 0; i < names.Count; i++)
        {
            if (mindless)
            {
                room._Enemies.Add(Monster(at(i)));
                continue;
            }
            var template = Resources.Load<GameObject>("Prefabs/Monsters/" + names[i])!.GetComponent<EnemyAIBase>()!;
            var ai = EngineObject.Instantiate(template, at(i), Rotation.Euler(0f, 180f, 0f));
            var body = ai.behaviour!;
            body.stage = room;
            room._Enemies.Add(body);
            body.Init();
            if (invincible) body.SetExtra(ExtraType.Invincible, true);
            ai.Play(false);
        }
    }

    /// <summary>A monster of a billion HP at <paramref name="position"/>, hit through its "Enemy" sphere.</summary>
    public static Dummy Monster(Vector3 position)
    {
        var go = new GameObject("Monster") { tag = "Enemy", layer = Layers.NameToLayer("Enemy") };
        go.transform.position = position;
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.AddComponent<SphereCollider>().radius = 0.5f;
        var unit = go.AddComponent<Dummy>();
        unit.InitStatus(new Status(StatusType.MaxHP, 1e9f), new Status(StatusType.CurHP, 1e9f));
        return unit;
    }

    /// <summary>Arrows that pierce and bounce for ever, fired from the room's lower end.</summary>
    public static void BouncingArrows(int count)
    {
        var data = new ArrowData { strName = "Arrow_Normal", Velocity = 12f, target = TargetType.Enemy };
        var special = new ArrowSpecialData { bounce = int.MaxValue };
        special.SetPierce(true);
        var random = new RandomSource(3);
        for (int i = 0; i < count; i++)
            ArrowManager.Instance.Shot(null, TargetType.Enemy, data, special, 1f, new Vector3(random.Range(-6f, 6f), 0, random.Range(1f, 4f)), 0f,
                new Vector3(random.Range(-1f, 1f), 0, 1f), 0f);
    }
}
