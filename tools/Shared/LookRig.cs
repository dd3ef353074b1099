using System.Numerics;
using Sandline.Engine;

/// <summary>What the look tools share: a pool section of authored templates, and the battle camera framing a whole
/// room with its borders in the portrait frame.</summary>
internal static class LookRig
{
    public static PrefabsData Section(string name, params string[] paths)
    {
        var section = new PrefabsData { strSeperate = name };
        for (int i = 0; i < paths.Length; i++) section.prefabs.Add(new PrefabData { idx = i, prefab = Resources.Load<GameObject>(paths[i]) });
        return section;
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
