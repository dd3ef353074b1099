using Sandline.Engine;
using static VXUtil.Object;

/// <summary>A background shine that pulses: its alpha follows <see cref="shineCurve"/> from 0.5 up to 1 over one
/// second and back over the next, for as long as the object lives.</summary>
public class Chapter2_BackgroundEffect : Behaviour
{
    public SpriteRenderer? Shine;
    public AnimationCurve? shineCurve;
    [NonSerialized] public Initializer? shineInitializer;

    /// <summary>Runs before the object's first frame.</summary>
    protected override void Start()
    {
        if (!Shine.IsAlive()) return;
        var curve = shineCurve;
        shineInitializer = MakeUpdatable(Shine!, "Shine", 0.5f, 1f)
            .SetOnRatio((shine, from, to, ratio) =>
            {
                var c = shine.color;
                shine.color = new Color(c.r, c.g, c.b, MathUtil.Lerp(from, to, ratio));
            })
            .SetDuration(1f, Updatable.Mode.Pingpong, false)
            .SetCurve(curve is null ? null : curve.Evaluate)
            .Build();
        shineInitializer.Play(-1f);
    }
}
