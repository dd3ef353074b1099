using System.Diagnostics;
using Sandline.StorageFuzz;

// Fuzzes the three readers of outside input: run saves, the preference file and content files. Every case is a
// damaged copy of a real file; no exception may escape a reader and no value outside its range may be accepted.
//   StorageFuzz [--cases N] [--seed S] [--only save|prefs|content]
int cases = 100_000, seed = 1;
string? only = null;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--cases": cases = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--seed": seed = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--only": only = args[i + 1]; break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}

var fuzzers = new (string name, Func<int, int, FuzzReport> run)[]
{
    ("save", SaveFuzz.Run),
    ("prefs", PreferenceFuzz.Run),
    ("content", ContentFuzz.Run),
};
int failed = 0;
foreach (var (name, run) in fuzzers.Where(f => only is null || f.name == only))
{
    var clock = Stopwatch.StartNew();
    var report = run(cases, seed);
    Console.Out.WriteLine($"{name}: {report.Cases} cases in {clock.Elapsed.TotalSeconds:F1} s, {report.Accepted} accepted, {report.Rejected} refused, {report.Failures.Count} failures");
    foreach (var failure in report.Failures.Take(20)) Console.Out.WriteLine($"  FAIL {failure}");
    failed += report.Failures.Count;
}
return failed == 0 ? 0 : 1;
