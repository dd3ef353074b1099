using Sandline.Engine;

/// <summary>Builds the battle scene "GamePlay" from its authored layout: camera, camera target, border walls, the
/// four navigation surfaces and the run manager, which wakes once its pools' template list is handed over and it is
/// wired into the runtime's services; the scene's popup layer and, before the manager wakes (it hides the pause
/// button and covers the screen at once), the battle screens.</summary>
public static class BattleScene
{
    public const string LayoutPath = "Scenes/GamePlay";
    public const string PoolsPath = "Prefabs/RunPools";
    public const string EffectsPath = "Prefabs/Effects";

    public static void Build(Scene scene) => Build(scene, null);

    /// <summary>The battle scene, with <paramref name="configure"/> given the run manager before it wakes (the
    /// developer scenes make it a test run on their own rooms).</summary>
    public static GameManager_Play Build(Scene scene, Action<GameManager_Play>? configure)
    {
        RoomFileLoader.Register();
        PopupStackRig.Build();
        BattleUiLayer.Build();
        var layout = Resources.Load<GameObject>(LayoutPath) ?? throw new InvalidOperationException($"The battle layout '{LayoutPath}' is missing.");
        var root = EngineObject.Instantiate(layout);
        var manager = root.transform.Find(nameof(GameManager_Play))!.gameObject;
        var run = manager.GetComponent<GameManager_Play>()!;
        run.prefabs = RunPools();
        configure?.Invoke(run);
        RunWiring.Install(run);
        manager.SetActive(true);
        if (DeveloperMode.Enabled) TEST_TestButtonParent.Build();
        return run;
    }

    /// <summary>The run's pool sections with the shared effect list, as one new list (the loaded ones stay as authored).</summary>
    private static Prefabs RunPools()
    {
        var pools = new Prefabs();
        foreach (var path in new[] { PoolsPath, EffectsPath })
        {
            var list = Resources.Load<Prefabs>(path) ?? throw new InvalidOperationException($"The pool list '{path}' is missing.");
            pools.prefabsDatas.AddRange(list.GetAll());
        }
        return pools;
    }
}
