using Sandline.Engine;

/// <summary>What attack patterns and stage traps ask of the running battle: whether the room is still
/// loading, where the hero is, the current room's rectangle on the ground plane (y meaning world z), and the
/// hero's collision with a thorn obstacle, and the speed of a room object's way-point mover. One set per running engine; the run manager replaces the defaults
/// when it sets a room up. With no run manager nothing is loading, the hero is the unit tagged "Player", there
/// is no room, a thorn obstacle deals the hero 100, and a mover goes 1 unit a second.</summary>
public sealed class BattleField
{
    public Func<bool> isLoading = () => false;
    public Func<AliveBehaviour?> hero = FindHero;
    public Func<Rect?> roomRect = () => null;
    public Action<AliveBehaviour> onPlayerCollision = hero => hero.SetDamage(PublicEnum.RangeType.None, 100f);
    /// <summary>Units per second of a way-point mover (the rooms' handler component).</summary>
    public Func<Behaviour, float> moverSpeed = _ => 1f;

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
