using Sandline.Engine;
using Sandline.Engine.Raylib;
using Sandline.Engine.Raylib.UI;
using Sandline.Game;

// Draws the title scene at one of its steps, in one language and region, and writes it as a PNG:
//   TitleLook <loading|title|buttons> <language> <region> <out.png>
// The backend never answers, so the screen rests at the step; a region that needs it shows the consent question.
string[] steps = ["loading", "title", "buttons"];
if (args.Length != 4 || !steps.Contains(args[0]))
{
    Console.Error.WriteLine("usage: TitleLook <loading|title|buttons> <language> <region> <out.png>");
    return 2;
}
using var logSink = Log.AddSink((level, message) => { if (level >= LogLevel.Warning) Console.Error.WriteLine($"[{level}] {message}"); });
var storage = Directory.CreateTempSubdirectory("sandline-title-look-").FullName;
StorageFolder.Override(storage);
using var host = new EngineHost(1);
var window = new WindowHost(host, new WindowOptions { Title = "Title look", MaxFrames = 40, ScreenshotPath = args[3] });
var language = Enum.Parse<PublicEnum.LanguageType>(args[1]);
int code = window.Run(() =>
{
    _ = new WindowUI(window);
    Application.regionCode = args[2];
    Preferences.SetInt(PublicVar.PRE_LANGUAGE, (int)language);
    GameBoot.Install(new BackendConnection(new Sandline.Protocol.BackendSettings(), new SilentTransport(), new NoIdentityTokens()));
    SceneManager.LoadScene(GameScenes.Login);
    window.AddFrameStartHook(() =>
    {
        if (Time.frameCount != 5 || EngineObject.FindFirstObjectByType<LoginPanel>() is not { } panel) return;
        panel.SetLoadingBar(args[0] == "loading" ? 0.45f : 1f);
        if (args[0] == "buttons") panel.ClickTitle();
    });
});
Directory.Delete(storage, recursive: true);
return code;

/// <summary>A backend that takes every request and never answers.</summary>
sealed class SilentTransport : IBackendTransport
{
    public Task<BackendReply> SendAsync(string script, string? formValue, DownloadProgress? progress, CancellationToken cancel) =>
        new TaskCompletionSource<BackendReply>().Task;
}
