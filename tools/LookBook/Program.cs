using Sandline.Engine;
using Sandline.LookBook;

// Draws the look-book scene in a window and writes its last frame to a PNG:
// dotnet run --project tools/LookBook -- --out lookbook.png [--frames 45]
if (LookArgs.Parse(args, "LookBook [--out FILE.png] [--frames N]", ["out", "frames"]) is not { } options) return 2;
Resources.ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
return LookWindow.Show("Sandline look-book", LookBookScene.Build, options.Number("frames", 45), options.Out);
