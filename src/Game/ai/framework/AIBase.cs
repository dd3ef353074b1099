using System.Collections;
using Sandline.Engine;

/// <summary>The mind of one living unit (every monster, boss and the pet), on the same object as its body
/// <typeparamref name="T"/>. It owns the unit's main routine: <see cref="Play"/> schedules it, <see cref="Stop"/>
/// ends it with every routine of this component, and each frame the concrete AI gets the time step while
/// <see cref="isAlive"/>. The building blocks (movement, conditions and waits, attack clips, jumps) live in
/// the partial files beside this one.</summary>
public abstract partial class AIBase<T> : Behaviour where T : AliveBehaviour
{
    /// <summary>The body on the same object; set in the template.</summary>
    public T? behaviour;
    /// <summary>The hero; filled by <see cref="Play"/> and by the per-frame update when missing.</summary>
    [NonSerialized] public AliveBehaviour? player;
    /// <summary>The AI acts: its per-frame update runs and the room's target search counts it. Not the body's flag.</summary>
    [NonSerialized] public bool isAlive;
    /// <summary>True while an attack clip routine runs.</summary>
    [NonSerialized] public bool isAttcking;
    /// <summary>True while a movement routine runs.</summary>
    [NonSerialized] public bool isWalking;
    /// <summary>Walking speed the concrete AI passes to the movement routines.</summary>
    public float velocity = 1f;
    /// <summary>The main routine once the delayed start has begun it.</summary>
    [NonSerialized] public Routine? corPlay;
    [NonSerialized] private Routine? _pendingStart;

    protected static readonly WaitForEndOfFrame EndOfFrame = new();
    [NonSerialized] private readonly StartRoutineAndWait _startAndWait = new();

    [NonSerialized] private readonly WaitForSeconds _seconds = new(0f);

    /// <summary>A wait of <paramref name="length"/> seconds of game time to yield at once. Its length is read when it
    /// is yielded, so one serves every yield of this AI's routines: never keep it or hand it on to be yielded later.</summary>
    protected WaitForSeconds Seconds(float length) => _seconds.Of(length);

    /// <summary>As <see cref="Seconds"/>, but null (a frame) for a frame or less, as the shared waits are.</summary>
    protected WaitForSeconds? SecondsOrFrame(float length) => PublicFunc.GetWaitForSeconds(length, _seconds);

    /// <summary>Yield it to start <paramref name="routine"/> on this AI and resume when it ends, as yielding a started
    /// routine's handle does, with no handle made: monsters start and join routines many times a second.</summary>
    protected StartRoutineAndWait StartAndWait(IEnumerator routine) => _startAndWait.Of(routine);

    /// <summary>First thing in every <see cref="Play"/>, also on a running AI: binds events, prepares hit areas.</summary>
    protected abstract void OnInit();

    /// <summary>Last thing in every <see cref="Stop"/>: releases what the routines hold.</summary>
    protected abstract void OnStop();

    /// <summary>Each frame while <see cref="isAlive"/> and the hero exists, with the scaled time step.</summary>
    protected abstract void OnUpdate(float fTime);

    /// <summary>The main routine, started 0.01 s after <see cref="Play"/>.</summary>
    protected abstract IEnumerator CorPlayAI();

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>.</summary>
    public bool IsPlaying => corPlay is not null || _pendingStart is { isDone: false };

    /// <summary>Runs <see cref="OnInit"/>; unless the AI already runs or waits to start, schedules the main
    /// routine 0.01 s later with <see cref="isAlive"/> set to <paramref name="bAlive"/> meanwhile.</summary>
    public void Play(bool bAlive)
    {
        OnInit();
        if (IsPlaying) return;
        isAlive = bAlive;
        isAttcking = false;
        isWalking = false;
        UpdatePlayer();
        _pendingStart = StartRoutine(CorPrePlayAI());
    }

    /// <summary>Ends every routine of this component (main routine, states, building blocks), the conditions
    /// they wait on and an unfinished jump; the AI stops acting; then <see cref="OnStop"/>.</summary>
    public void Stop()
    {
        if (IsPlaying) StopAllRoutines();
        EndAllConditions();
        LandNow();
        corPlay = null;
        _pendingStart = null;
        isAlive = false;
        OnStop();
    }

    private IEnumerator CorPrePlayAI()
    {
        yield return new WaitForSeconds(0.01f);
        _pendingStart = null;
        corPlay = StartRoutine(CorPlayAI());
    }

    public bool IsWalking() => isWalking;

    public void UpdatePlayer()
    {
        if (!player.IsAlive()) player = MonsterServices.Hero();
    }

    /// <summary>Runs every frame: the concrete AI's update while it acts and a hero exists.</summary>
    protected override void Update()
    {
        if (!isAlive) return;
        UpdatePlayer();
        if (!player.IsAlive()) return;
        OnUpdate(Time.deltaTime);
    }
}
