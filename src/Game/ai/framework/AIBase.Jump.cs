using System.Collections;
using System.Numerics;
using Sandline.Engine;

public abstract partial class AIBase<T>
{
    /// <summary>How to put the body back on the ground (height, colliders, area mask) when a jump in flight ends.</summary>
    private struct Landing
    {
        public bool pending;
        public float offset;
        public int mask;
    }

    [NonSerialized] private Landing _landing;
    [NonSerialized] private readonly Stack<Leap> _spareLeaps = new();
    [NonSerialized] private readonly Stack<Hop> _spareHops = new();

    public IEnumerator CorAI_JumpTo(IAIBehaviour_Jump jump) =>
        (_spareLeaps.TryPop(out var leap) ? leap : new Leap(this)).Of(jump.GetJumpData(), jump, null);

    /// <summary>A parabolic jump to <see cref="JumpData.position"/> (or the nearest ground of the room to it): lead-in on the ground, flight with colliders
    /// off and the ghost area mask while sliding toward the point, landing, then the follow-through.</summary>
    public IEnumerator CorAI_Jump(JumpData data, Action? onLand) =>
        (_spareLeaps.TryPop(out var leap) ? leap : new Leap(this)).Of(data, null, onLand);

    /// <summary>The short jump: at most <paramref name="distance"/> along the facing after turning toward
    /// <paramref name="position"/>, colliders off while higher than 0.5, back on the ground mask at the end.</summary>
    public IEnumerator CorAI_Jump(Vector3 position, float distance, float jumpY, float time) =>
        (_spareHops.TryPop(out var hop) ? hop : new Hop(this)).Of(position, distance, jumpY, time);

    private void TakeOff(float offset, int mask) => _landing = new Landing { pending = true, offset = offset, mask = mask };

    private static void Land(AliveBehaviour body, float offset, int mask)
    {
        if (body._Agent is { } agent)
        {
            agent.baseOffset = offset;
            agent.areaMask = mask;
        }
        if (body.isAlive) body.SetColliderActive(true);
        body.KeepOnGround();
    }

    /// <summary>Ends a jump in flight at once: the unit stands on the ground again with its own mask and colliders.</summary>
    private void LandNow()
    {
        if (!_landing.pending) return;
        _landing.pending = false;
        Land(behaviour!, _landing.offset, _landing.mask);
    }
}
