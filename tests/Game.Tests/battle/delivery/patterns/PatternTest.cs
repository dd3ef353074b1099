using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Delivery;

/// <summary>The delivery fixture with a room of 10 x 12 (x from -5 to 5, z from 0 to 12) known to the
/// battle field, and helpers to see the arrows in flight.</summary>
public abstract class PatternTest : DeliveryTest
{
    protected static readonly Rect Room = Rect.MinMax(-5f, 0f, 5f, 12f);
    protected static readonly ArrowData EnemyArrow = new() { strName = "Arrow_Enemy", Velocity = 0.001f, target = TargetType.Player };

    protected PatternTest()
    {
        BattleField.Current.roomRect = () => Room;
    }

    /// <summary>The arrows now flying.</summary>
    protected static List<Arrow> Flying() => EngineObject.FindObjectsByType<Arrow>().Where(a => !a.isReleased).ToList();

    /// <summary>An arrow's heading in degrees, clockwise from +z seen from above, in (-180, 180].</summary>
    protected static float Heading(Arrow arrow)
    {
        var f = arrow.transform.forward;
        float h = MathF.Round(MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg, 2);
        return h <= -180f ? h + 360f : h;
    }

    /// <summary>An owner monster at <paramref name="at"/> facing +z, with an Attack of 25.</summary>
    internal static TestMonster Owner(Vector3 at = default) => TestMonster.Spawn(at, 100f, attack: 25f);
}
