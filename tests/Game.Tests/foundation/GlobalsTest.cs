using Sandline.Engine;
using Sandline.Engine.Tests;

namespace Sandline.Game.Tests.Foundation;

/// <summary>A fresh host, an empty storage folder, default services and fresh records per test, and the log lines written meanwhile.</summary>
public abstract class GlobalsTest : EngineTestBase
{
    protected string Storage => StorageDir;
    protected readonly List<string> LogLines = new();
    private readonly IDisposable _logSink;

    protected GlobalsTest() : base(1f / 60f)
    {
        PublicData.Init();
        PublicData.loginData = new PublicData.LoginData();
        PublicData.sceneMoveData = new PublicData.SceneMoveData();
        _logSink = Log.AddSink((level, line) => LogLines.Add($"{level}: {line}"));
    }

    public override void Dispose()
    {
        _logSink.Dispose();
        base.Dispose();
    }
}
