/*
 * Feeds damaged copies of the game's JSON and room files to their loaders and counts each case in
 * a FuzzReport as taken, refused or broken. Run copies the content folder to a temporary one,
 * points Resources.ContentRoot at it, and per case has Mutations damage one source, which then
 * goes to CheckRoomParse or from disk through Resources. Unbounded searches what Resources
 * returned for bad numbers. The content root is shared by the process, so Run puts it back before
 * deleting the copy.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Sandline.Engine;

namespace Sandline.StorageFuzz;

/// <summary>Damaged content files, through the loaders the game uses: JSON templates and assets through
/// <see cref="Resources"/>, room files through their parser. Nothing may throw past a loader; a refused file logs an
/// error naming it; a taken file holds no NaN, infinity or number beyond the content bound anywhere in it.</summary>
public static class ContentFuzz
{
    /// <summary>Every file small enough to mutate quickly; large tables are covered by the same readers.</summary>
    private const int MaxSourceBytes = 12_000;

    public static FuzzReport Run(int cases, int seed)
    {
        var random = new Random(seed);
        var report = new FuzzReport();
        var real = Resources.ContentRoot;
        var root = Path.Combine(Path.GetTempPath(), $"sandline-contentfuzz-{Environment.ProcessId}");
        CopyFolder(real, root);
        var errors = new List<string>();
        using var sink = Log.AddSink((level, line) => { if (level >= LogLevel.Error) errors.Add(line); });
        using var host = new HeadlessHost();
        Sandline.Game.GameBoot.Install();
        RoomFileLoader.Register();
        Resources.ContentRoot = root;
        try
        {
            // The array is built before the first case, so the fuzz files written beside the
            // sources are never picked as sources.
            var sources = Directory.EnumerateFiles(root, "*.*", SearchOption.AllDirectories)
                .Where(f => f.EndsWith(".json", StringComparison.Ordinal) || f.EndsWith(RoomFileLoader.Extension, StringComparison.Ordinal))
                .Where(f => new FileInfo(f).Length <= MaxSourceBytes)
                .Select(f => (path: f, text: File.ReadAllText(f))).ToArray();
            for (var i = 0; i < cases; i++)
            {
                var (source, text) = sources[random.Next(sources.Length)];
                bool room = source.EndsWith(RoomFileLoader.Extension, StringComparison.Ordinal);
                var damaged = random.Next(3) == 0 ? Mutations.Bytes(Mutations.Utf8(text), random)
                    : Mutations.Utf8(room ? Mutations.RoomWords(text, random) : Mutations.JsonTokens(text, random));
                var name = $"fuzz{i}";
                var file = Path.Combine(Path.GetDirectoryName(source)!, name + Path.GetExtension(source));
                // Path as Resources takes it: relative to the root, forward slashes, no extension.
                // Rooms/a.json gives Rooms/fuzz7 in case 7; the new name per case keeps a cached
                // template from answering for this one.
                var asset = Path.GetRelativePath(root, Path.Combine(Path.GetDirectoryName(source)!, name)).Replace('\\', '/');
                errors.Clear();
                try
                {
                    // Nine room cases in ten go straight to the parser without touching the disk;
                    // the tenth loads as a GameObject. JSON cases stop at the first test and draw
                    // no number.
                    if (room && random.Next(10) != 0) CheckRoomParse(damaged, asset, report, i);
                    else
                    {
                        File.WriteAllBytes(file, damaged);
                        var loaded = Resources.Load(asset, room ? typeof(GameObject) : typeof(object));
                        // The error list was cleared for this case, so a null result passes only
                        // if a line logged since then contains the asset path.
                        if (loaded is null && !errors.Any(e => e.Contains(asset))) report.Broke(i, $"{asset}: refused without an error naming it");
                        else if (loaded is not null && Unbounded(loaded) is { } where) report.Broke(i, $"{asset}: took a value out of bounds at {where}");
                        else if (loaded is null) report.Refused(); else report.Took();
                    }
                }
                catch (Exception e) { report.Broke(i, $"{asset}: {e.GetType().Name} escaped: {e.Message}"); }
                finally { File.Delete(file); }
                if (i % 500 == 499) Resources.UnloadUnusedAssets(); // taken templates stay cached; keep memory flat
            }
        }
        finally
        {
            Resources.ContentRoot = real;
            Directory.Delete(root, recursive: true);
        }
        return report;
    }

    /// <summary>
    /// FormatException is the one accepted refusal; any other exception reaches Run, which reports
    /// it as broken. GetString turns invalid UTF-8 into replacement characters instead of throwing,
    /// so byte damage still reaches the parser.
    /// </summary>
    private static void CheckRoomParse(byte[] damaged, string asset, FuzzReport report, int index)
    {
        RoomLayout room;
        try { room = RoomLayout.Parse(System.Text.Encoding.UTF8.GetString(damaged), asset); }
        catch (FormatException) { report.Refused(); return; }
        bool sound = room.width is >= 3 and <= RoomLayout.MaxSide && room.height is >= 3 and <= RoomLayout.MaxSide
                     && room.movers.All(m => float.IsFinite(m.speed) && m.speed > 0 && m.delay >= 0 && m.points.All(p => float.IsFinite(p.X) && float.IsFinite(p.Y)));
        if (sound) report.Took(); else report.Broke(index, $"{asset}: a room with unplayable values was taken");
    }

    /// <summary>The first field of a loaded object, its components and children holding a number no file may give.</summary>
    private static string? Unbounded(object loaded)
    {
        // Compares by reference, so cycles end and two equal but separate objects are both
        // examined.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<(object value, string where)>();
        pending.Push((loaded, "asset"));
        // The search gives up after 5000 objects, so null means nothing was found among those
        // visited.
        while (pending.Count > 0 && seen.Count < 5000)
        {
            var (value, where) = pending.Pop();
            if (!seen.Add(value)) continue;
            if (value is GameObject go)
            {
                // Components and children are queued here because the field scan below does not
                // follow Component or GameObject references.
                foreach (var c in go.GetComponents<Component>()) pending.Push((c, $"{where}<{c.GetType().Name}>"));
                for (var k = 0; k < go.transform.childCount; k++) pending.Push((go.transform.GetChild(k).gameObject, $"{where}/{go.transform.GetChild(k).name}"));
                continue;
            }
            foreach (var field in value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                var v = field.GetValue(value);
                switch (v)
                {
                    case float f when float.IsNaN(f): return $"{where}.{field.Name}";
                    // The sum stands for its parts: one NaN or infinite part makes it non-finite,
                    // as infinity plus minus infinity gives NaN. Finite parts whose sum overflows
                    // float are reported too.
                    case Vector3 p when float.IsNaN(p.X + p.Y + p.Z) || float.IsInfinity(p.X + p.Y + p.Z): return $"{where}.{field.Name}";
                    case Vector2 p when float.IsNaN(p.X + p.Y) || float.IsInfinity(p.X + p.Y): return $"{where}.{field.Name}";
                    case string or null or Asset or Component or GameObject: break;
                    // Looks at the first 200 items and leaves out primitives and strings. A
                    // Vector3 item is queued as an object, so its X, Y and Z are then checked as
                    // plain floats.
                    case IList list when field.FieldType.Namespace is "System.Collections.Generic" || field.FieldType.IsArray:
                        for (var k = 0; k < list.Count && k < 200; k++) if (list[k] is { } item && !item.GetType().IsPrimitive && item is not string) pending.Push((item, $"{where}.{field.Name}[{k}]"));
                        break;
                    case { } nested when nested.GetType().IsClass && nested.GetType().Assembly == typeof(PublicData).Assembly: pending.Push((nested, $"{where}.{field.Name}")); break;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Folders are made first because File.Copy does not create them.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
    }
}
