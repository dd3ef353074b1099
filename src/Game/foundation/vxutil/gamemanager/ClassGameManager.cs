using System.Collections;
using VXUtil.GameManager.Class.Util;

namespace VXUtil.GameManager.Class;

/// <summary>The class-per-step variant of the step machine: each step is an object made fresh from
/// the class that <see cref="InitState"/> maps it to.</summary>
public abstract class GameManager<T1, T2> : MonoSingleton<GameManager<T1, T2>>, IGameManager
    where T2 : struct, Enum
{
    private Dictionary<T2, Type>? _States;
    [NonSerialized] private readonly StepChange _corStep = new();
    private ITest<T2>? _Current;

    /// <summary>The current step; fails before the first change.</summary>
    public T2 GetStep() => (_Current ?? throw new InvalidOperationException("No step has been set yet.")).GetStep();

    public bool IsStep(T2 step) => EqualityComparer<T2>.Default.Equals(GetStep(), step);

    protected void SetStep(T2 step, bool bForce) => _corStep.Request(this, bForce, serial => CorChangeStep(step, serial));

    protected abstract Dictionary<T2, Type> InitState();

    private void Init() => _States = InitState();

    private IEnumerator CorChangeStep(T2 step, int serial)
    {
        if (_States is null) Init();
        if (_Current is not null)
        {
            yield return StartRoutine(_Current.OnEnd());
            if (!_corStep.IsCurrent(serial)) yield break;
        }
        var next = Activator.CreateInstance(_States![step]) as ITest<T2>
            ?? throw new InvalidCastException($"The class of step {step} is not a step of {typeof(T2).Name}.");
        _Current = next;
        next.SetStep(step);
        yield return StartRoutine(next.OnStart());
        _corStep.Finish(serial);
    }
}
