/*
 * Checks shared helpers for time and number text, guarded lookups, cached waits, timed routines
 * and the consent region. The text and lookup tests are plain calls, while the routine tests need
 * the host that the base class prepares with a step of 1/60 second, and they advance it by hand
 * through Host.Step. Time.timeScale and Application.regionCode are static settings, so the tests
 * that change them set them back at the end.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.Foundation;

public class FormatAndLookupTests : GlobalsTest
{
    /// <summary>
    /// Minutes start only above 60 seconds, so 60 stays "60s" and 61 becomes "1m 1s". A second unit
    /// of zero is left out (120 gives "2m"), a negative time gives empty text, and 90000 = 86400 +
    /// 3600 gives "1d 1h".
    /// </summary>
    [Theory]
    [InlineData(-5, "")]
    [InlineData(59, "59s")]
    [InlineData(60, "60s")]
    [InlineData(61, "1m 1s")]
    [InlineData(120, "2m")]
    [InlineData(3599, "59m 59s")]
    [InlineData(3600, "1h")]
    [InlineData(3660, "1h 1m")]
    [InlineData(86400, "1d")]
    [InlineData(90000, "1d 1h")]
    [InlineData(86400L * 1234, "1,234d")]
    public void Remaining_time_shows_at_most_two_units(long seconds, string expected) =>
        Assert.Equal(expected, PublicFunc.GetRemainTimeStr("d", "h", "m", "s", seconds));

    /// <summary>
    /// 90000 seconds are 25 hours; the full day is dropped and "01:00:00" remains.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(3661, "01:01:01")]
    [InlineData(90000, "01:00:00")]
    public void Colon_time_wraps_at_a_day(long seconds, string expected) => Assert.Equal(expected, PublicFunc.GetTimeStrWithColon(seconds));

    [Fact]
    public void Numbers_get_group_separators_and_pages_fill_the_screen()
    {
        Assert.Equal("1,234,567", PublicFunc.GetCommaNum(1234567));
        // Both sides shrink by the same factor: 1080 x 2/3 = 720 and 2340 x 2/3 = 1560.
        Assert.Equal(new System.Numerics.Vector2(720f, 1560f), PublicFunc.GetGridLayoutGroupCellSize(1080f, 2340f));
    }

    [Fact]
    public void Safe_lookups_fall_back_and_call_the_factory_only_on_a_miss()
    {
        List<int>? none = null;
        var list = new List<int> { 4, 5 };
        Assert.Equal(-1, PublicFunc.SafeGet(none, 0, -1));
        Assert.Equal(-1, PublicFunc.SafeGet(list, -1, -1));
        Assert.Equal(-1, PublicFunc.SafeGet(list, 2, -1));
        Assert.Equal(5, PublicFunc.SafeGet(new[] { 4, 5 }, 1, -1));

        var made = 0;
        // The return value tells a hit from a miss, and made staying 0 shows that the factory did
        // not run.
        Assert.True(PublicFunc.SafeGet(out var hit, list, 0, () => ++made));
        Assert.Equal((4, 0), (hit, made));
        Assert.False(PublicFunc.SafeGet(out var miss, list, 7, () => ++made));
        Assert.Equal((1, 1), (miss, made));

        var map = new Dictionary<string, int> { ["a"] = 1 };
        Assert.False(PublicFunc.SafeGet(out var fromFactory, map, "bb", key => key.Length));
        Assert.Equal(2, fromFactory);
        // The factory's value is handed out but not stored in the map.
        Assert.False(map.ContainsKey("bb"));
        Assert.Equal(9, PublicFunc.SafeGet((Dictionary<string, int>?)null, "a", 9));

        var getter = new PublicFunc.ListGetter<int>(list, -1);
        Assert.Equal((5, -1, 2), (getter[1], getter[2], getter.Count));
        var dic = new PublicFunc.DicGetter<string, int>(map, -1);
        Assert.Equal((1, -1), (dic["a"], dic["z"]));
    }

    [Fact]
    public void Waits_are_shared_per_duration_and_short_ones_are_one_frame()
    {
        // A wait of 0.01 seconds gives null, which a routine takes as a pause of one frame; 0.011
        // already gives a real wait object.
        Assert.Null(PublicFunc.GetWaitForSeconds(0.01f));
        var wait = PublicFunc.GetWaitForSeconds(0.011f);
        Assert.NotNull(wait);
        Assert.Same(wait, PublicFunc.GetWaitForSeconds(0.011f));
    }

    [Fact]
    public void Random_wait_lengths_keep_their_length_and_do_not_grow_the_cache_without_bound()
    {
        var random = new RandomSource(3);
        // Three times as many lengths as the cache may hold; the exact comparison rules out a
        // cached neighbour of nearly the same length.
        for (int i = 0; i < 3 * PublicFunc.CachedWaitLengths; i++)
        {
            float length = random.Range(0.5f, 1.5f);
            Assert.Equal(length, PublicFunc.GetWaitForSeconds(length)!.seconds);
        }
        Assert.InRange(PublicFunc.CachedWaitCount, 1, PublicFunc.CachedWaitLengths);
    }

    private sealed class RoutineHost : Behaviour;

    [Fact]
    public void CorWait_calls_at_once_below_a_millisecond_and_after_game_time_otherwise()
    {
        var host = new GameObject("host").AddComponent<RoutineHost>();
        var calls = 0;
        host.StartRoutine(PublicFunc.CorWait(0.0005f, () => calls++));
        Assert.Equal(1, calls);
        // Without a callback there is nothing to wait for, so this one is done after 20 steps
        // (0.33 s) despite its length of 1 s.
        var silent = host.StartRoutine(PublicFunc.CorWait(1f, null));
        host.StartRoutine(PublicFunc.CorWait(0.5f, () => calls++));
        Host.Step(20);
        Assert.Equal(1, calls);
        Assert.True(silent.isDone);
        Host.Step(20);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void CorDo_passes_frame_steps_from_the_first_frame_and_waits_out_a_pause()
    {
        var host = new GameObject("host").AddComponent<RoutineHost>();
        var steps = new List<float>();
        host.StartRoutine(PublicFunc.CorDo(0.5f, steps.Add, false));
        // StartRoutine runs the routine up to its first yield, so one step is recorded before the
        // host advances.
        Assert.Single(steps);
        Host.Step(40);
        // 0.5 s at 1/60 s is 30 steps; the range leaves room for float rounding.
        Assert.InRange(steps.Count, 30, 32);
        Assert.True(steps.Sum() >= 0.5f);

        steps.Clear();
        Time.timeScale = 0f;
        host.StartRoutine(PublicFunc.CorDo(0.5f, steps.Add, false));
        Host.Step(50);
        // One call at the start plus 50 paused frames; steps of zero never add up to 0.5 s, so the
        // routine keeps running.
        Assert.Equal(51, steps.Count);
        Assert.All(steps.Skip(1), s => Assert.Equal(0f, s)); // the first call still sees the step of the frame before the pause
        Time.timeScale = 1f;
    }

    [Theory]
    [InlineData("DE", true)]
    [InlineData("FR", true)]
    [InlineData("US", false)]
    [InlineData("KR", false)]
    [InlineData("ED", false)]
    public void Consent_applies_outside_the_listed_regions(string region, bool asks)
    {
        Application.regionCode = region;
        // The reset sits in finally so that a failed assertion does not leave the region set for
        // later tests.
        try { Assert.Equal(asks, PublicFunc.IsGDPRRegion()); }
        finally { Application.regionCode = ""; }
    }
}
