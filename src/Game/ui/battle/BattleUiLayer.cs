using Sandline.Engine;

/// <summary>Sets up the battle scene's screens from their template: the HUD canvas with the UI registry, its play
/// panel, pools, popups and the joystick drawing, and the back key. The pools take their templates from the HUD's
/// template list.</summary>
public static class BattleUiLayer
{
    public const string LayoutPath = "Prefabs/BattleUI/PlayUI";
    public const string PoolsPath = "Prefabs/BattleUI/HudPools";

    public static UIManager_Play Build()
    {
        var layout = Resources.Load<GameObject>(LayoutPath) ?? throw new InvalidOperationException($"The battle UI '{LayoutPath}' is missing.");
        var pools = Resources.Load<Prefabs>(PoolsPath) ?? throw new InvalidOperationException($"The HUD pools '{PoolsPath}' are missing.");
        var root = EngineObject.Instantiate(layout);
        EnemyHPManager.Instance.Init(pools, EnemyHPManager.Section);
        UI_HpValueManager.Instance.Init(pools, UI_HpValueManager.Section);
        EnemyDirectionManager.Instance.Init(pools, EnemyDirectionManager.Section);
        root.AddComponent<AndroidBackButtonManager>();
        return root.GetComponent<UIManager_Play>() ?? throw new InvalidOperationException($"'{LayoutPath}' carries no {nameof(UIManager_Play)}.");
    }
}
