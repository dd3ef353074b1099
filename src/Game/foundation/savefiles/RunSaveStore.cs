using Sandline.Engine;

/// <summary>The run save on disk: the current generation in "data_run" (with the mode's suffix) and the one before
/// it beside it. A new generation is written to a temporary file, the current one is renamed to the previous
/// name and the new one renamed in, so a crash at any moment leaves a whole current generation, or none and a
/// whole previous one.</summary>
public static class RunSaveStore
{
    public const string FileName = "data_run";
    public const string PreviousSuffix = ".previous";

    /// <summary>Writes the generation; fails with an I/O error (full, read-only, folder held by another program).</summary>
    public static void Write(string modeSuffix, RunSaveSet set)
    {
        StorageFolder.EnsureWritable();
        var path = PathOf(modeSuffix);
        AtomicFile.WriteAllBytes(path, RunSaveContainer.Encode(set), path + PreviousSuffix);
    }

    /// <summary>The current generation when it is whole, otherwise the previous one when that is, otherwise null.
    /// Never throws: every fault is logged as a save fault.</summary>
    public static RunSaveSet? Read(string modeSuffix)
    {
        var path = PathOf(modeSuffix);
        return ReadOne(path, "current") ?? ReadOne(path + PreviousSuffix, "previous");
    }

    /// <summary>Removes both generations of the mode's save; fails with an I/O error like a write.</summary>
    public static void Delete(string modeSuffix)
    {
        StorageFolder.EnsureWritable();
        var path = PathOf(modeSuffix);
        File.Delete(path);
        File.Delete(path + PreviousSuffix);
    }

    private static RunSaveSet? ReadOne(string path, string which)
    {
        try
        {
            if (!File.Exists(path)) return null;
            return RunSaveContainer.Decode(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is SaveFileException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The {which} run save {Path.GetFileName(path)} is not whole: {e.Message}");
            return null;
        }
    }

    private static string PathOf(string modeSuffix) =>
        StorageFolder.FileIn(FileName + modeSuffix) ?? throw new ArgumentException($"'{modeSuffix}' is no mode suffix.", nameof(modeSuffix));
}
