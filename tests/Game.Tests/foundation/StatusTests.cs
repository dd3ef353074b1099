/*
 * Checks how a Status works out its value, when it tells its listener, and how StatusData stores
 * stats by type. The value is the base plus extra, times one plus the weight, with each part held
 * at 0 or above and the product clamped to the minimum and maximum last.
 */
namespace Sandline.Game.Tests.Foundation;

public class StatusTests
{
    /// <summary>
    /// The last row gives (100 + 10) * (1 + 0.3) = 143. With a weight of -1.2 the factor would be
    /// -0.2, so it becomes 0 and only the minimum is left.
    /// </summary>
    [Theory]
    [InlineData(100f, -150f, 0f, 0f, 0f)]      // negative base sum counts as 0
    [InlineData(100f, -150f, 0f, 1f, 1f)]      // the clamp comes last
    [InlineData(100f, 0f, -1.2f, 0f, 0f)]      // negative factor counts as 0
    [InlineData(100f, 0f, -1.2f, 1f, 1f)]
    [InlineData(100f, 10f, 0.3f, 0f, 143f)]
    public void Value_follows_the_formula(float @base, float extra, float addWeight, float min, float expected)
    {
        var status = new Status(StatusType.Attack, @base, extra, min, float.MaxValue, addWeight);
        Assert.Equal(expected, status.GetValue(), 3);
    }

    [Fact]
    public void Modifiers_tell_the_listener_and_SetBase_does_not()
    {
        var hp = new Status(StatusType.MaxHP, 600f);
        var calls = new List<(float, float)>();
        hp.OnValueChanged = (before, after) => calls.Add((before, after));
        hp.AddWeight(0.2f);
        hp.SubstractWeight(0.2f);
        hp.SetBase(700f);
        Assert.Equal(2, calls.Count);
        Assert.Equal(600f, calls[0].Item1, 3);
        // 600 * (1 + 0.2) = 720, and taking the same weight off again returns to 600.
        Assert.Equal(720f, calls[0].Item2, 3);
        Assert.Equal(720f, calls[1].Item1, 3);
        Assert.Equal(600f, calls[1].Item2, 3);
        Assert.Equal(700f, hp.GetValue());
    }

    [Fact]
    public void Clamped_stat_still_fires_with_equal_values()
    {
        // The base of 600 is already above the maximum of 500, so the value reads 500 both before
        // and after the weight grows.
        var speed = new Status(StatusType.ASpeed, 600f, 0f, 1f, 500f);
        (float, float)? last = null;
        speed.OnValueChanged = (a, b) => last = (a, b);
        speed.MulWeight(10f);
        Assert.Equal(500f, speed.GetValue());
        Assert.Equal((500f, 500f), last);
    }

    [Fact]
    public void Missing_stats_read_as_zero_and_a_type_is_held_once()
    {
        var table = new StatusData();
        Assert.Null(table.Get(StatusType.Dodge));
        Assert.Equal(0f, table[StatusType.Dodge]);
        // Get returns null here, so the conversion to float has to accept a null Status.
        Assert.Equal(0f, (float)table.Get(StatusType.Dodge));
        table.SetStatus(new Status(StatusType.Dodge, 0.1f), new Status(StatusType.Dodge, 0.3f));
        Assert.Equal(0.3f, table[StatusType.Dodge]);
        table.Clear();
        Assert.Empty(table.dicStatus);
    }
}
