using System.Numerics;
using Sandline.Engine;
using Sandline.Game.Tests.UI.Toolkit;

namespace Sandline.Game.Tests.UI.Battle;

/// <summary>The battle screens as the battle scene builds them (popup stack, then the HUD layer from its template),
/// with fresh run records, the authored damage-number styles and a backend that records what it is asked.</summary>
public abstract class BattleUiTest : ToolkitTest
{
    protected readonly ScriptedBackend Backend = new();
    protected readonly UIManager_Play Registry;
    protected readonly BattleHud Hud;

    protected BattleUiTest()
    {
        PublicData.Init();
        PublicData.sceneMoveData = new PublicData.SceneMoveData { eGameMode = PublicEnum.GAME_MODE.NORMAL };
        PublicObject.Config_UI = Resources.Load<UIConfig>("ScriptableObject/UIConfig");
        AbilityManager.Instance.Init();
        PopupStackRig.Build();
        Registry = BattleUiLayer.Build();
        Hud = new BattleHud(Backend);
        Host.Step(1);
    }

    public override void Dispose()
    {
        PublicObject.Config_UI = null;
        PublicObject.CurStage = null;
        PublicData.Init();
        base.Dispose();
    }

    protected PlayUI_PlayPanel Panel => Registry.GetPanel<PlayUI_PlayPanel>();

    /// <summary>A camera 20 units over the ground looking straight down, seeing about 11 × 20 units.</summary>
    protected static Camera GroundCamera()
    {
        var go = new GameObject(Camera.MainCameraName) { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 20f, 0f);
        go.transform.rotation = Rotation.Euler(90f, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 10f;
        return camera;
    }
}

/// <summary>A backend whose answers the test gives: adverts and gem revivals wait until answered.</summary>
public sealed class ScriptedBackend : IBattleBackend
{
    public readonly List<(RewardADPopup.E_VIEWPOINT point, Action<bool> answer)> adverts = new();
    public readonly List<Action<int>> revivals = new();
    public readonly List<Action> purchases = new();
    /// <summary>False: the gem revival is refused before it is sent.</summary>
    public bool online = true;

    public void ShowRewardAdvert(RewardADPopup.E_VIEWPOINT point, Action<bool> onResult) => adverts.Add((point, onResult));

    public bool RequestGemRevival(Action<int> onReply)
    {
        if (!online) return false;
        revivals.Add(onReply);
        return true;
    }

    public void OpenGemPurchase(Action onClosed) => purchases.Add(onClosed);

    public readonly List<(RunReport report, Action<int> answer)> reports = new();
    public readonly List<(RunRewards rewards, Action<int> answer)> doublings = new();
    public readonly List<(int chapter, Action<int, int> answer)> spins = new();
    public readonly List<(InRunPurchase purchase, Action<int> answer)> buys = new();
    public Dictionary<int, LUTUserLevel> levels = new();

    public bool ReportRun(RunReport report, Action<int> onReply) => Record(reports, (report, onReply));
    public bool DoubleRunRewards(RunRewards rewards, Action<int> onReply) => Record(doublings, (rewards, onReply));
    public bool SpinAdvertRoulette(int chapter, Action<int, int> onReply) => Record(spins, (chapter, onReply));
    public bool BuyInRun(InRunPurchase purchase, Action<int> onReply) => Record(buys, (purchase, onReply));
    public IReadOnlyDictionary<int, LUTUserLevel> UserLevels => levels;

    private bool Record<T>(List<T> list, T entry)
    {
        if (!online) return false;
        list.Add(entry);
        return true;
    }
}
