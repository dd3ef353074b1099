using Sandline.Engine;

namespace Sandline.Game.Tests.Foundation;

/// <summary>A fresh host, an empty storage folder, default services and fresh records per test, and the log lines written meanwhile.</summary>
public abstract class GlobalsTest : IDisposable
{
    protected readonly HeadlessHost Host;
    protected readonly string Storage;
    protected readonly List<string> LogLines = new();
    private readonly IDisposable _logSink;

    protected GlobalsTest()
    {
        Storage = Directory.CreateTempSubdirectory("sandline-globals-").FullName;
        StorageFolder.Override(Storage);
        Host = new HeadlessHost();
        GameServices.Reset();
        PublicData.Init();
        PublicData.loginData = new PublicData.LoginData();
        PublicData.sceneMoveData = new PublicData.SceneMoveData();
        _logSink = Log.AddSink((level, line) => LogLines.Add($"{level}: {line}"));
    }

    public virtual void Dispose()
    {
        _logSink.Dispose();
        Host.Dispose();
        GameServices.Reset();
        StorageFolder.Override(null);
        Directory.Delete(Storage, recursive: true);
        GC.SuppressFinalize(this);
    }
}
