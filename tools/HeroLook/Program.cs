using Sandline.HeroLook;

// The hero in a walled room of monsters: drag with the mouse to walk, let go and it shoots the nearest one.
// With --frames it plays a scripted drag first and writes the last frame to a PNG:
//   dotnet run --project tools/HeroLook -- --out hero.png --frames 158
if (LookArgs.Parse(args, "HeroLook [--out FILE.png] [--frames N]", ["out", "frames"]) is not { } options) return 2;
int frames = options.Number("frames", 0);
return LookWindow.Show("Sandline hero look", scene => HeroLookScene.Build(scene, scripted: frames > 0), frames,
    frames > 0 ? options.Text("out", "hero.png") : null);
