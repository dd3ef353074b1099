using Sandline.TrapLookBook;

// Draws a walled room holding one of each stage trap, a monster's fan volley and the hero, and writes its
// last frame to a PNG: dotnet run --project tools/TrapLookBook -- --out traps.png [--frames 100]
if (LookArgs.Parse(args, "TrapLookBook [--out FILE.png] [--frames N]", ["out", "frames"]) is not { } options) return 2;
return LookWindow.Show("Sandline trap look-book", TrapRoom.Build, options.Number("frames", 100), options.Out, seed: 3);
