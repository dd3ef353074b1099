using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>An image flash on game time: up over 0.25 s, down over 0.25 s, then the object hides.</summary>
public class UI_Fade : Behaviour
{
    public const float FlashTime = 0.5f;

    public Image? fade;
    [NonSerialized] public VXUtil.Object.Initializer? initializer;

    /// <summary>Runs when the fade first starts.</summary>
    protected override void Start() => Build();

    private void Build()
    {
        if (initializer.IsAlive() || fade is null) return;
        initializer = VXUtil.Object.MakeUpdatable(fade, "Alpha", 0f, 1f)
            .SetOnRatio(static (image, _, _, r) =>
            {
                var c = image.color;
                image.color = new Color(c.r, c.g, c.b, 1f - MathF.Abs(r - 0.5f) * 2f);
            })
            .SetDuration(FlashTime, VXUtil.Object.Updatable.Mode.Once, false)
            .SetOnMoveEnd(_ => fade.gameObject.SetActive(false))
            .Build();
    }

    /// <summary>Flashes from the start, also while a flash runs.</summary>
    public void Play()
    {
        if (fade is null) return;
        fade.gameObject.SetActive(true);
        Build();
        initializer!.Stop();
        initializer.Play(-1f);
    }
}
