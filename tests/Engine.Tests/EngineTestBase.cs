/*
 * Gives a test its own headless host and storage folder, and puts the earlier storage override
 * back afterwards. The constructor redirects storage before it creates the host, and Dispose goes
 * in reverse: host, override, then folder.
 */
using Sandline.Engine;

namespace Sandline.Engine.Tests;

/// <summary>A fresh headless host per test, with its storage in a temporary folder.</summary>
public abstract class EngineTestBase : IDisposable
{
    protected readonly HeadlessHost Host;
    protected readonly string StorageDir;
    private readonly string? _storageBefore;

    protected EngineTestBase(float frameDelta = 0.02f)
    {
        StorageDir = Path.Combine(Path.GetTempPath(), "sandline-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(StorageDir);
        _storageBefore = StorageFolder.Override(StorageDir);
        Host = new HeadlessHost(seed: 7, frameDelta: frameDelta);
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        StorageFolder.Override(_storageBefore);
        // A file still held open leaves the folder behind but does not fail the test.
        try { Directory.Delete(StorageDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}
