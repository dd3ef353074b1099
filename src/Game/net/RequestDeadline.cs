using Sandline.Engine;

/// <summary>When a request has waited too long: once its time has passed both on the engine's real-time clock and
/// on the wall clock. In the window the two run together; a headless host steps frames faster than any network,
/// and there only the wall clock can say the server is late.</summary>
public readonly struct RequestDeadline(float seconds)
{
    private readonly float _realStart = Time.realtimeSinceStartup;
    private readonly DateTime _wallStart = Clock.UtcNow;

    public bool Passed => Time.realtimeSinceStartup - _realStart >= seconds && (Clock.UtcNow - _wallStart).TotalSeconds >= seconds;
}
