using BenchmarkDotNet.Attributes;
using Sandline.Engine;
using Sandline.Engine.Raylib;
using static Raylib_cs.Raylib;

namespace Sandline.Bench;

/// <summary>One frame of a full battle room (<see cref="RenderBenchScene"/>): drawn by the window backend on this
/// machine's GL, beside the engine's headless step of the same scene. Needs a display (run it under xvfb-run):
/// xvfb-run -a dotnet run -c Release --project bench/Sandline.Bench -- --filter '*RenderFrame*'</summary>
[MemoryDiagnoser]
public class RenderFrameBenchmark
{
    private EngineHost _host = null!;
    private SceneRenderer _renderer = null!;
    private bool _window;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(seed: 1);
        SetConfigFlags(Raylib_cs.ConfigFlags.HiddenWindow);
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(540, 960, "render benchmark");
        _window = IsWindowReady();
        if (!_window) throw new InvalidOperationException("No display: run the render benchmark under xvfb-run.");
        SetTargetFPS(0);
        RenderSurface.Current.SetSize(540, 960);
        RenderBenchScene.Build();
        _renderer = new SceneRenderer();
        for (int i = 0; i < 5; i++) _host.Tick(1f / 60f); // past Start, trails and particles filled
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        if (_window) CloseWindow();
    }

    /// <summary>The engine's frame for the scene with no drawing: what a headless run pays.</summary>
    [Benchmark(Baseline = true)]
    public void HeadlessStep() => _host.Tick(1f / 60f);

    /// <summary>The 3D pass of the scene into the window, swap included.</summary>
    [Benchmark]
    public void DrawFrame()
    {
        BeginDrawing();
        _renderer.Draw(GetScreenWidth(), GetScreenHeight());
        EndDrawing();
    }
}
