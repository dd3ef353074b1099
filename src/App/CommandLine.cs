namespace Sandline.App;

/// <summary>The program's options: window or headless, how long, which scene, which backend.</summary>
public sealed record CommandLine
{
    public bool Headless { get; init; }
    public int Frames { get; init; }
    public string? Scene { get; init; }
    public string? Screenshot { get; init; }
    public int Seed { get; init; } = 1;
    /// <summary>Asks for the developer tools; a release build ignores it.</summary>
    public bool Developer { get; init; }

    public static CommandLine Parse(string[] args, out string? error)
    {
        error = null;
        var result = new CommandLine();
        for (int i = 0; i < args.Length; i++)
        {
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--headless": result = result with { Headless = true }; break;
                case "--frames" when int.TryParse(Next(), out var n) && n > 0: result = result with { Frames = n }; break;
                case "--seed" when int.TryParse(Next(), out var s): result = result with { Seed = s }; break;
                case "--scene" when Next() is { } scene: result = result with { Scene = scene }; break;
                case "--developer": result = result with { Developer = true }; break;
                case "--screenshot" when Next() is { } file: result = result with { Screenshot = file }; break;
                default: error = $"Unknown or incomplete option '{args[i]}'."; return result;
            }
        }
        if (result.Headless && result.Frames == 0) error = "--headless needs --frames N.";
        if (result.Screenshot is not null && result.Frames == 0) result = result with { Frames = 30 };
        return result;
    }

    public const string Usage = "usage: Sandline [--headless --frames N] [--scene NAME] [--screenshot FILE --frames N] [--seed N] [--developer]";
}
