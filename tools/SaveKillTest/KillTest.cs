using System.Diagnostics;

namespace Sandline.SaveKillTest;

/// <summary>The parent: a second instance on the held folder must refuse to write; then the saving child is
/// killed with SIGKILL after a random time, again and again, and after each kill a fresh process must resume the
/// last generation the child reported complete, or the one it was writing, whole.</summary>
public static class KillTest
{
    public sealed record Options(int Kills, int Seed, int MaxSeconds)
    {
        public static Options Parse(string[] args)
        {
            var o = new Options(100, 1, 300);
            for (var i = 0; i + 1 < args.Length; i += 2)
                o = args[i] switch
                {
                    "--kills" => o with { Kills = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture) },
                    "--seed" => o with { Seed = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture) },
                    "--max-seconds" => o with { MaxSeconds = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture) },
                    var other => throw new ArgumentException($"unknown option {other}"),
                };
            return o;
        }
    }

    public static int Run(Options options)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"sandline-killtest-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        var clock = Stopwatch.StartNew();
        try
        {
            if (!SecondInstanceRefuses(folder)) return 1;
            var random = new Random(options.Seed);
            int committed = Check(folder) ?? throw new InvalidOperationException("the first resume failed");
            int exact = 0, newer = 0;
            for (var kill = 1; kill <= options.Kills; kill++)
            {
                if (clock.Elapsed.TotalSeconds > options.MaxSeconds)
                {
                    Console.Error.WriteLine($"FAIL: out of time after {kill - 1} kills.");
                    return 1;
                }
                int reported = KillSavingChild(folder, TimeSpan.FromMilliseconds(random.Next(50, 700)));
                committed = Math.Max(committed, reported);
                var found = Check(folder);
                if (found is not { } g || (g != committed && g != committed + 1))
                {
                    Console.Error.WriteLine($"FAIL: kill {kill}: the last complete save was {committed}, the resume found {found?.ToString() ?? "a broken set"}.");
                    return 1;
                }
                if (g == committed) exact++; else newer++;
                committed = g;
            }
            Console.Out.WriteLine($"save kill test: {options.Kills} kills passed in {clock.Elapsed.TotalSeconds:F0} s; "
                                  + $"{exact} resumed the last reported save, {newer} the one completed as it was killed; the last save was generation {committed}.");
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>While one child saves, a second one on the same folder is told so and writes nothing.</summary>
    private static bool SecondInstanceRefuses(string folder)
    {
        using var first = Start("--child", folder);
        var firstSaved = new TaskCompletionSource();
        first.OutputDataReceived += (_, e) => { if (e.Data is not null) firstSaved.TrySetResult(); };
        first.BeginOutputReadLine();
        if (!firstSaved.Task.Wait(TimeSpan.FromSeconds(30))) { Console.Error.WriteLine("FAIL: the saving child never saved."); return false; }
        using var second = Start("--child", folder);
        var said = second.StandardOutput.ReadToEnd();
        second.WaitForExit();
        first.Kill();
        first.WaitForExit();
        if (second.ExitCode == 4 && said.Trim() == SaveLoop.Refused) return true;
        Console.Error.WriteLine($"FAIL: a second instance on a held folder said '{said.Trim()}' (exit {second.ExitCode}).");
        return false;
    }

    /// <summary>Starts the saving child, kills it with SIGKILL after <paramref name="after"/>, and answers the last
    /// generation it reported complete (0 when none).</summary>
    private static int KillSavingChild(string folder, TimeSpan after)
    {
        using var child = Start("--child", folder);
        int reported = 0;
        child.OutputDataReceived += (_, e) => { if (int.TryParse(e.Data, out var g)) Volatile.Write(ref reported, g); };
        child.BeginOutputReadLine();
        if (child.WaitForExit(after)) throw new InvalidOperationException($"the saving child stopped by itself (exit {child.ExitCode})");
        child.Kill(); // SIGKILL: no handler runs, no file is closed
        child.WaitForExit(); // also drains what the child wrote before it died
        return Volatile.Read(ref reported);
    }

    /// <summary>The generation a fresh process resumes, 0 for none, null for a broken set.</summary>
    private static int? Check(string folder)
    {
        using var check = Start("--check", folder);
        var said = check.StandardOutput.ReadToEnd().Trim();
        check.WaitForExit();
        if (check.ExitCode != 0) { Console.Error.WriteLine($"resume check: {said}"); return null; }
        return said == "none" ? 0 : int.Parse(said, System.Globalization.CultureInfo.InvariantCulture);
    }

    private static Process Start(string mode, string folder)
    {
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(KillTest).Assembly.Location);
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(folder);
        var process = Process.Start(info) ?? throw new InvalidOperationException("could not start a child");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }
}
