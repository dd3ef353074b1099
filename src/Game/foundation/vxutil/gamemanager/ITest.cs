using System.Collections;

namespace VXUtil.GameManager.Class.Util;

/// <summary>One step object of the class-per-step machine.</summary>
public interface ITest<T>
{
    void SetStep(T step);
    T GetStep();
    IEnumerator OnStart();
    IEnumerator OnEnd();
    void OnUpdate(float fTime);
}
