using Sandline.Engine;
using Tarn.FirebaseUtils.Game;

namespace Sandline.Game;

/// <summary>Builds the title scene "LoginScene": the sign-in start-up components, the title panel on its canvas
/// and the scene's popup layer.</summary>
public static class TitleScene
{
    public const string PanelPath = "Prefabs/Title/LoginPanel";

    public static void Build(Scene scene)
    {
        var startup = new GameObject("SignInStartup");
        startup.AddComponent<FirebaseFramework>();
        startup.AddComponent<GPGSFramework>();
        startup.AddComponent<FacebookFramework>();
        var canvas = RootCanvas.Create("TitleCanvas", 0);
        var template = Resources.Load<GameObject>(PanelPath) ?? throw new InvalidOperationException($"The title panel '{PanelPath}' is missing.");
        EngineObject.Instantiate(template, canvas.transform, false);
        PopupStackRig.Build();
    }
}
