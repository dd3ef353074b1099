using Sandline.Engine;
using Sandline.Engine.Tests;

namespace Sandline.Game.Tests.DevTools;

/// <summary>A developer scene as the program opens it with <c>--developer</c>, on the headless host, its screens
/// headless (a level-up picks by the seeded rule instead of waiting on the slot machine), its errors collected.</summary>
public abstract class DevSceneTest : EngineTestBase
{
    protected readonly List<string> Errors = new();
    private readonly IDisposable _errorSink;

    protected DevSceneTest()
    {
        _errorSink = Log.AddSink((level, line) => { if (level >= LogLevel.Error) Errors.Add(line); });
        GameBoot.Install(settings: new GameBootSettings { Developer = new DeveloperSwitch(BuildAllows: true, Requested: true) });
        GameBoot.InstallHeadlessScreens();
    }

    public override void Dispose()
    {
        _errorSink.Dispose();
        base.Dispose();
    }

    protected void Open(string scene)
    {
        SceneManager.LoadScene(scene);
        Host.RunUntil(() => GameManager_Play.GetInstance() is { isLoading: false } run && run.GetPlayer() is not null, 600, "the test room");
    }

    /// <summary>One press of a key: down for a frame, then up for a frame.</summary>
    protected void Press(KeyCode key)
    {
        Input.Scripted.Key(key, true);
        Host.Step(1);
        Input.Scripted.Key(key, false);
        Host.Step(1);
    }
}
