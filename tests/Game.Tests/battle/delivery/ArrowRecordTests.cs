/*
 * Pins the values held by the types that describe an arrow, with no engine host or pools involved.
 * One half covers the ArrowSpecialData record through its defaults, setters and long constructor,
 * the other the Angle2D conversions. The tests share no state.
 */
using System.Numerics;

namespace Sandline.Game.Tests.Delivery;

public class ArrowRecordTests
{
    [Fact]
    public void Default_record_has_no_lifetime_unit_scale_and_no_random_speed()
    {
        var d = ArrowSpecialData.defaultData;
        Assert.Equal((-1f, 1f, 1f, 1f), (d.time, d.size, d.velocityRandMin, d.velocityRandMax));
        Assert.Equal(DebuffType.None, d.Elements);
    }

    [Fact]
    public void Setters_change_only_the_record_they_are_called_on()
    {
        var record = ArrowSpecialData.defaultData;
        record.SetPierce(true);
        record.SetBoomerang(true);
        // The record is a value type, so copy has its own fields and the 1 written there must
        // leave record at 2.
        var copy = record;
        copy.pierce = 1;
        Assert.Equal((2, 2), (record.pierce, record.boomerang));
        record.SetPierce(false);
        Assert.Equal(0, record.pierce);
    }

    [Fact]
    public void Full_constructor_maps_water_to_river_and_pierce_to_two()
    {
        var d = new ArrowSpecialData(5, 0.2f, 2, true, false, false, true, false, 1, true, 2, false, false, true, null, 3, 1.5f, 2, 1, 1, false, 0, null, true);
        Assert.Equal((true, 2, DebuffType.Poison | DebuffType.Bolt, true), (d.blockRiver, d.pierce, d.Elements, d.isLastShot));
    }

    [Theory]
    [InlineData(-90f, 270f, 90f)]
    [InlineData(720f, 0f, 360f)]
    [InlineData(45f, 45f, 315f)]
    public void Angle2D_reduces_into_one_turn(float angle, float r, float l)
    {
        Arrow_Normal.Angle2D a = angle;
        // lAngle is 360 minus rAngle and is not reduced again, so 720 gives 0 and 360.
        Assert.Equal((r, l), (a.rAngle, a.lAngle));
        Assert.Equal(MathF.Min(r, l), (float)a);
    }

    [Fact]
    public void Angle2D_from_a_vector_ignores_height_and_distance_is_not_symmetric()
    {
        Arrow_Normal.Angle2D v = new Vector3(0, 5, -1);
        Assert.Equal(270f, v.rAngle, 3);
        // Distance is the first angle minus the second within one turn: 350 - 10 = 340, while 10 -
        // 350 = -340 becomes 20.
        Assert.Equal(340f, Arrow_Normal.Angle2D.Distance(350f, 10f));
        Assert.Equal(20f, Arrow_Normal.Angle2D.Distance(10f, 350f));
    }
}
