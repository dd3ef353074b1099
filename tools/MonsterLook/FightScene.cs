using System.Numerics;
using Sandline.Engine;

namespace Sandline.MonsterLook;

/// <summary>An authored room on a walkable surface with the battle's pools, its monsters created and played by the
/// room, and a scripted hero at the start.</summary>
internal static class FightScene
{
    public static void Build(string key)
    {
        RoomFileLoader.Register();
        var template = Resources.Load<StageObject>(SOChapterData.StagesFolder + key) ?? throw new InvalidOperationException($"no room '{key}'");
        PublicObject.CurChapter = template.chapterData;
        Pools();
        var stage = EngineObject.Instantiate(template);
        PublicObject.CurStage = stage;
        new GameObject("Wall2D") { layer = Layers.NameToLayer("Wall") }.AddComponent<WallMaker2D>().Init(stage.GetRect());
        var surface = new GameObject("Floor").AddComponent<NavSurface>();
        surface.center = new Vector3(0f, 0f, stage.height / 2f);
        surface.size = new Vector3(stage.width, 1f, stage.height);
        surface.layerMask = Layers.GetMask("Obstacle", "River", "Wall");
        surface.BuildNavMesh();
        LookHero.Spawn(stage.StartPosition);
        stage.Load(null);
        BattleTargets.Current.room = new NearestMonster(stage);

        var camera = new GameObject(Camera.MainCameraName) { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.backgroundColor = PublicObject.CurChapterData.colorBackground;
        float h = stage.height, reach = MathF.Max(h * 1.2f + 1f, stage.width * 2.1f);
        camera.transform.position = new Vector3(0f, reach, -h * 0.22f);
        camera.transform.LookAt(new Vector3(0f, 0f, h * 0.47f));
    }

    private static void Pools()
    {
        var prefabs = new Prefabs
        {
            prefabsDatas =
            {
                Section("Arrow", "Prefabs/Arrows/Arrow_Normal", "Prefabs/Arrows/Arrow_Enemy", "Prefabs/Arrows/Arrow_Curve"),
                Section("RangeMaker", "Prefabs/Ranges/RangeMaker", "Prefabs/Ranges/RectRange"),
            },
        };
        ArrowManager.Instance.Init(prefabs, "Arrow");
        RangeMakerManager.Instance.Init(prefabs, "RangeMaker");
        EffectManager.Instance.Init(Resources.Load<Prefabs>("Prefabs/Effects")!, "Effect");
    }

    private static PrefabsData Section(string name, params string[] paths)
    {
        var section = new PrefabsData { strSeperate = name };
        for (int i = 0; i < paths.Length; i++) section.prefabs.Add(new PrefabData { idx = i, prefab = Resources.Load<GameObject>(paths[i]) });
        return section;
    }

    /// <summary>The room's nearest acting monster, for the hero's arrows.</summary>
    private sealed class NearestMonster(Stage stage) : IArrowRoom
    {
        public AliveBehaviour? GetNearestEnemy(Vector3 position, AliveBehaviour? except, float range) =>
            stage._Enemies.Where(e => e != except && e.aiBase is { isAlive: true } && Vector3.Distance(e.transform.position, position) <= range)
                .OrderBy(e => Vector3.DistanceSquared(e.transform.position, position)).FirstOrDefault();
    }
}
