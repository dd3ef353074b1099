using Sandline.Engine;

/// <summary>What attack patterns and stage traps ask of the running battle: whether the room is still
/// loading, where the hero is, the current room's rectangle on the ground plane (y meaning world z), and the
/// hero's collision with a thorn obstacle. One set per running engine. By default the loading flag is the room
/// run's, the room is the published current room, the hero is the unit tagged "Player", and a thorn obstacle
/// deals the hero 100; the run manager may replace any of them.</summary>
public sealed class BattleField
{
    public Func<bool> isLoading = () => RoomRun.Current.IsLoading;
    public Func<AliveBehaviour?> hero = FindHero;
    public Func<Rect?> roomRect = () => PublicObject.CurStage.IsAlive() ? PublicObject.CurStage.GetRect() : null;
    public Action<AliveBehaviour> onPlayerCollision = hero => hero.SetDamage(PublicEnum.RangeType.None, 100f);

    public static BattleField Current => EngineRuntime.Current.GetOrAddService(() => new BattleField());

    public static bool IsLoading => Current.isLoading();

    public static AliveBehaviour? Hero => Current.hero();

    /// <summary>The current room, or an empty rectangle at the origin when there is none.</summary>
    public static Rect RoomRect => Current.roomRect() ?? default;

    public static bool HasRoom => Current.roomRect() is not null;

    /// <summary>A wait that holds a routine while the room loads.</summary>
    public static WaitWhile WaitLoading() => new(() => Current.isLoading());

    private static AliveBehaviour? FindHero() => GameObject.FindWithTag("Player")?.GetComponentInParent<AliveBehaviour>();
}
