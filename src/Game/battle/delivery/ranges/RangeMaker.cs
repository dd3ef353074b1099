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
        else RunRoutine((_spareStateChanges.TryPop(out var change) ? change : new StateChange(this)).Of(state, delayTime));
    }

    public void StartGuide(float fTime) => StartGuide(fTime, 0f);

    public void StartGuide(float fTime, float delay) => RunRoutine((_spareGuides.TryPop(out var guide) ? guide : new Guide(this)).Of(fTime, delay));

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

    // Telegraphs are shown and switched many times a second; these runs serve again once they have ended.
    [NonSerialized] private readonly Stack<StateChange> _spareStateChanges = new();
    [NonSerialized] private readonly Stack<Guide> _spareGuides = new();

    /// <summary>Switches the area to a state after a delay.</summary>
    private sealed class StateChange(RangeMaker area) : ReusableRoutine
    {
        private readonly WaitForSeconds _delay = new(0f);
        private State _state;

        public StateChange Of(State state, float delayTime)
        {
            (_state, _delay.seconds) = (state, delayTime);
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = _delay;
            if (step == 0) return true;
            wait = null;
            area.SetState(_state);
            return false;
        }

        protected override void Ended() => area._spareStateChanges.Push(this);
    }

    /// <summary>The fill grows linearly from nothing to the outline's size over its time, after its delay.</summary>
    private sealed class Guide(RangeMaker area) : ReusableRoutine
    {
        private readonly WaitForSeconds _delay = new(0f);
        private float _time, _ratio;
        private bool _growing;

        public Guide Of(float time, float delay)
        {
            (_time, _delay.seconds, _growing) = (time, delay, false);
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            var fill = area._CircleGraphGuide;
            if (!_growing)
            {
                if (step == 0 && _delay.seconds != 0f)
                {
                    wait = _delay;
                    return true;
                }
                _growing = true;
                SetGraphicScale(fill, 0f);
                _ratio = 0f;
                return true;
            }
            _ratio += Time.deltaTime / _time;
            SetGraphicScale(fill, 2f * area.radius * MathF.Min(_ratio, 1f));
            if (_ratio < 1f) return true;
            SetGraphicScale(fill, 2f * area.radius);
            return false;
        }

        protected override void Ended() => area._spareGuides.Push(this);
    }
}
