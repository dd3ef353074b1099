/*
 * Tests observable values that report their changes, and a number type that keeps only its leading
 * digits. A shared value calls its amount hook with the difference and then its total hook with
 * the new value; the tests collect those calls in a list and compare the order. BigInt holds a
 * number as upper, lower and step, meaning (upper + lower / 1000) times 1000 to the power of step,
 * with the sign kept apart in bMinus.
 */
using VXUtil.SharedData;

namespace Sandline.Game.Tests.Foundation.VXUtilTests;

public class SharedValueTests
{
    [Fact]
    public void SharedInt_tells_the_change_then_the_total()
    {
        var told = new List<string>();
        // The hooks are attached after the constructor has run, so the starting 5 is not reported.
        var v = new SharedInt(5) { onValueChangeAmount = a => told.Add("amount " + a), onValueChangeTotal = t => told.Add("total " + t) };
        v.Set(8);
        v.Add(-2);
        Assert.Equal(new[] { "amount 3", "total 8", "amount -2", "total 6" }, told);
        v.onCalcGetValue = x => x * 10;
        // The calculation hook affects Get alone; the stored 6 stays as it is.
        Assert.Equal((6, 60), (v.Value, v.Get()));
    }

    [Fact]
    public void SharedFloat_and_SharedBool()
    {
        var amounts = new List<float>();
        var f = new SharedFloat(1f) { onValueChangeAmount = amounts.Add };
        f.Value = 3.5f;
        f.Add(0.5f);
        Assert.Equal(new[] { 2.5f, 0.5f }, amounts);

        var told = new List<bool>();
        var b = new SharedBool(false) { onValueChangeAmount = told.Add, onValueChangeTotal = told.Add };
        // Nothing changes here, yet both hooks are called, unlike the elements of SharedArrInt.
        b.Add(false);
        Assert.Equal(new[] { false, false }, told);
        Assert.False(b.Get());
    }

    [Fact]
    public void SharedArrInt_calls_hooks_only_for_changed_elements()
    {
        var arr = new SharedArrInt();
        // -1 marks an array that Init has not set up yet.
        Assert.Equal(-1, arr.Length);
        arr.Init(0, 3);
        var told = new List<(int, int)>();
        arr.onValueChangeAmount = (i, a) => told.Add((i, a));
        // Two values do not fit three elements, so the call is ignored as a whole.
        arr.Set(new[] { 1, 2 });
        Assert.Empty(told);
        arr.Set(new[] { 0, 4, 0 });
        arr.Add(2, 3);
        // Setting { 0, 4, 0 } alters only index 1, and Add(2, 3) then raises index 2 by 3.
        Assert.Equal(new[] { (1, 4), (2, 3) }, told);
        Assert.Equal(3, arr[2]);
    }

    [Fact]
    public void GetInt_makes_a_missing_record_and_hands_out_copies()
    {
        var m = new SharedDataManager();
        var copy = m.GetInt("gold");
        Assert.Equal(0, copy.Get());
        Assert.True(m.Int.ContainsKey("gold"));
        // Changes the copy alone; the manager's record is still 0.
        copy.Set(9);
        Assert.Equal(0, m.GetInt("gold").Value);
    }
}

public class BigIntTests
{
    /// <summary>
    /// Steps up to 4 have fixed suffixes, and 5 to 30 are the letters a to z. From 31 on there are
    /// two letters, the last one turning fastest: 56 is az and 57 is ba. A negative step gives no
    /// suffix.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "K")]
    [InlineData(4, "T")]
    [InlineData(5, "a")]
    [InlineData(30, "z")]
    [InlineData(31, "aa")]
    [InlineData(32, "ab")]
    [InlineData(56, "az")]
    [InlineData(57, "ba")]
    [InlineData(-1, "")]
    public void Step_suffixes(int step, string suffix) => Assert.Equal(suffix, BigInt.GetStrStep(step));

    [Fact]
    public void Conversions_and_text()
    {
        var n = new BigInt(1234567);
        // 1234567 is 1.234 million: the last three digits, 567, are dropped.
        Assert.Equal((1, 234, 2), (n.upper, n.lower, n.step));
        // The decimal separator depends on the culture, so the expected text is formatted in the
        // same way.
        Assert.Equal((1.5f).ToString("N3") + "K", new BigInt { upper = 1, lower = 500, step = 1 }.ToString());
        var f = new BigInt(2500.5f);
        Assert.Equal((2, 500, 1), (f.upper, f.lower, f.step));
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void Amounts_that_are_not_finite_are_refused(float value) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new BigInt(value));

    [Fact]
    public void The_largest_float_has_a_step()
    {
        var max = new BigInt(float.MaxValue);
        // float.MaxValue is about 340.282 times 10^36, and 10^36 is 1000^12.
        Assert.Equal((340, 282, 12), (max.upper, max.lower, max.step));
    }

    [Fact]
    public void Normalize_keeps_a_group_of_exactly_a_thousand()
    {
        var exact = new BigInt { upper = 1000 };
        exact.Normalize();
        // Only a group above 1000 moves up a step, so 1000 itself stays while 1001 becomes 1 and
        // 1.
        Assert.Equal((1000, 0, 0), (exact.upper, exact.lower, exact.step));
        var over = new BigInt { upper = 1001, step = 2 };
        over.Normalize();
        Assert.Equal((1, 1, 3), (over.upper, over.lower, over.step));
    }

    [Fact]
    public void Arithmetic_in_the_three_digit_form()
    {
        var sum = new BigInt(999_500) + new BigInt(700);
        // 999.5K + 0.7K = 1000.2K, and an upper group of 1000 is still allowed.
        Assert.Equal((1000, 200, 1), (sum.upper, sum.lower, sum.step));
        var far = new BigInt(5_000_000) + new BigInt(7);
        // 7 lies below the thousands that lower can hold at step 2, so it vanishes.
        Assert.Equal((5, 0, 2), (far.upper, far.lower, far.step));
        var diff = new BigInt(1500) - new BigInt(2000);
        Assert.Equal((true, 500, 0, 0), (diff.bMinus, diff.upper, diff.lower, diff.step));
        var product = new BigInt(2000) * new BigInt(3000);
        // 2K times 3K multiplies the groups and adds the steps: 6 at step 2.
        Assert.Equal((6, 0, 2), (product.upper, product.lower, product.step));
    }
}
