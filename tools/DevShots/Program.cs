using Sandline.Engine;
using Sandline.Game;

// Opens a developer scene in the window, presses its keys on a timetable and writes one frame to a PNG.
// dotnet run --project tools/DevShots -- --scene catalogue|attack|panel [--keys "Right,Right,Up"] [--frames N] [--out FILE.png]
// Each key is pressed 25 frames after the last, starting once the room is in; "panel" shows the hidden debug panel.
if (LookArgs.Parse(args, "DevShots --scene catalogue|attack|panel [--keys K1,K2,...] [--frames N] [--out FILE.png]",
        ["scene", "keys", "frames", "out"]) is not { } options) return 2;
var saves = Directory.CreateTempSubdirectory("sandline-devshots-");
StorageFolder.Override(saves.FullName);
string which = options.Text("scene", "catalogue");
var keys = options.Text("keys", "").Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<KeyCode>).ToArray();
try
{
    return LookWindow.Show("Sandline developer scene", scene =>
    {
        GameBoot.Install(settings: new GameBootSettings { Developer = new DeveloperSwitch(BuildAllows: true, Requested: true) });
        if (which == "attack") DeveloperScenes.BuildAttackTest(scene); else DeveloperScenes.BuildCatalogue(scene);
        new GameObject("Script").AddComponent<KeyTimetable>().keys = keys;
        if (which == "panel") new GameObject("Reveal").AddComponent<PanelReveal>();
    }, options.Number("frames", 200), options.Out, seed: 2, caption: $"Developer scene: {which} {string.Join(' ', keys)}");
}
finally { saves.Delete(true); }

/// <summary>Presses the keys one after another through the scripted input once the room is in.</summary>
internal sealed class KeyTimetable : Behaviour
{
    private const int Gap = 25;
    public KeyCode[] keys = [];
    private int _frames, _next;

    protected override void Update()
    {
        if (GameManager_Play.GetInstance() is not { isLoading: false } || _next >= keys.Length * 2) return;
        if (++_frames < Gap) return;
        _frames = 0;
        Input.Scripted.Key(keys[_next / 2], _next % 2 == 0);
        _next++;
    }
}

/// <summary>Enters the debug panel's combination and holds the centre, as a developer's fingers would.</summary>
internal sealed class PanelReveal : Behaviour
{
    protected override void Update()
    {
        if (GameManager_Play.GetInstance() is not { isLoading: false } || EngineObject.FindFirstObjectByType<TEST_TestButtonParent>() is not { IsShown: false } panel) return;
        foreach (var side in TEST_TestButtonParent.Combination)
            if (side == TEST_TestButtonParent.Side.Left) panel.ClickLeft(); else panel.ClickRight();
        panel.LongPressCentre();
    }
}
