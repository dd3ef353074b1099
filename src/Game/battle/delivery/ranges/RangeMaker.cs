using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A pooled fan or full circle with a telegraph: an outline, a fill that grows inside it, and a
/// fan collider switched on by <see cref="State"/>.</summary>
public class RangeMaker : RangeParent
{
    public enum State
    {
        /// <summary>Off: no collider, no graphics, timestamps cleared.</summary>
        None = 0,
        /// <summary>Warns, never hurts: graphics shown, timestamps kept.</summary>
        Range = 1,
        /// <summary>Hurts, graphics shown with the fill at full size.</summary>
        Collision = 2,
        /// <summary>Hurts, no graphics.</summary>
        CollisionWithoutGuide = 3,
    }

    public ShaderHelper_CircleGraph? _CircleGraph;
    public ShaderHelper_CircleGraph? _CircleGraphGuide;
    /// <summary>Degrees, 0.1 to 360.</summary>
    public float angle;
    public float radius = 1f;
    /// <summary>Inner radius left out (a ring) when above 0.</summary>
    public float ignoreRadius;
    public float height = 1f;
    /// <summary>The trigger fan, facing the area's forward axis.</summary>
    public SectorCollider? fanCollider;
    public State state;

    public void Init(State state, float angle, float radius, float height) => Init(state, angle, radius, -1f, height, float.MaxValue);

    public void Init(State state, float angle, float radius, float height, float stayCooltime) => Init(state, angle, radius, -1f, height, stayCooltime);

    public void Init(State state, float angle, float radius, float ignoreRadius, float height, float stayCooltime)
    {
        angle = MathF.Max(angle, 0.1f);
        onTriggerEnter = null;
        onTriggerStay = null;
        this.radius = radius;
        if (angle > 360f) angle = MathF.Max(angle % 360f, 0.1f);
        this.angle = angle;
        this.stayCooltime = stayCooltime;
        this.ignoreRadius = ignoreRadius;
        this.height = height;
        SetGraphicScale(_CircleGraph, 2f * radius);
        _CircleGraph?.Init(angle);
        _CircleGraphGuide?.Init(angle);
        if (fanCollider is not null)
        {
            fanCollider.angle = angle;
            fanCollider.radius = radius;
            fanCollider.innerRadius = ignoreRadius > 0f ? ignoreRadius : 0f;
            fanCollider.height = height;
        }
        SetState(state);
    }

    public void SetState(State state)
    {
        bool hurts = state is State.Collision or State.CollisionWithoutGuide;
        bool shown = state is State.Range or State.Collision;
        SetCollidersEnabled(hurts);
        SetGraphicShown(_CircleGraph, shown);
        SetGraphicShown(_CircleGraphGuide, shown);
        if (state == State.Collision) SetGraphicScale(_CircleGraphGuide, 2f * radius);
        if (state != State.Range) ResetTarget();
        this.state = state;
    }

    public void SetState(State state, float delayTime)
    {
        if (delayTime <= 0f) SetState(state);
        else StartRoutine(CorSetState(state, delayTime));
    }

    private IEnumerator CorSetState(State state, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        SetState(state);
    }

    public void StartGuide(float fTime) => StartGuide(fTime, 0f);

    public void StartGuide(float fTime, float delay) => StartRoutine(CorGuide(fTime, delay));

    /// <summary>The fill grows linearly from nothing to the outline's size over <paramref name="fTime"/>.</summary>
    private IEnumerator CorGuide(float fTime, float delay)
    {
        if (delay != 0f) yield return new WaitForSeconds(delay);
        SetGraphicScale(_CircleGraphGuide, 0f);
        for (float r = 0f; r < 1f;)
        {
            yield return null;
            r += Time.deltaTime / fTime;
            SetGraphicScale(_CircleGraphGuide, 2f * radius * MathF.Min(r, 1f));
        }
        SetGraphicScale(_CircleGraphGuide, 2f * radius);
    }

    /// <summary>The area object and its collider on the layer.</summary>
    public override void SetLayer(int layer)
    {
        gameObject.layer = layer;
        base.SetLayer(layer);
    }

    private static void SetGraphicScale(ShaderHelper_CircleGraph? graphic, float size)
    {
        if (graphic is not null) graphic.transform.localScale = new Vector3(size);
    }

    private static void SetGraphicShown(ShaderHelper_CircleGraph? graphic, bool shown)
    {
        if (graphic is not null) graphic.gameObject.SetActive(shown);
    }
}
