using Sandline.Engine;

public abstract partial class EnemyAIBase
{
    /// <summary>Seconds between the frames an aimed shooter's lines keep their last shape.</summary>
    protected const float AimLinePause = 0.5f;

    /// <summary>The aim lines of an aimed shooter for one frame: hidden when it does not aim; shown when it does, with
    /// the countdown <paramref name="fRendererTime"/> lowered by <paramref name="dt"/>. True when the lines are to be
    /// redrawn this frame: once the countdown falls below 0 it restarts at half a second and the lines keep their shape
    /// for that frame, so they follow the aim every frame but one in every half second.</summary>
    protected static bool UpdateAimLines(bool isAiming, ref float fRendererTime, float dt, params ReadOnlySpan<DirectionalLineRenderer?> lines)
    {
        SetLinesActive(isAiming, lines);
        if (!isAiming) return false;
        fRendererTime -= dt;
        if (fRendererTime >= 0f) return true;
        fRendererTime = AimLinePause;
        return false;
    }

    protected static void SetLinesActive(bool active, params ReadOnlySpan<DirectionalLineRenderer?> lines)
    {
        foreach (var line in lines)
            if (line.IsAlive()) line!.SetActive(active);
    }

    /// <summary>Every line straight to the first wall.</summary>
    protected static void InitWallLines(params ReadOnlySpan<DirectionalLineRenderer?> lines)
    {
        int mask = Layers.GetMask("Wall");
        foreach (var line in lines)
            if (line.IsAlive()) line!.Init(0, mask);
    }
}
