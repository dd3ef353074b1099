using System.Collections;
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>A prize token: lands on its slot with a shine, then flies into the wheel, fading as it goes.</summary>
public class TEST_SpinnerComponent : Behaviour
{
    public const float ShineTime = 0.2f;

    public AnimationCurve? curve, curveShine;
    public Image? image, effect;
    public Text? text;
    public RoulettePrizeLook look = new() { v2ImageDataScale = [0.7f, 1f, 0.5f, 0.5f, 0.5f] };
    [NonSerialized] public Vector2 basePosition;
    [NonSerialized] private VXUtil.Object.Initializer? shineInitializer;

    private CanvasGroup? Group => GetComponent<CanvasGroup>();

    /// <summary>Runs when the token is made: its shine, a flash of the effect layer over 1 s that falls back to 0.</summary>
    protected override void Awake()
    {
        shineInitializer = VXUtil.Object.MakeUpdatable(this, "Shine", 0f, 1f)
            .SetOnRatio((token, _, _, ratio) => token.Shine(ratio >= 1f ? 0f : ratio))
            .SetDuration(1f, VXUtil.Object.Updatable.Mode.Once, true)
            .SetCurve(curveShine is null ? r => MathF.Sin(r * MathF.PI) : curveShine.Evaluate)
            .Build();
    }

    private void Shine(float factor)
    {
        if (effect is not null) effect.color = new Color(1f, 1f, 1f, factor);
    }

    public void Init(RouletteData rData)
    {
        look.Apply(image, text, rData);
        Shine(0f);
    }

    public void PlayShine() => shineInitializer?.Play(ShineTime);

    /// <summary>Flies to <paramref name="target"/> in <paramref name="duration"/> of real time, fading out; on
    /// arrival <paramref name="onReach"/> gets the offset from the target back to the start.</summary>
    public void Play(RectTransform target, Action<Vector2>? onReach, float duration) => StartRoutine(CorPlay(target, onReach, duration));

    private IEnumerator CorPlay(RectTransform target, Action<Vector2>? onReach, float duration)
    {
        var rect = GetComponent<RectTransform>()!;
        basePosition = rect.position;
        for (float t = 0f; t <= 1f; t += Time.unscaledDeltaTime / duration)
        {
            float k = curve?.Evaluate(t) ?? t;
            rect.position = Vector2.Lerp(basePosition, target.position, k);
            if (Group is { } group) group.alpha = 1f - k;
            yield return null;
        }
        rect.position = target.position;
        if (Group is { } faded) faded.alpha = 0f;
        onReach?.Invoke(basePosition - target.position);
    }
}
