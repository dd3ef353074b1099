namespace Sandline.Engine;

/// <summary>The clocks of one engine runtime. Scaled time stops while the time scale is 0.</summary>
internal sealed class EngineTime
{
    public float timeScale = 1f;
    public float fixedDeltaTime = 0.02f;
    /// <summary>Longest frame the loop accepts; a longer real frame is treated as this long.</summary>
    public float maximumDeltaTime = 0.1f;
    public int targetFrameRate = 60;

    public float deltaTime, unscaledDeltaTime;
    public double timeAsDouble, unscaledTimeAsDouble, fixedTimeAsDouble, realtimeSinceStartup;
    public long frameCount, fixedStepCount;
    public bool inFixedTimeStep;

    public void BeginFrame(float realDelta)
    {
        realtimeSinceStartup += realDelta;
        unscaledDeltaTime = Math.Clamp(realDelta, 0f, maximumDeltaTime);
        deltaTime = unscaledDeltaTime * Math.Max(0f, timeScale);
        unscaledTimeAsDouble += unscaledDeltaTime;
        timeAsDouble += deltaTime;
        frameCount++;
    }
}

/// <summary>Time as gameplay code reads it, for the current frame.</summary>
public static class Time
{
    private static EngineTime T => EngineRuntime.Current.Time;

    /// <summary>Scaled seconds of this frame; inside FixedUpdate, the fixed step.</summary>
    public static float deltaTime => T.inFixedTimeStep ? T.fixedDeltaTime * (T.timeScale > 0f ? 1f : 0f) : T.deltaTime;
    public static float unscaledDeltaTime => T.unscaledDeltaTime;
    public static float time => (float)(T.inFixedTimeStep ? T.fixedTimeAsDouble : T.timeAsDouble);
    public static double timeAsDouble => T.timeAsDouble;
    public static float unscaledTime => (float)T.unscaledTimeAsDouble;
    public static float realtimeSinceStartup => (float)T.realtimeSinceStartup;
    public static float fixedTime => (float)T.fixedTimeAsDouble;
    public static float fixedDeltaTime { get => T.fixedDeltaTime; set => T.fixedDeltaTime = Math.Max(0.001f, value); }
    public static float timeScale { get => T.timeScale; set => T.timeScale = Math.Max(0f, value); }
    public static int frameCount => (int)T.frameCount;
    public static int targetFrameRate { get => T.targetFrameRate; set => T.targetFrameRate = value; }
    public static float maximumDeltaTime { get => T.maximumDeltaTime; set => T.maximumDeltaTime = Math.Max(0.001f, value); }
    public static bool inFixedTimeStep => T.inFixedTimeStep;
}
