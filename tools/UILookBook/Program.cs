using Sandline.Engine;
using Sandline.Engine.Raylib;
using Sandline.Engine.Raylib.UI;
using Sandline.Tools.UILookBook;

// Opens a window with every UI widget and a line of text in each language, and writes it to a PNG:
//   dotnet run --project tools/UILookBook -- out.png
var output = args.Length > 0 ? args[0] : "ui-lookbook.png";
var pictures = Directory.CreateTempSubdirectory("sandline-lookbook").FullName;
using var host = new EngineHost(seed: 1);
var window = new WindowHost(host, new WindowOptions { Title = "UI look-book", MaxFrames = 10, ScreenshotPath = output });
WindowUI? ui = null;
using var console = Log.AddSink((level, message) => Console.Error.WriteLine($"[{level}] {message}"));
int code = window.Run(() =>
{
    ui = new WindowUI(window);
    new Page(pictures).Build();
});
ui?.Dispose();
return code;
