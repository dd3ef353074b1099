using System.Numerics;
using Sandline.Game;
using Sandline.Engine;

/// <summary>The developer test scenes, registered only in developer mode: the keyboard monster catalogue and the
/// attack test, each a test run of the battle scene in the first chapter's start room, which has no monsters of
/// its own.</summary>
public static class DeveloperScenes
{
    public const string MonsterCatalogue = "TestSummonMonster";
    public const string AttackTest = "TestMonsterAttack";
    public const string TestRoom = "Chapter1/Start";
    public const string TestEnemyPath = "Prefabs/DevTools/TestEnemy";

    /// <summary>Where the attack test's monsters stand: one per pattern, across the far half of the room.</summary>
    private static readonly Vector3[] TestEnemyPositions = [new(-3f, 0f, 11f), new(0f, 0f, 11f), new(3f, 0f, 11f)];

    public static void RegisterAll()
    {
        SceneManager.Register(MonsterCatalogue, GameScenes.FreshTime(BuildCatalogue));
        SceneManager.Register(AttackTest, GameScenes.FreshTime(BuildAttackTest));
    }

    /// <summary>The catalogue: its labels, the catalogue itself (which fills the run records) and the test battle.</summary>
    public static void BuildCatalogue(Scene scene)
    {
        var canvas = RootCanvas.Create("CatalogueLabels", DevCanvas.SortingOrder);
        var chapterBox = DevCanvas.Rect("Chapter", canvas, 0, 230, 420, 44);
        DevCanvas.Fill(chapterBox, DevCanvas.Ink, raycast: false);
        var nameBox = DevCanvas.Rect("MonsterName", canvas, 0, 276, 420, 44);
        DevCanvas.Fill(nameBox, DevCanvas.Ink, raycast: false);
        var go = new GameObject(nameof(TestSummonMonster));
        go.SetActive(false);
        var catalogue = go.AddComponent<TestSummonMonster>();
        catalogue.textChapter = DevCanvas.Label(chapterBox, 28, DevCanvas.Sand, "");
        catalogue.textMonsterName = DevCanvas.Label(nameBox, 28, DevCanvas.Bone, "");
        // Its wake fills the run records the battle scene starts from.
        go.SetActive(true);
        BuildTestBattle(scene);
    }

    /// <summary>The attack test: the test battle with one test monster per pattern standing ready.</summary>
    public static void BuildAttackTest(Scene scene)
    {
        QuickRun.PrepareChapterRun();
        var go = new GameObject(nameof(TestMonsterAttack));
        var test = go.AddComponent<TestMonsterAttack>();
        BuildTestBattle(scene);
        var parent = new GameObject("Monsters").transform;
        test.objMonsterParent = parent;
        var template = Resources.Load<GameObject>(TestEnemyPath) ?? throw new InvalidOperationException($"The test monster '{TestEnemyPath}' is missing.");
        for (int i = 0; i < TestEnemyPositions.Length; i++)
        {
            var enemy = EngineObject.Instantiate(template, parent);
            enemy.transform.position = TestEnemyPositions[i];
            enemy.transform.rotation = Rotation.Euler(0f, 180f, 0f);
            enemy.GetComponent<AI_TestEnemy>()!.m_Pattern = (AI_TestEnemy.PatternIndex)i;
        }
    }

    /// <summary>The battle scene as a test run whose every room is the test room.</summary>
    private static void BuildTestBattle(Scene scene)
    {
        RoomFileLoader.Register();
        var room = Resources.Load<StageObject>(SOChapterData.StagesFolder + TestRoom)
                   ?? throw new InvalidOperationException($"The test room '{TestRoom}' is missing.");
        BattleScene.Build(scene, run =>
        {
            run.TEST = true;
            run.stageEditors = [room];
        });
    }
}
