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

    /// <summary>The hero's stand-in of the monster rooms: circles the room's middle and shrugs off every hit.</summary>
    public sealed class CirclingHero : AliveBehaviour
    {
        private float _clock;

        public override void OnAwake() => InitStatus(new Status(StatusType.MaxHP, 1e12f), new Status(StatusType.CurHP, 1e12f));
        public override void OnShowHPBar(float prevHp) { }

        public override void OnUpdate(float dt)
        {
            _clock += dt;
            transform.position = new Vector3(4f * MathF.Sin(_clock * 0.5f), 0f, 13f + 8f * MathF.Cos(_clock * 0.35f));
        }
    }

    /// <summary>A monster room of <paramref name="chapter"/> in the walled floor with the circling hero and the run's
    /// pools: the named templates, four to a row, each initialised and played as the room loads them, or with
    /// <paramref name="bodies"/> as many mindless bodies in their places (the baseline).</summary>
    public static void MonsterRoom(SOChapterData chapter, IReadOnlyList<string> cast, bool bodies)
    {
        PublicData.Init();
        var pools = Resources.Load<Prefabs>("Prefabs/RunPools")!;
        ArrowManager.Instance.Init(pools, "Arrow");
        RangeMakerManager.Instance.Init(pools, "RangeMaker");
        EffectManager.Instance.Init(Resources.Load<Prefabs>("Prefabs/Effects")!, "Effect");
        PublicObject.CurChapter = chapter;
        BattleField.Current.roomRect = () => new Rect(-7f, 0f, 14f, 28f);
        WalledFloor();

        var hero = new GameObject("Hero") { tag = "Player", layer = Layers.NameToLayer("Player") };
        hero.transform.position = new Vector3(0, 0, 13);
        hero.AddComponent<Rigidbody>().isKinematic = true;
        hero.AddComponent<SphereCollider>().radius = 0.4f;
        hero.AddComponent<CirclingHero>();

        var room = new GameObject("Room").AddComponent<StageObject>();
        room.chapterData = chapter;
        PublicObject.CurStage = room;
        for (int i = 0; i < cast.Count; i++)
        {
            var at = new Vector3(-5 + (i % 4) * 3.3f, 0, 3 + (i / 4) * 6);
            if (bodies)
            {
                room._Enemies.Add(Monster(at));
                continue;
            }
            var template = Resources.Load<GameObject>("Prefabs/Monsters/" + cast[i])!.GetComponent<EnemyAIBase>()!;
            var ai = EngineObject.Instantiate(template, at, Rotation.Euler(0f, 180f, 0f));
            ai.behaviour!.stage = room;
            room._Enemies.Add(ai.behaviour);
            ai.behaviour.Init();
            ai.Play(false);
        }
    }

    /// <summary>A host at the phone's portrait screen with a normal run's fresh records and the UI configuration the
    /// battle screens read.</summary>
    public static HeadlessHost BattleHost(int seed)
    {
        var host = new HeadlessHost(seed, frameDelta: 1f / 60f);
        RenderSurface.Current.SetSize(720, 1280);
        PublicData.Init();
        PublicData.sceneMoveData = new PublicData.SceneMoveData { eGameMode = PublicEnum.GAME_MODE.NORMAL };
        PublicObject.Config_UI = Resources.Load<UIConfig>("ScriptableObject/UIConfig");
        return host;
    }

    /// <summary>The battle camera over the room, looking down on its lower part.</summary>
    public static void BattleCamera()
    {
        var camera = new GameObject(Camera.MainCameraName) { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 20f, 9f);
        camera.transform.rotation = Rotation.Euler(90f, 0f, 0f);
        camera.orthographic = true;
        camera.orthographicSize = 9f;
    }

    /// <summary>The battle screens as the battle scene builds them: the popup stack, the battle layer, the HUD.</summary>
    public static void BattleScreens()
    {
        PopupStackRig.Build();
        BattleUiLayer.Build();
        Sandline.Game.GameBoot.InstallBattleScreens();
    }

    /// <summary>Lets go of the room a monster benchmark published and of its host.</summary>
    public static void Close(HeadlessHost host)
    {
        PublicObject.CurStage = null;
        PublicObject.CurChapter = null;
        host.Dispose();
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
