using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>Sweeps a shine across and back once per 1 / <see cref="frequency"/> seconds of real time.</summary>
public class UI_Shine : Behaviour
{
    public UIShiny? shiny;
    public float startAngle;
    public float endAngle;
    [NonSerialized] public float ratio;
    public float frequency = 1f;

    /// <summary>Runs every frame.</summary>
    protected override void Update()
    {
        ratio += frequency * Time.unscaledDeltaTime;
        if (ratio >= 1f) ratio -= 1f;
        float f = MathF.Abs(ratio - 0.5f) * 2f;
        if (shiny is null) return;
        shiny.rotation = startAngle + (endAngle - startAngle) * f;
        shiny.effectFactor = f;
    }
}
