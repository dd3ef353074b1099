using Sandline.Engine;
using Sandline.Engine.Raylib;
using Sandline.Engine.Raylib.UI;
using Sandline.Tools.ToolkitLookBook;

// Draws one sheet of the UI toolkit in one language and writes it as a PNG:
//   ToolkitLookBook <sheet> <language> <out.png>
// Sheets: panel (a panel with every widget), popups (message, confirmation and builder popups stacked,
// a toast on top), cover (the cloud cover half-way, the waiting overlay under it), pager (a paging view mid-snap).
if (args.Length != 3 || !Sheets.Names.Contains(args[0]))
{
    Console.Error.WriteLine($"usage: ToolkitLookBook <{string.Join('|', Sheets.Names)}> <language> <out.png>");
    return 2;
}
using var logSink = Log.AddSink((level, message) => { if (level >= LogLevel.Warning) Console.Error.WriteLine($"[{level}] {message}"); });
using var host = new EngineHost(1);
var window = new WindowHost(host, new WindowOptions { Title = "Toolkit look-book", MaxFrames = Sheets.Frames, ScreenshotPath = args[2] });
// The window's UI lives until the process ends: the window closes its graphics context on the way out.
return window.Run(() =>
{
    _ = new WindowUI(window);
    LocalizeManager.Instance.SetLanguage(args[1]);
    Sheets.Build(args[0]);
});
