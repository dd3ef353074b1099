using System.Numerics;
using Sandline.Engine;

public abstract partial class AliveBehaviour
{
    // Hits push many times a second, so a push that has run its course serves the next one; a stopped one is dropped.
    [NonSerialized] private readonly Stack<Push> _sparePushes = new();

    /// <summary>Pushes the unit along <paramref name="direction"/> by <paramref name="knockbackValue"/> over
    /// <paramref name="duration"/> seconds through its agent, so walls stop it. Pushes add up.</summary>
    public virtual void OnKnockBack(float knockbackValue, Vector3 direction, float duration)
    {
        if (knockbackValue <= 0f || GetExtra(ExtraType.DamagedInvincible)) return;
        var velocity = VectorMath.SafeNormalize(direction) * knockbackValue / duration;
        RunRoutine((_sparePushes.TryPop(out var spare) ? spare : new Push(this)).Of(velocity, duration));
    }

    /// <summary>One push: moves the agent each frame until its time is up or the unit dies.</summary>
    private sealed class Push(AliveBehaviour unit) : ReusableRoutine
    {
        private Vector3 _velocity;
        private float _remaining;

        public Push Of(Vector3 velocity, float duration)
        {
            (_velocity, _remaining) = (velocity, duration);
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (!unit.isAlive) return false;
            float dt = Time.deltaTime;
            _remaining -= dt;
            var agent = unit._Agent;
            if (agent.IsAlive() && agent.isActiveAndEnabled) agent.Move(_velocity * dt);
            if (_remaining <= 0f) return false;
            wait = WaitForEndOfFrame.Shared;
            return true;
        }

        protected override void Ended() => unit._sparePushes.Push(this);
    }
}
