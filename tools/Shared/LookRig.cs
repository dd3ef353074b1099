using System.Numerics;
using Sandline.Engine;

/// <summary>What the look tools share of the battle: its pools, filled from the run's own template lists, and the
/// battle camera framing a whole room with its borders in the portrait frame.</summary>
internal static class LookRig
{
    /// <summary>The arrow, hit-area and effect pools, from the same lists the battle scene uses.</summary>
    public static void BattlePools()
    {
        var run = Resources.Load<Prefabs>("Prefabs/RunPools") ?? throw new InvalidOperationException("The run's pool list is missing.");
        ArrowManager.Instance.Init(run, "Arrow");
        RangeMakerManager.Instance.Init(run, "RangeMaker");
        EffectManager.Instance.Init(Resources.Load<Prefabs>("Prefabs/Effects")!, "Effect");
    }

    public static void FrameRoom(Stage stage)
    {
        var camera = new GameObject(Camera.MainCameraName) { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.backgroundColor = PublicObject.CurChapterData.colorBackground;
        float h = stage.height, reach = MathF.Max(h * 1.2f + 1f, stage.width * 2.1f);
        camera.transform.position = new Vector3(0f, reach, -h * 0.22f);
        camera.transform.LookAt(new Vector3(0f, 0f, h * 0.47f));
    }
}
