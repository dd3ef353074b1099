using System.Diagnostics;
using System.Globalization;

// The balance tool: plays each chapter (and the challenge) headless with a scripted hero of a stated strength (the
// starting hero, and the typical hero for that chapter, see HeroStrength), picking abilities by a fixed rule
// (AbilityRule), over several seeds, and writes per room the clear time, damage taken, deaths, revivals used and
// arrows fired (and the hero's level and attack after the room: how fast its abilities grow it) to a CSV, a plot of damage taken and clear time per room to a PNG, and each mode's clear rate.
//   dotnet run -c Release --project tools/Balance -- [--modes 1,2,3,4,5,6,challenge] [--heroes start,typical]
//       [--seeds N] [--from STAGE] [--to STAGE] [--room-seconds S] [--out FOLDER] [--jobs N] [--serial]
// Several modes play side by side, one process each and at most --jobs at once (4), unless --serial; --from and --to
// bound the stages of a single mode.
if (LookArgs.Parse(args, "Balance [--modes LIST] [--heroes LIST] [--seeds N] [--from N] [--to N] [--room-seconds N] [--out FOLDER] [--jobs N] [--serial]",
        ["modes", "heroes", "seeds", "from", "to", "room-seconds", "out", "jobs"], "serial") is not { } options) return 2;
var modes = options.Text("modes", "1,2,3,4,5,6,challenge").Split(',');
var heroes = options.Text("heroes", "start,typical").Split(',');
int seeds = options.Number("seeds", 2);
var outDir = options.Text("out", Path.Combine("build", "balance"));
Directory.CreateDirectory(outDir);

// A room ends a run when the hero fell in it beyond its revival.
static bool RunEnded(RoomRecord r) => r.Deaths > r.Revivals;
static int ChapterOf(string mode) => mode == "challenge" ? 0 : int.Parse(mode, CultureInfo.InvariantCulture);
// The challenge is played by the hero of the last chapter.
static HeroStrength Strength(string hero, string mode) =>
    hero == "start" ? HeroStrength.Starting : HeroStrength.Typical(ChapterOf(mode) == 0 ? 6 : ChapterOf(mode));

var records = new List<RoomRecord>();
var summary = new List<string>();
if (modes.Length > 1 && !options.Has("serial"))
{
    // One engine runs per process: each mode plays in a process of its own, side by side, and this one gathers them.
    var parts = modes.Select(m => (mode: m, dir: Path.Combine(outDir, "parts", m))).ToList();
    Parallel.ForEach(parts, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, options.Number("jobs", 4)) }, p =>
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            ArgumentList = { "--modes", p.mode, "--heroes", string.Join(',', heroes), "--seeds", seeds.ToString(CultureInfo.InvariantCulture),
                             "--room-seconds", options.Text("room-seconds", "60"), "--out", p.dir },
        };
        // A tool started through the SDK host runs as "dotnet Balance.dll": the child needs the assembly too.
        if (!Environment.ProcessPath!.EndsWith("Balance", StringComparison.Ordinal) && !Environment.ProcessPath.EndsWith("Balance.exe", StringComparison.Ordinal))
            start.ArgumentList.Insert(0, typeof(RoomRecord).Assembly.Location);
        using var child = Process.Start(start)!;
        child.WaitForExit();
    });
    foreach (var (_, dir) in parts)
    {
        records.AddRange(File.ReadLines(Path.Combine(dir, "balance.csv")).Skip(1).Select(RoomRecord.Parse));
        summary.AddRange(File.ReadLines(Path.Combine(dir, "clear_rate.csv")).Skip(1));
    }
}
else foreach (var mode in modes)
    foreach (var hero in heroes)
    {
        int chapter = ChapterOf(mode), cleared = 0, timedOut = 0;
        int first = options.Number("from", chapter == 0 ? 1 : 0), last = options.Number("to", chapter == 0 ? 99 : 50);
        for (int seed = 1; seed <= seeds; seed++)
        {
            // A run that ends early counts as failed; a fresh hero then starts at the room after the one it fell in,
            // so every room of the chapter is measured.
            for (int from = first, attempt = 0; from <= last; attempt++)
            {
                var run = new BalanceRun
                {
                    chapter = chapter, seed = seed * 100 + attempt, hero = Strength(hero, mode), from = from, to = last,
                    roomSeconds = options.Number("room-seconds", 60),
                };
                var played = run.Play();
                records.AddRange(played.Select(r => r with { Seed = seed, Attempt = attempt }));
                // Through: the hero left the last room alive. A room it could not clear in time (its monsters are
                // felled so the run goes on) is counted apart, not as a lost run.
                bool through = played.Count > 0 && played[^1].Stage == last && !RunEnded(played[^1]);
                bool won = attempt == 0 && through;
                if (won) cleared++;
                if (attempt == 0) timedOut += played.Count(r => !r.Cleared && !RunEnded(r));
                if (attempt == 0)
                    Console.WriteLine($"{run.Mode} {hero} seed {seed}: {(won ? "cleared" : "failed")} at stage {(played.Count > 0 ? played[^1].Stage : -1)}, " +
                                      $"revivals {played.Sum(r => r.Revivals)}");
                if (through) break;
                from = played.Count > 0 ? played[^1].Stage + 1 : from + 1;
            }
        }
        summary.Add($"{(chapter == 0 ? "challenge" : "chapter" + chapter)},{hero},{cleared},{seeds},{timedOut}");
    }

var csv = Path.Combine(outDir, "balance.csv");
File.WriteAllLines(csv, new[] { RoomRecord.Header }.Concat(records.Select(r => r.ToCsv())));
File.WriteAllLines(Path.Combine(outDir, "clear_rate.csv"), new[] { "mode,hero,cleared,seeds,rooms_timed_out" }.Concat(summary));
var png = Path.Combine(outDir, "balance.png");
var modeNames = modes.Select(m => m == "challenge" ? "challenge" : "chapter" + m).ToList();
Plot.Write(png, records, modeNames, heroes,
    (mode, hero) => Strength(hero, mode == "challenge" ? "challenge" : mode["chapter".Length..]).MaxHp);
Console.WriteLine($"wrote {csv}, {png}");
foreach (var line in summary) Console.WriteLine("clear rate " + line);
return 0;
