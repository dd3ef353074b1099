using System.Numerics;

namespace Sandline.Engine.UI;

/// <summary>Plays a <see cref="UIClip"/> on its object, on real time by default (UI keeps moving while the
/// game is paused). Each frame, during Update, it advances, applies the clip's properties, and raises the
/// events whose time it passed (every pass of a looping clip; an event at the very end is raised as the clip
/// ends). A clip that does not loop stops on its last pose.</summary>
public sealed class UIClipPlayer : Behaviour
{
    public UIClip? clip;
    public bool playOnEnable = true;
    public bool useUnscaledTime = true;
    public float speed = 1f;

    /// <summary>Frame times add up with rounding error; a key reached within this counts as reached.</summary>
    private const float Epsilon = 1e-4f;

    [NonSerialized] private float _time;
    [NonSerialized] private bool _playing;

    public bool isPlaying => _playing;
    public float time => _time;
    public float normalizedTime => clip is null || clip.length <= 0 ? 0 : _time / clip.length;

    protected override void OnEnable() { if (playOnEnable && clip is not null) Play(clip); }

    protected override void OnDisable() => _playing = false;

    /// <summary>Plays from the start; events at time 0 are raised now.</summary>
    public void Play(UIClip toPlay)
    {
        clip = toPlay;
        _time = 0;
        _playing = true;
        Apply();
        Raise(-1f, 0f);
    }

    /// <summary>Plays the current clip again from its start.</summary>
    public void Play() { if (clip is not null) Play(clip); }

    public void Stop() => _playing = false;

    /// <summary>Jumps to a time (seconds) and shows that pose without raising events.</summary>
    public void Sample(float seconds)
    {
        _time = clip is null ? 0 : MathUtil.Clamp(seconds, 0, clip.length);
        Apply();
    }

    protected override void Update()
    {
        if (!_playing || clip is null) return;
        float dt = (useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * speed;
        if (dt <= 0) return;
        float before = _time, after = _time + dt, length = MathF.Max(clip.length, 1e-4f);
        if (after < length - Epsilon) { _time = after; Apply(); Raise(before, after); return; }
        if (!clip.loop)
        {
            _time = length;
            _playing = false;
            Apply();
            Raise(before, length);
            return;
        }
        Raise(before, length);
        after = MathF.Max(0f, after - length) % length;
        _time = after;
        Apply();
        if (_playing) Raise(-1f, after);
    }

    /// <summary>Raises the events with before &lt; time ≤ after.</summary>
    private void Raise(float before, float after)
    {
        var events = clip!.events;
        for (int i = 0; i < events.Count; i++)
        {
            if (!isActiveAndEnabled) return; // an event switched the object off
            var e = events[i];
            if (e.time > before + Epsilon && e.time <= after + Epsilon) SendMessage(e.function, e.argument);
        }
    }

    private void Apply()
    {
        var c = clip!;
        float t = _time;
        var rt = GetComponent<RectTransform>();
        if (rt is not null && UIClip.Sample(c.position, t, UIClip.LerpVector, out Vector2 p)) rt.anchoredPosition = p;
        if (UIClip.Sample(c.scale, t, UIClip.LerpVector, out Vector2 s)) transform.localScale = new Vector3(s, 1f);
        if (rt is not null && UIClip.Sample(c.rotation, t, UIClip.LerpFloat, out float r)) rt.localRotationZ = r;
        if (UIClip.Sample(c.alpha, t, UIClip.LerpFloat, out float a)) (GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>()).alpha = a;
        if (UIClip.Sample(c.color, t, UIClip.LerpColor, out Color col) && GetComponent<Graphic>() is { } g) g.color = col;
    }
}
