using System.Collections;
using System.Numerics;
using Sandline.Engine;

public abstract partial class AliveBehaviour
{
    // Pushes come at every hit: their bodies serve later pushes of the unit once they have ended.
    [NonSerialized] private Stack<Push>? _sparePushes;

    /// <summary>Pushes the unit along <paramref name="direction"/> by <paramref name="knockbackValue"/> over
    /// <paramref name="duration"/> seconds through its agent, so walls stop it. Pushes add up.</summary>
    public virtual void OnKnockBack(float knockbackValue, Vector3 direction, float duration)
    {
        if (knockbackValue <= 0f || GetExtra(ExtraType.DamagedInvincible)) return;
        var velocity = VectorMath.SafeNormalize(direction) * knockbackValue / duration;
        var push = _sparePushes?.TryPop(out var spare) == true ? spare : new Push(this);
        RunRoutine(push.Of(velocity, duration));
    }

    /// <summary>One push: each frame from the one it starts in, while the unit lives, a frame's share of the move, at the
    /// end of the frame. Its last step hands it back to the spares; a push stopped on the way (the unit switched off or
    /// destroyed) never comes back, so a body in the spares is never running.</summary>
    private sealed class Push(AliveBehaviour unit) : IEnumerator
    {
        private Vector3 _velocity;
        private float _remaining;

        public object? Current => WaitForEndOfFrame.Shared;

        public Push Of(Vector3 velocity, float duration)
        {
            _velocity = velocity;
            _remaining = duration;
            return this;
        }

        public bool MoveNext()
        {
            if (unit.isAlive)
            {
                float dt = Time.deltaTime;
                _remaining -= dt;
                var agent = unit._Agent;
                if (agent.IsAlive() && agent.isActiveAndEnabled) agent.Move(_velocity * dt);
                if (_remaining > 0f) return true;
            }
            (unit._sparePushes ??= new Stack<Push>()).Push(this);
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
