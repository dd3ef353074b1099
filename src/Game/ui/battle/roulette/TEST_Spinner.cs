using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The spinning wheel: turns the drum to a target face with whole turns on the way, and wobbles (a tilt and
/// a squash) when a token lands on it.</summary>
public class TEST_Spinner : Behaviour
{
    public const float TurnsPerSecond = 1.7f;
    public const float FaceStep = 60f;
    /// <summary>How far the wobbles together may stretch the wheel, so tokens landing at once cannot fold it.</summary>
    public const float MaxSquash = 0.25f;

    public sealed class TempData
    {
        public float rot, power, curRatio;
        public bool isLeft;
    }

    public AnimationCurve? curve, rotCurve, scaleCurve;
    [NonSerialized] public Vector2 baseSize;
    public TEST_HexaPosition? hexa;
    [NonSerialized] public List<TempData> list = new();

    protected override void Start() => baseSize = GetComponent<RectTransform>()?.sizeDelta ?? Vector2.Zero;

    public void SetSprite(int idx, RouletteData? rData) => hexa?.SetSprite(idx, rData);
    public void StartAutoRotation() => hexa?.StartAutoRotation();

    /// <summary>Where the drum comes to rest: face <paramref name="targetIdx"/> in front after whole turns.</summary>
    public static float EndAngle(int targetIdx, float duration) => targetIdx * FaceStep + (int)(duration * TurnsPerSecond) * 360f;

    public void Play(int targetIdx, float duration)
    {
        if (hexa is null) return;
        float from = ((hexa.rotation % 360f) + 360f) % 360f;
        VXUtil.Object.MakeUpdatable(hexa, "Rotate", from, EndAngle(targetIdx, duration))
            .SetOnRatio((drum, a, b, ratio) => drum.SetRotate(a + (b - a) * ratio))
            .SetDuration(duration, VXUtil.Object.Updatable.Mode.Once, true)
            .SetCurve(curve is null ? null : curve.Evaluate)
            .Build()
            .Play(duration);
    }

    public void OnAttacked(Vector2 direction)
    {
        var unit = direction.LengthSquared() > 0f ? Vector2.Normalize(direction) : Vector2.Zero;
        list.Add(new TempData { rot = unit.X, power = unit.Y, isLeft = unit.X >= 0f });
    }

    /// <summary>Every frame: the wobble of the impulses still running.</summary>
    protected override void Update()
    {
        if (GetComponent<RectTransform>() is not { } rect) return;
        if (list.Count == 0)
        {
            if (baseSize != Vector2.Zero) rect.sizeDelta = baseSize;
            return;
        }
        float rot = 0f, squash = 0f;
        foreach (var impulse in list)
        {
            impulse.curRatio += Time.unscaledDeltaTime;
            rot += impulse.rot * (rotCurve?.Evaluate(impulse.curRatio) ?? 0f);
            squash += impulse.power * ((scaleCurve?.Evaluate(impulse.curRatio) ?? 0.5f) - 0.5f);
        }
        squash = Math.Clamp(squash, -MaxSquash, MaxSquash);
        rect.localRotationZ = 3f * rot;
        rect.sizeDelta = new Vector2((1f + squash) * baseSize.X, baseSize.Y / (1f + squash));
        list.RemoveAll(impulse => impulse.curRatio >= 1f);
    }
}
