using Sandline.Engine;
/// <summary>What a room asks of the run that hosts it. The run manager fills it; until then a room runs on its own:
/// nothing loads, nothing is pending, and the clear and exit go nowhere.</summary>
public interface IRoomRun
{
    /// <summary>A room is being loaded behind the cover; room objects that act by themselves wait meanwhile.</summary>
    bool IsLoading { get; }

    /// <summary>The run is a challenge run, whose rooms show their number even before a boss.</summary>
    bool IsChallenge { get; }

    /// <summary>Every monster the room spawns cannot be hurt (a test switch).</summary>
    bool InvincibleEnemy { get; }

    /// <summary>Drops still lie on the floor or the hero is still counting up experience: the door stays shut.</summary>
    bool IsDoorHeld { get; }

    /// <summary>The hero is choosing an ability and so cannot leave.</summary>
    bool IsHeroChoosingAbility { get; }

    /// <summary>The last monster of the room has died (or the room had none).</summary>
    void OnAllEnemyDie();

    /// <summary>The hero walked into the open exit.</summary>
    void OnClear();
}

/// <summary>A room outside any run.</summary>
public sealed class NoRoomRun : IRoomRun
{
    public bool IsLoading => false;
    public bool IsChallenge => false;
    public bool InvincibleEnemy => false;
    public bool IsDoorHeld => false;
    public bool IsHeroChoosingAbility => false;
    public void OnAllEnemyDie() { }
    public void OnClear() { }
}

/// <summary>The run the rooms belong to, one per running engine; the composition root installs the run manager here.</summary>
public static class RoomRun
{
    private sealed class State
    {
        public IRoomRun current = new NoRoomRun();
    }

    private static State S => EngineRuntime.Current.GetOrAddService(() => new State());

    public static IRoomRun Current { get => S.current; set => S.current = value; }
}
