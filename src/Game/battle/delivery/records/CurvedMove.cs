using Sandline.Engine;

/// <summary>A sideways wobble profile shared by the arrows that use it; its maker keeps it alive.</summary>
[Serializable]
public sealed class CurvedMove
{
    /// <summary>Sideways offset over one period, 0..1.</summary>
    public AnimationCurve curve;
    public float magnitude = 1f;
    /// <summary>Periods per second.</summary>
    public float frequency = 1f;

    public CurvedMove(AnimationCurve curve, float magnitude, float duration)
    {
        this.curve = curve;
        this.magnitude = magnitude;
        frequency = 1f / duration;
    }
}
