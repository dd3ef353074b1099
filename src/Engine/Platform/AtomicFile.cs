namespace Sandline.Engine;

/// <summary>Writes a file so that a crash leaves either the old or the new content, never half of one:
/// write a temporary file beside it, flush it to disk, then rename it over the old one.</summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Replaces <paramref name="path"/> by <paramref name="bytes"/>. With <paramref name="previousPath"/>,
    /// the file it replaces is first renamed there, so the generation before survives as a whole file too.
    /// A failure removes the temporary file and leaves what was on disk.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? previousPath = null)
    {
        var temp = TempPathFor(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var half = bytes.Length / 2;
                stream.Write(bytes[..half]);
                StorageFaults.Before(StorageStep.Write, path);
                stream.Write(bytes[half..]);
                StorageFaults.Before(StorageStep.Flush, path);
                stream.Flush(flushToDisk: true);
            }
            if (previousPath is not null && File.Exists(path))
            {
                StorageFaults.Before(StorageStep.KeepPrevious, path);
                File.Move(path, previousPath, overwrite: true);
            }
            StorageFaults.Before(StorageStep.Replace, path);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>A temporary name no other writer of the same file uses, even in another process.</summary>
    public static string TempPathFor(string path) => $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}{TempSuffix}";

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
