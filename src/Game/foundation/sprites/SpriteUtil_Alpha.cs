using Sandline.Engine;

/// <summary>Fades a world sprite between two alphas with a named value animation ("Alpha"); the latest fade replaces
/// the one before it.</summary>
public class SpriteUtil_Alpha : Behaviour
{
    public SpriteRenderer? sr;
    public AnimationCurve? curve;
    public float duration = 1f;
    public float min;
    public float max = 1f;
    public VXUtil.Object.Updatable.Mode mode = VXUtil.Object.Updatable.Mode.Once;
    [NonSerialized] public VXUtil.Object.Initializer? initializer;
    public bool bPlayOnEnable;
    public bool bStartActive = true;

    protected override void Start()
    {
        if (!bPlayOnEnable) Set(bStartActive);
    }

    protected override void OnEnable()
    {
        if (!bPlayOnEnable) return;
        Set(false);
        Play();
    }

    public void Play() => Build().Play(duration);

    /// <summary>A fresh fade rests at its start, so a one-shot reverse lands on <see cref="min"/> next frame.</summary>
    public void Reverse() => Build().ReversePlay(duration);

    /// <summary>Stops at the start without touching the sprite's alpha.</summary>
    public void Stop() => Build().Stop();

    public void Set(bool bActive) => Build().Set(bActive ? 1f : 0f);

    private VXUtil.Object.Initializer Build()
    {
        sr ??= GetComponent<SpriteRenderer>();
        return initializer = VXUtil.Object.MakeUpdatable(this, "Alpha", min, max)
            .SetOnRatio((fade, from, to, ratio) => fade.Apply(from + (to - from) * ratio))
            .SetDuration(duration, mode, false)
            .SetCurve(curve is null ? null : curve.Evaluate)
            .Build();
    }

    private void Apply(float alpha)
    {
        if (sr is not null) sr.color = sr.color.WithAlpha(alpha);
    }
}
