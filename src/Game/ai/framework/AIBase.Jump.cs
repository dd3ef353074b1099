using System.Collections;
using System.Numerics;
using Sandline.Engine;

public abstract partial class AIBase<T>
{
    /// <summary>Puts the body back on the ground (height, colliders, area mask) when a jump is cut short.</summary>
    [NonSerialized] private Action? _landNow;

    public IEnumerator CorAI_JumpTo(IAIBehaviour_Jump jump)
    {
        var data = jump.GetJumpData();
        yield return CorAI_Jump(data, jump.OnLand);
    }

    /// <summary>A parabolic jump to <see cref="JumpData.position"/> (or the nearest ground of the room to it): lead-in on the ground, flight with colliders
    /// off and the ghost area mask while sliding toward the point, landing, then the follow-through.</summary>
    public IEnumerator CorAI_Jump(JumpData data, Action? onLand)
    {
        var body = behaviour!;
        var agent = body._Agent;
        // The arc may cross walls on the ghost mask, but it comes down on the room's own ground.
        var target = body.WalkablePoint(data.position);
        float span = Vector3.Distance(body.transform.position, target);
        int savedMask = agent?.areaMask ?? PublicVar.NavMask_Ground;
        if (agent is not null) agent.areaMask = PublicVar.NavMask_Ghost;
        Look(target);
        if (data.beforeRatio > 0f) yield return new WaitForSeconds(data.beforeRatio * data.duration);

        float flight = data.duration * (1f - data.afterRatio - data.beforeRatio);
        float rate = flight > 0f ? 1f / flight : float.PositiveInfinity, r = 0f;
        float savedOffset = agent?.baseOffset ?? 0f;
        body.SetColliderActive(false);
        _landNow = () => Land(body, savedOffset, savedMask);
        // The jump stops its slide by body when it lands, so the slide is its own and not a shared spare.
        var slide = new WalkToPoint(this, pooled: false).Of(span * (flight > 0f ? rate : 0f), target, 0f, TimeLimit(flight));
        RunRoutine(slide);
        while (r < 1f)
        {
            if (agent is not null) agent.baseOffset = savedOffset + data.jumpY * (1f - (2f * r - 1f) * (2f * r - 1f));
            r += rate * Time.deltaTime;
            yield return EndOfFrame;
        }
        StopRoutine(slide);
        isWalking = false;
        body.Move_Stop();
        LandNow();
        onLand?.Invoke();

        if (data.afterRatio <= 0f) yield break;
        float after = data.afterRatio * data.duration;
        if (data.bAfterMove)
            yield return CorAI_MoveDirection(span / after, target - body.transform.position, new WaitForSeconds(after));
        else yield return new WaitForSeconds(after);
    }

    /// <summary>The short jump: at most <paramref name="distance"/> along the facing after turning toward
    /// <paramref name="position"/>, colliders off while higher than 0.5, back on the ground mask at the end.</summary>
    public IEnumerator CorAI_Jump(Vector3 position, float distance, float jumpY, float time)
    {
        var body = behaviour!;
        var agent = body._Agent;
        float reach = MathF.Min(distance, Vector3.Distance(body.transform.position, position));
        float savedOffset = agent?.baseOffset ?? 0f;
        if (agent is not null) agent.areaMask = PublicVar.NavMask_Ghost;
        Look(position);
        var landing = body.WalkablePoint(body.transform.position + body.transform.forward * reach);
        Look(landing);
        _landNow = () => Land(body, savedOffset, PublicVar.NavMask_Ground);
        float rate = 1f / time, r = 0f;
        RunRoutine(CorAI_MoveTo(reach / time, landing, 0f, TimeLimit(time)));
        while (true)
        {
            float h = jumpY * (1f - (2f * r - 1f) * (2f * r - 1f));
            if (agent is not null) agent.baseOffset = savedOffset + h;
            if (h > 0.5f) body.SetColliderActive(false);
            else if (h < 0.5f) body.SetColliderActive(true);
            if (r >= 1f) break;
            r += rate * Time.deltaTime;
            yield return EndOfFrame;
        }
        // The arc's last step may end a little above the ground; the landing puts the unit back on it.
        LandNow();
    }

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
        var land = _landNow;
        _landNow = null;
        land?.Invoke();
    }
}
