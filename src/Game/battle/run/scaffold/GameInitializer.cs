using Sandline.Engine;

/// <summary>Sits on a scene's manager object. The panel templates the scene copies from hang under the object named
/// "UI"; in the game that holder is hidden as soon as the scene starts.</summary>
public class GameInitializer : Behaviour
{
    public GameObject? UI;

    /// <summary>Runs once when the object is created.</summary>
    protected override void Awake()
    {
        UI = GameObject.Find("UI");
        if (UI is null) Log.Warning("GameInitializer: the scene has no object named \"UI\".");
        else UI.SetActive(false);
    }
}
