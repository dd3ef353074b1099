using Sandline.Engine;

namespace VXUtil;

public abstract partial class Object
{
    /// <summary>Plays one value animation on its object, advancing it every frame while the object is active.</summary>
    public sealed class Initializer : Behaviour
    {
        [NonSerialized] private IBuilder? _Builder;
        [NonSerialized] private Updatable _Updatable;
        private bool _IsReverse;

        public IBuilder? builder => _Builder;

        /// <summary>Prepares the animation (resting at 0) and removes any other of the same name on this object.</summary>
        public void Init(IBuilder builder)
        {
            _Builder = builder;
            builder.GetTrans().gameObject.SetActive(true);
            _Updatable = new Updatable(1f / builder.GetDuration(), builder.OnRatio, builder.OnMoveEnd, false, builder.GetCurve(), builder.GetMode());
            _Updatable.Update(0f);
            foreach (var other in GetComponents<Initializer>())
            {
                if (ReferenceEquals(other, this) || other._Builder is null || !string.Equals(other._Builder.GetName(), builder.GetName(), StringComparison.Ordinal)) continue;
                // Disabled now so it cannot run again before its destruction at the end of the frame.
                other.enabled = false;
                Destroy(other);
            }
        }

        /// <summary>Runs every frame: advances by real or game frame time, negated while reversed.</summary>
        protected override void Update()
        {
            if (_Builder is null) return;
            float dt = _Builder.IsUnscaledTime() ? Time.unscaledDeltaTime : Time.deltaTime;
            _Updatable.Update(_IsReverse ? -dt : dt);
        }

        /// <summary>Plays forward from the current ratio: over <paramref name="fDuration"/> seconds when above 0,
        /// one second when 0, the builder's duration when below 0.</summary>
        public void Play(float fDuration)
        {
            SetSpeed(fDuration);
            _Updatable.Play();
            _IsReverse = false;
        }

        /// <summary>Plays back towards 0, with the speed rule of <see cref="Play"/>.</summary>
        public void ReversePlay(float fDuration)
        {
            SetSpeed(fDuration);
            _Updatable.Play();
            _IsReverse = true;
        }

        public void Stop() => _Updatable.Stop();

        /// <summary>Moves to <paramref name="fRatio"/> and hands it to the callback, without the curve.</summary>
        public Initializer Set(float fRatio)
        {
            _Updatable.Set(fRatio);
            return this;
        }

        private void SetSpeed(float fDuration) =>
            _Updatable._Frequency = fDuration > 0f ? 1f / fDuration : fDuration == 0f ? 1f : 1f / (_Builder?.GetDuration() ?? 1f);
    }
}
