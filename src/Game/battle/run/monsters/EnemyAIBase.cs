using System.Collections;
using Sandline.Engine;

/// <summary>A monster's mind over its body. This base stands still: its first state makes the monster alive, and
/// monster kinds override the start hook and the main routine.</summary>
public partial class EnemyAIBase : Behaviour
{
    public Enemy? behaviour;
    /// <summary>The species variant.</summary>
    public int step;
    [NonSerialized] public bool isAlive;
    [NonSerialized] private Routine? _main;

    /// <summary>Set-up, every time the AI is played.</summary>
    protected virtual void OnInit() { }

    /// <summary>Runs after the AI has stopped.</summary>
    protected virtual void OnStop() { }

    /// <summary>The monster's behaviour; the first state makes it alive.</summary>
    protected virtual IEnumerator MainRoutine()
    {
        isAlive = true;
        while (true) yield return null;
    }

    public bool IsPlaying => _main is not null;

    /// <summary>Starts the AI 0.01 s later; when it already runs only the set-up hook runs again.</summary>
    public void Play(bool bAlive)
    {
        OnInit();
        if (_main is not null) return;
        isAlive = bAlive;
        _main = StartRoutine(Begin());
    }

    private IEnumerator Begin()
    {
        yield return new WaitForSeconds(0.01f);
        yield return MainRoutine();
    }

    public void Stop()
    {
        if (_main is not null)
        {
            StopAllRoutines();
            _main = null;
        }
        isAlive = false;
        OnStop();
    }
}
