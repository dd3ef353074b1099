namespace Sandline.Engine.Raylib;

/// <summary>How the window host opens and when it stops.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Sandline";
    /// <summary>The portrait frame the game is laid out for; the window scales it to fit the screen.</summary>
    public int ReferenceWidth { get; init; } = 720;
    public int ReferenceHeight { get; init; } = 1280;
    /// <summary>Stop after this many frames (0 runs until the window closes).</summary>
    public int MaxFrames { get; init; }
    /// <summary>Write the last frame to this PNG before closing.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>When given, frames run as fast as they can (no vertical sync, no frame cap) and each frame's length
    /// in seconds, start to start, is added here: what a frame costs, not what the display waits.</summary>
    public List<double>? FrameTimes { get; init; }
}
