namespace Sandline.Engine.Tests.Physics;

/// <summary>An engine test that fails when anything logged an error, teardown included: hooks swallow
/// exceptions into the log, so this is where a throwing physics or navigation hook shows.</summary>
public abstract class QuietTestBase : EngineTestBase
{
    private readonly List<string> _errors = new();
    private readonly IDisposable _sink;

    protected QuietTestBase(float frameDelta = 0.02f) : base(frameDelta) => _sink = Log.AddSink((level, message) => { if (level == LogLevel.Error) _errors.Add(message); });

    public override void Dispose()
    {
        base.Dispose();
        _sink.Dispose();
        Assert.Empty(_errors);
    }
}
