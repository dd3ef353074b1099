using Sandline.Engine;

namespace Sandline.Game;

/// <summary>Builds the lobby scene "MainScene": the lobby root on its canvas and the scene's popup layer.</summary>
public static class LobbyScene
{
    public const string PanelPath = "Prefabs/Lobby/MainRootPanel";

    public static void Build(Scene scene)
    {
        PopupStackRig.Build();
        var canvas = RootCanvas.Create("LobbyCanvas", 0);
        var template = Resources.Load<GameObject>(PanelPath) ?? throw new InvalidOperationException($"The lobby root '{PanelPath}' is missing.");
        EngineObject.Instantiate(template, canvas.transform, false);
    }
}
