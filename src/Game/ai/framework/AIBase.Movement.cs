using System.Collections;
using System.Numerics;
using Sandline.Engine;

public abstract partial class AIBase<T>
{
    /// <summary>Walks once toward <paramref name="position"/> until a condition reports; arrival alone never ends
    /// the walk, and no condition ends it at once. <paramref name="distance"/> has no effect here.</summary>
    public IEnumerator CorAI_MoveTo(float velocity, Vector3 position, float distance, IReadOnlyList<Condition>? conditions) =>
        (_spareWalksToPoint.TryPop(out var walk) ? walk : new WalkToPoint(this)).Of(velocity, position, distance, conditions);

    /// <summary>Walks toward an object: tracing it (the destination renewed every 0.1 s while it lives) or to where it
    /// stands now, until a condition reports.</summary>
    public IEnumerator CorAI_MoveTo(float velocity, Transform trans, float distance, bool bTrace, IReadOnlyList<Condition>? conditions) =>
        (_spareWalksToObject.TryPop(out var walk) ? walk : new WalkToObject(this)).Of(velocity, trans, distance, bTrace, conditions);

    public IEnumerator CorAI_MoveDirection(float velocity, Vector3 direction, YieldInstruction? wait)
    {
        isWalking = true;
        var walking = CorAI_MoveDirectionRec(velocity, direction, 0f);
        RunRoutine(walking);
        yield return wait;
        StopRoutine(walking);
        EndWalk();
    }

    public IEnumerator CorAI_MoveDirection(float velocity, Vector3 direction, IEnumerator wait)
    {
        isWalking = true;
        var walking = CorAI_MoveDirectionRec(velocity, direction, 0f);
        RunRoutine(walking);
        yield return StartAndWait(wait);
        StopRoutine(walking);
        EndWalk();
    }

    /// <summary>Keeps the destination 0.2 s of travel ahead along <paramref name="direction"/>; runs until stopped.</summary>
    public IEnumerator CorAI_MoveDirectionRec(float velocity, Vector3 direction, float distance)
    {
        direction = VectorMath.SafeNormalize(direction);
        while (true)
        {
            behaviour?.Move_Toward(transform.position + direction * velocity * 0.2f, false, velocity, distance);
            yield return PublicFunc.GetWaitForSeconds(0.2f);
        }
    }

    /// <summary>Walks along <paramref name="direction"/> for <paramref name="time"/>, fleeing straight away from the
    /// hero whenever it is nearer than <paramref name="minDistance"/>; steps every 0.2 s.</summary>
    public IEnumerator CorAI_MoveAroundDist(float velocity, float minDistance, float time, Vector3 direction)
    {
        isWalking = true;
        RunRoutine(CorAI_MoveTime(time));
        var along = VectorMath.SafeNormalize(direction);
        while (isWalking)
        {
            if (CheckPlayerDistance(minDistance))
                behaviour?.Move_Direction(VectorMath.SafeNormalize(transform.position - player!.transform.position), true, velocity);
            else behaviour?.Move_Toward(behaviour.transform.position + along * velocity, false, velocity, 0f);
            yield return PublicFunc.GetWaitForSeconds(0.2f);
        }
        behaviour?.Move_Stop();
    }

    public IEnumerator CorAI_MoveTime(float time)
    {
        isWalking = true;
        yield return PublicFunc.GetWaitForSeconds(time);
        EndWalk();
    }

    /// <summary>Ends a walk the caller runs itself once the hero is within <paramref name="distance"/>, tested every
    /// <paramref name="updateTime"/> seconds from the first wait on.</summary>
    public IEnumerator Cor_WalkForDistance(float distance, float updateTime, Action? onEnd)
    {
        do yield return new WaitForSeconds(updateTime);
        while (!CheckPlayerDistance(distance));
        if (onEnd is not null) onEnd();
        else isWalking = false;
    }

    public IEnumerator Cor_WalkForTime(float fTime, Action? onEnd)
    {
        yield return new WaitForSeconds(fTime);
        if (onEnd is not null) onEnd();
        else isWalking = false;
    }

    private void EndWalk()
    {
        isWalking = false;
        behaviour?.Move_Stop();
    }
}
