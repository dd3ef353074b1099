using System.Collections;
using VXUtil.GameManager.Class.Util;

namespace VXUtil.GameManager.Class;

/// <summary>Base of step objects: keeps the step they stand for.</summary>
public abstract class BaseStep<T> : ITest<T>
{
    public T Step = default!;

    public virtual void SetStep(T step) => Step = step;
    public virtual T GetStep() => Step;
    public abstract IEnumerator OnEnd();
    public abstract IEnumerator OnStart();
    public abstract void OnUpdate(float fTime);
}
