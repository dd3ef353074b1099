using System.Collections;
using Sandline.Engine;

public abstract partial class AIBase<T>
{
    /// <summary>Conditions started by the waits of this AI and not ended yet; <see cref="Stop"/> ends them, so a
    /// stopped wait leaves no check running on the body.</summary>
    [NonSerialized] private readonly List<Condition> _runningConditions = new();

    /// <summary>Waits until the first of <paramref name="conditions"/> reports; a condition met at its start ends
    /// the wait at once. Every condition is ended afterwards, also those that never reported.</summary>
    public IEnumerator CorWaitCondition(IReadOnlyList<Condition> conditions)
    {
        bool waiting = true;
        foreach (var c in conditions) StartCondition(c, () => waiting = false);
        while (waiting) yield return null;
        foreach (var c in conditions) EndCondition(c);
    }

    /// <summary>As <see cref="CorWaitCondition"/>; ends at once for a missing or empty list.</summary>
    public IEnumerator CorAI_WaitCondition(IReadOnlyList<Condition>? conditions)
    {
        if (conditions is null || conditions.Count == 0) yield break;
        yield return CorWaitCondition(conditions);
    }

    /// <summary>Waits until the hero is within <paramref name="playerDist"/> (tested every 0.1 s from 0.1 s on) or
    /// <paramref name="time"/> has passed; a negative argument leaves its test out, both negative do not wait.</summary>
    public IEnumerator CorAI_WaitCondition(float playerDist, float time)
    {
        if (playerDist < 0f && time < 0f) yield break;
        bool waiting = true;
        void Done() => waiting = false;
        var byDistance = playerDist >= 0f ? StartRoutine(Cor_WalkForDistance(playerDist, 0.1f, Done)) : null;
        var byTime = time >= 0f ? StartRoutine(Cor_WalkForTime(time, Done)) : null;
        while (waiting) yield return null;
        StopRoutine(byDistance);
        StopRoutine(byTime);
    }

    public IEnumerator CorAI_Wait(float delayTime, Action? onDelayEnd)
    {
        yield return new WaitForSeconds(delayTime);
        onDelayEnd?.Invoke();
    }

    /// <summary>Calls <paramref name="onUpdate"/> at once and then every <paramref name="frequency"/> seconds until
    /// an end condition reports; the wait is the shared one of that length, so a fast beat allocates nothing.</summary>
    public IEnumerator CorAI_Do(float frequency, Action? onUpdate, IReadOnlyList<Condition> endConditions) =>
        CorDo(onUpdate, endConditions, () => PublicFunc.GetWaitForSeconds(frequency));

    /// <summary>Calls <paramref name="onUpdate"/> once per frame until an end condition reports.</summary>
    public IEnumerator CorAI_Do(Action? onUpdate, IReadOnlyList<Condition> endConditions) => CorDo(onUpdate, endConditions, () => EndOfFrame);

    private IEnumerator CorDo(Action? onUpdate, IReadOnlyList<Condition> endConditions, Func<YieldInstruction?> wait)
    {
        bool running = true;
        foreach (var c in endConditions) StartCondition(c, () => running = false);
        while (running)
        {
            onUpdate?.Invoke();
            yield return wait();
        }
        foreach (var c in endConditions) EndCondition(c);
    }

    /// <summary>Calls <paramref name="onUpdate"/> each frame while <paramref name="condition"/> holds.</summary>
    public IEnumerator CorAI_DoWhile(Func<bool>? condition, Action? onUpdate)
    {
        if (condition is null || onUpdate is null) yield break;
        while (condition())
        {
            onUpdate();
            yield return EndOfFrame;
        }
    }

    /// <summary>Calls <paramref name="onRatio"/> with 0, then once per frame with the elapsed share of
    /// <paramref name="duration"/> while below 1, then exactly once with 1.</summary>
    public IEnumerator CorAI_DoWhile(float duration, Action<float>? onRatio)
    {
        float r = 0f, rate = 1f / duration;
        while (true)
        {
            onRatio?.Invoke(r);
            r += rate * Time.deltaTime;
            yield return EndOfFrame;
            if (r >= 1f) break;
        }
        onRatio?.Invoke(1f);
    }

    private void StartCondition(Condition condition, Action onEnd)
    {
        if (!behaviour.IsAlive()) return;
        if (!_runningConditions.Contains(condition)) _runningConditions.Add(condition);
        condition.StartCheck(behaviour!, onEnd);
    }

    private void EndCondition(Condition condition)
    {
        condition.EndCheck();
        _runningConditions.Remove(condition);
    }

    protected void EndAllConditions()
    {
        foreach (var c in _runningConditions.ToArray()) c.EndCheck();
        _runningConditions.Clear();
    }
}
