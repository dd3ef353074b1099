using Sandline.HeroLook;

// The hero in a walled room of monsters: drag with the mouse to walk, let go and it shoots the nearest one.
// With --out (or --frames) it plays a scripted drag first and writes the last frame to the PNG:
//   dotnet run --project tools/HeroLook -- --out hero.png [--frames 158]
if (LookArgs.Parse(args, "HeroLook [--out FILE.png] [--frames N]", ["out", "frames"]) is not { } options) return 2;
// A PNG asked for plays the scripted drag to its end unless told how many frames.
int frames = options.Number("frames", options.Out is null ? 0 : 158);
return LookWindow.Show("Sandline hero look", scene => HeroLookScene.Build(scene, scripted: frames > 0), frames, options.Out);
