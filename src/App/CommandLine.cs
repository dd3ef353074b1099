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

    /// <summary>A standalone backend's base address; without it the backend runs inside the program.</summary>
    public string? Server { get; init; }

    /// <summary>How the desktop advert stand-ins misbehave ("--ad-no-fill" and the others).</summary>
    public IReadOnlyList<string> AdvertSwitches { get; init; } = [];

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
                case "--server" when Next() is { } url: result = result with { Server = url }; break;
                case "--ad-no-fill" or "--ad-fail-show" or "--ad-no-reward" or "--ad-no-publisher":
                    result = result with { AdvertSwitches = [.. result.AdvertSwitches, args[i]] };
                    break;
                default: error = $"Unknown or incomplete option '{args[i]}'."; return result;
            }
        }
        if (result.Headless && result.Frames == 0) error = "--headless needs --frames N.";
        if (result.Screenshot is not null && result.Frames == 0) result = result with { Frames = 30 };
        if (result.Server is { } server && !ValidServer(server)) error = $"--server {server}: an https address, or plain http on loopback.";
        return result;
    }

    /// <summary>The scripts' base address of a server named by its host address, with or without the scripts' path.</summary>
    public static string ScriptBase(string address)
    {
        var trimmed = address.TrimEnd('/');
        var path = Protocol.BackendSettings.BasePath.TrimEnd('/');
        return (trimmed.EndsWith(path, StringComparison.Ordinal) ? trimmed : trimmed + path) + "/";
    }

    private static bool ValidServer(string address)
    {
        try
        {
            new Protocol.BackendSettings { BaseAddress = ScriptBase(address) }.BaseUri();
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    public const string Usage = "usage: Sandline [--headless --frames N] [--scene NAME] [--screenshot FILE --frames N] [--seed N] [--server URL] [--developer] [--ad-no-fill] [--ad-fail-show] [--ad-no-reward] [--ad-no-publisher]";
}
