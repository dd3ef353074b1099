using Tarn.FirebaseUtils;
using Sandline.App;
using Sandline.Engine;
using Sandline.Engine.Raylib;
using Sandline.Engine.Raylib.UI;
using Sandline.Game;
using Sandline.Protocol;

var options = CommandLine.Parse(args, out var error);
if (error is not null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

using var logSink = Log.AddSink((level, message) => (level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine($"[{level}] {message}"));
Application.urlOpener = new DesktopUrlOpener();
// One program per data folder: a second one is told so (the claim logs it) and saves nothing.
using var storage = StorageFolder.Claim();

// Developer tools need a Debug build and --developer; the embedded backend then answers the developer grant too.
var developer = DeveloperSwitch.FromCommandLine(options.Developer);
// The backend runs inside the program unless --server names a standalone one.
await using var embedded = options.Server is null ? await EmbeddedBackend.StartAsync(developer.Enabled) : null;
using var http = HttpBackendTransport.CreateClient();
var backendSettings = embedded?.Settings ?? new BackendSettings { BaseAddress = CommandLine.ScriptBase(options.Server!) };
// The identity service stand-in signs its tokens with the backend's identity key (Backend:IdentityKey, else the
// key file the backend keeps in the data folder), so the backend can check who signs in.
var identityKey = embedded?.IdentityKey ?? EmbeddedBackend.IdentityKeySetting();

using var host = options.Headless ? new HeadlessHost(options.Seed) : new EngineHost(options.Seed);
GameBoot.Install(new BackendConnection(backendSettings, new HttpBackendTransport(http, backendSettings), new SignInIdentityTokens()),
    new GameBootSettings
    {
        IdentityKey = identityKey, Developer = developer, StoreKey = embedded?.StoreKey,
        Adverts = DesktopAdvertSwitches.FromArguments(options.AdvertSwitches),
    });
var firstScene = options.Scene ?? GameScenes.Login;
if (firstScene == GameScenes.GamePlay) QuickRun.PrepareChapterRun();
if (SceneManager.GetSceneNameByBuildIndex(0) is null || (options.Scene is not null && !SceneExists(firstScene)))
{
    Console.Error.WriteLine($"No scene named '{firstScene}'.");
    return 2;
}
SceneManager.LoadScene(firstScene);

if (host is HeadlessHost headless)
{
    headless.Step(options.Frames);
    Console.Out.WriteLine($"Ran {options.Frames} frames of '{SceneManager.GetActiveScene().name}'.");
    return 0;
}

var window = new WindowHost(host, new WindowOptions { MaxFrames = options.Frames, ScreenshotPath = options.Screenshot });
// The title card shows until a scene brings a camera of its own.
window.AddRenderer(new SceneRenderer(whenEmpty: new TitleCardRenderer("Sandline", () => SceneManager.GetActiveScene().name)));
// Canvases, input and sound join once the window and its graphics context exist.
WindowUI? ui = null;
int exitCode = window.Run(() => ui = new WindowUI(window));
ui?.Dispose();
return exitCode;

static bool SceneExists(string name)
{
    for (int i = 0; i < SceneManager.sceneCountInBuildSettings; i++)
        if (SceneManager.GetSceneNameByBuildIndex(i) == name) return true;
    return false;
}
