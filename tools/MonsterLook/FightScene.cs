using System.Numerics;
using Sandline.Engine;

namespace Sandline.MonsterLook;

/// <summary>An authored room on a walkable surface with the battle's pools, its monsters created and played by the
/// room (and any further monsters of its chapter asked for by name, in a row ahead of the hero), and a scripted
/// hero at the start.</summary>
internal static class FightScene
{
    public static void Build(string key, IReadOnlyList<string> spawn)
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
        for (int i = 0; i < spawn.Count; i++)
        {
            var monster = template.chapterData!.GetEnemy(spawn[i]) ?? throw new InvalidOperationException($"'{spawn[i]}' is not in the room's chapter");
            // Rows of three, 3 apart, from 6 ahead of the hero.
            int row = i / 3, inRow = Math.Min(3, spawn.Count - 3 * row);
            float x = (i % 3 - (inRow - 1) / 2f) * 3f;
            stage.MakeEnemy(monster, stage.StartPosition + new Vector3(x, 0f, 6f + 3f * row), true, true);
        }
        BattleTargets.Current.room = new NearestMonster(stage);
        LookRig.FrameRoom(stage);
    }

    /// <summary>The room's nearest acting monster, for the hero's arrows.</summary>
    private sealed class NearestMonster(Stage stage) : IArrowRoom
    {
        public AliveBehaviour? GetNearestEnemy(Vector3 position, AliveBehaviour? except, float range) =>
            stage._Enemies.Where(e => e != except && e.aiBase is { isAlive: true } && Vector3.Distance(e.transform.position, position) <= range)
                .OrderBy(e => Vector3.DistanceSquared(e.transform.position, position)).FirstOrDefault();
    }
}
