using Sandline.DeliveryLook;

// Draws a battle room where a turret shoots a monster, fan and circle warnings charge and shells fly, and
// writes its last frame to a PNG: dotnet run --project tools/DeliveryLook -- --out delivery.png [--frames 80]
if (LookArgs.Parse(args, "DeliveryLook [--out FILE.png] [--frames N]", ["out", "frames"]) is not { } options) return 2;
return LookWindow.Show("Sandline delivery look", DeliveryLookScene.Build, options.Number("frames", 80), options.Out);
