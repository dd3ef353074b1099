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

/// <summary>The run the rooms belong to; the run manager sets itself here while it lives.</summary>
public static class RoomRun
{
    public static IRoomRun Current { get; set; } = new NoRoomRun();

    public static void Reset() => Current = new NoRoomRun();
}
