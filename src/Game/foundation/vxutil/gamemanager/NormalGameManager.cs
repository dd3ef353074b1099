using System.Collections;
using Sandline.Engine;

namespace VXUtil.GameManager.Normal;

/// <summary>A scene manager run as a machine of steps: a change runs the old step's end routine to its
/// end, then the new step's start routine; the per-step update runs only between changes.</summary>
public abstract class GameManager<T1, T2> : MonoSingleton<T1>, IGameManager
    where T1 : GameManager<T1, T2>
    where T2 : struct, Enum
{
    [NonSerialized] private readonly StepChange _corStep = new();
    private T2 _step;

    /// <summary>Loads a scene at once, replacing the loaded ones, with the time scale back at 1.</summary>
    public static void LoadScene(int idx)
    {
        Time.timeScale = 1f;
        SceneManager.LoadScene(idx);
    }

    public static void LoadScene(string strName)
    {
        Time.timeScale = 1f;
        SceneManager.LoadScene(strName);
    }

    public T2 GetStep() => _step;

    public bool IsStep(T2 step) => EqualityComparer<T2>.Default.Equals(_step, step);

    /// <summary>Requests a change to <paramref name="step"/>; see <see cref="StepChange"/> for the rule.</summary>
    protected void SetStep(T2 step, bool bForce) => _corStep.Request(this, bForce, serial => CorChangeStep(step, serial));

    private IEnumerator CorChangeStep(T2 step, int serial)
    {
        yield return StartRoutine(OnStepEnd(_step));
        if (!_corStep.IsCurrent(serial)) yield break;
        _step = step;
        yield return StartRoutine(OnStepStart(step));
        _corStep.Finish(serial);
    }

    /// <summary>Runs every frame while no step change is running.</summary>
    protected override void Update()
    {
        if (!_corStep.IsRunning) OnStepUpdate(_step);
    }

    protected abstract IEnumerator OnStepStart(T2 step);
    protected abstract void OnStepUpdate(T2 step);
    protected abstract IEnumerator OnStepEnd(T2 step);
}
