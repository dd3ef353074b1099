using System.Collections;
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>One reel of the ability slot machine: an icon strip and a name strip scroll through their cells in
/// real time and stop on symbol 0; the window then flashes (shine) and the reel reports it has stopped.</summary>
public class TEST_Slotmachine : Behaviour
{
    private const float ShineTime = 0.5f;
    private const float ShineScale = 0.15f;

    public UI_Button? button;
    /// <summary>The long press that shows what the reel's ability does.</summary>
    public LongClickChecker? longPress;
    public AnimationCurve? curve;
    public RectTransform? contentImage, contentText;
    public float duration = 2f;
    /// <summary>Its whole part is the number of passes of the strip in one spin.</summary>
    public float circle = 3f;
    [NonSerialized] public Action? onMoveEnd;
    /// <summary>The shine over the icon; its alpha is the colour factor.</summary>
    public Image? effect;
    public LocalizeHelper[] texts = [];
    public Image[] images = [];
    /// <summary>The strip of names under the window, hidden while the reel sits in the information overlay.</summary>
    public GameObject? nameStrip;
    [NonSerialized] private Routine? spin;

    public bool IsSpinning => spin is { isDone: false };

    /// <summary>Loads the symbols (cell i shows symbol i modulo their count, the last cell symbol 0 again) and spins
    /// for <paramref name="duration"/> seconds of real time.</summary>
    public void Play(string[] strings, ISprite?[] sprites, float duration, Action? onMoveEnd)
    {
        int n = Math.Min(texts.Length, images.Length);
        for (int i = 0; i < n; i++)
        {
            int symbol = i == n - 1 ? 0 : i % Math.Max(1, strings.Length);
            if (strings.Length > 0) texts[i].SetLocalText(strings[symbol]);
            images[i].sprite = sprites.Length > 0 ? EngineSpriteSource.SpriteOf(sprites[symbol]) : null;
        }
        this.duration = duration;
        this.onMoveEnd = onMoveEnd;
        StopRoutine(spin);
        spin = StartRoutine(CorSpin());
    }

    private IEnumerator CorSpin()
    {
        if (effect is not null) effect.color = effect.color.WithAlpha(0f);
        for (float t = 0f; t < duration; t += Time.unscaledDeltaTime)
        {
            Scroll(Math.Clamp(t / duration, 0f, 1f));
            yield return null;
        }
        Scroll(1f);
        SoundManager.Instance.PlayEffSound("game_roulette_stop");
        var window = contentImage?.parentRect;
        for (float t = 0f; t < ShineTime; t += Time.unscaledDeltaTime)
        {
            float ratio = t / ShineTime;
            if (effect is not null) effect.color = effect.color.WithAlpha(1f - ratio);
            if (window is not null)
            {
                float s = 1f + ShineScale * (1f - Math.Clamp(2f * ratio, 0f, 1f));
                window.localScale = new Vector3(s, s, 1f);
            }
            yield return null;
        }
        if (effect is not null) effect.color = effect.color.WithAlpha(0f);
        if (window is not null) window.localScale = Vector3.One;
        spin = null;
        onMoveEnd?.Invoke();
    }

    /// <summary>Both strips at spin ratio <paramref name="ratio"/>: whole passes of the strip, eased, ending back at
    /// the start, where the last cell (symbol 0) shows.</summary>
    private void Scroll(float ratio)
    {
        float eased = curve?.Evaluate(ratio) ?? ratio;
        float passes = MathF.Truncate(circle) * eased;
        float fraction = passes - MathF.Floor(passes);
        Move(contentImage, images.Length > 0 ? images[0].rectTransform.rect.height : 0f, images.Length, fraction);
        Move(contentText, texts.Length > 0 ? (texts[0].GetComponent<RectTransform>()?.rect.height ?? 0f) : 0f, texts.Length, fraction);
    }

    private static void Move(RectTransform? strip, float cell, int cells, float fraction)
    {
        if (strip is null) return;
        float start = cell * (cells - 1);
        strip.anchoredPosition = new Vector2(strip.anchoredPosition.X, start + (0f - start) * fraction);
    }
}
