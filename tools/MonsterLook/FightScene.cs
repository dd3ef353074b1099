using System.Numerics;
using Sandline.Engine;

namespace Sandline.MonsterLook;

/// <summary>An authored room on a walkable surface with the battle's pools, its monsters created and played by the
/// room, and a scripted hero at the start.</summary>
internal static class FightScene
{
    public static void Build(string key, (string name, int count) extra = default)
    {
        RoomFileLoader.Register();
        var template = Resources.Load<StageObject>(SOChapterData.StagesFolder + key) ?? throw new InvalidOperationException($"no room '{key}'");
        PublicObject.CurChapter = template.chapterData;
        LookRig.BattlePools();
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
        if (extra.name is { Length: > 0 }) AddMonsters(stage, extra.name, extra.count);
        BattleTargets.Current.room = new NearestMonster(stage);
        LookRig.FrameRoom(stage);
    }

    /// <summary>Monsters of one kind from the room's chapter, spread across the far half of the room.</summary>
    private static void AddMonsters(Stage stage, string name, int count)
    {
        var template = stage.chapterData?.GetEnemy(name) ?? throw new InvalidOperationException($"the chapter lists no monster '{name}'");
        for (int i = 0; i < count; i++)
        {
            float x = count == 1 ? 0f : stage.width * (0.7f * i / (count - 1) - 0.35f);
            stage.MakeEnemy(template, new Vector3(x, 0f, stage.height * (0.7f - 0.08f * (i % 2))), true, true);
        }
    }

    /// <summary>The room's nearest acting monster, for the hero's arrows.</summary>
    private sealed class NearestMonster(Stage stage) : IArrowRoom
    {
        public AliveBehaviour? GetNearestEnemy(Vector3 position, AliveBehaviour? except, float range) =>
            stage._Enemies.Where(e => e != except && e.aiBase is { isAlive: true } && Vector3.Distance(e.transform.position, position) <= range)
                .OrderBy(e => Vector3.DistanceSquared(e.transform.position, position)).FirstOrDefault();
    }
}
