using System.Numerics;
using Sandline.Engine;

/// <summary>A pooled particle effect. It goes back to its pool by itself when its particles have played out,
/// after a set time, or when its object is switched off.</summary>
public class Effect : Behaviour, IPfbObject
{
    [NonSerialized] public ParticleSystem? particle;
    [NonSerialized] public bool bActive;
    /// <summary>Playing time before the automatic release: the particle duration, −1 for a looping system;
    /// without particles the authored value.</summary>
    public float fDuration = 1f;
    public bool activeOnAwake;
    /// <summary>Per-frame hook with the frame time; the release timer and callers that move the effect use it.</summary>
    [NonSerialized] public Action<float>? onUpdate;
    [NonSerialized] private bool _particleLooked;

    /// <summary>Starts (or stops) playing. <paramref name="duration"/> above 0 shortens a non-looping system;
    /// the release comes <paramref name="delay"/> seconds after the playing time.</summary>
    public void SetActive(bool bActive, float duration = -1f, float delay = 0f)
    {
        var ps = Particle();
        if (!bActive)
        {
            ps?.Stop();
            this.bActive = false;
            return;
        }
        CancelInvoke(nameof(Release));
        if (ps is not null)
        {
            ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
            if (ps.main.loop) fDuration = -1f;
            else
            {
                if (duration > 0f) ps.main.duration = duration;
                fDuration = ps.main.duration;
            }
            ps.Play();
        }
        // Marked first: switching the object on must not start it a second time.
        this.bActive = true;
        gameObject.SetActive(true);
        if (ps is null || fDuration >= 0f) Invoke(nameof(Release), fDuration + delay);
    }

    /// <summary>Hands the effect back to its pool; a second call before it is taken again does nothing.</summary>
    public void Release()
    {
        CancelInvoke();
        bActive = false;
        onUpdate = null;
        EffectManager.GetInstance()?.Set(this, 0f);
    }

    /// <summary>Releases the effect on the first frame by which more than <paramref name="goalDuration"/> seconds
    /// of frame time have passed; replaces any earlier timer.</summary>
    public void ReleaseDelayTime(float goalDuration)
    {
        (_releaseElapsed, _releaseAfter) = (0f, goalDuration);
        onUpdate = _countToRelease ??= CountToRelease;
    }

    // The timed release's count, one delegate per effect: pooled effects are timed at every use.
    [NonSerialized] private Action<float>? _countToRelease;
    [NonSerialized] private float _releaseElapsed, _releaseAfter;

    private void CountToRelease(float dt)
    {
        _releaseElapsed += dt;
        if (_releaseElapsed > _releaseAfter) Release();
    }

    public void SetPosition(Vector3 v3Pos) => transform.position = v3Pos;

    public void SetScale(float scale) => transform.localScale = new Vector3(scale);

    protected override void Update() => onUpdate?.Invoke(Time.deltaTime);

    protected override void OnEnable()
    {
        if (activeOnAwake && !bActive) SetActive(true);
    }

    /// <summary>Switched off for any reason (its parent included): back to the pool.</summary>
    protected override void OnDisable()
    {
        if (!IsDestroyed) Release();
    }

    private ParticleSystem? Particle()
    {
        if (_particleLooked) return particle;
        _particleLooked = true;
        return particle = GetComponentInChildren<ParticleSystem>(includeInactive: true);
    }
}
