using Sandline.Engine;

namespace Sandline.Game.Tests.Foundation.VXUtilTests;

/// <summary>A fresh headless host per test (60 frames a second), storage in a temporary folder.</summary>
public abstract class FoundationTestBase : IDisposable
{
    protected readonly HeadlessHost Host;
    private readonly string _storage;

    protected FoundationTestBase(float frameDelta = 1f / 60f)
    {
        _storage = Path.Combine(Path.GetTempPath(), "sandline-tests", Guid.NewGuid().ToString("N"));
        StorageFolder.Override(_storage);
        Host = new HeadlessHost(seed: 7, frameDelta: frameDelta);
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        StorageFolder.Override(null);
        try { Directory.Delete(_storage, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}
