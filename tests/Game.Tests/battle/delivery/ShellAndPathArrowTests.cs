/*
 * Follows the two arrow kinds that do not fly as plain straight shots: the lobbed Arrow_Curve
 * shell and the SimpleArrow that glides along a path. Lob fires a shell and records its callbacks
 * as text in the order they come, so a test can compare a whole flight with a short list. A
 * landing logs bounce, end and release, whereas a wall or a hit on the hero leads to release
 * without them. Pooled shells are reused, so two tests check that nothing carries over from the
 * previous flight.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Delivery;

public class ShellAndPathArrowTests : DeliveryTest
{
    /// <summary>
    /// For a shell the record's time field is the upward launch speed, not a lifetime.
    /// </summary>
    private Arrow_Curve Lob(float upSpeed, int bounce, out List<string> events)
    {
        var shell = (Arrow_Curve)Fire(Shell, Vector3.Zero, Vector3.UnitZ, special: new ArrowSpecialData { time = upSpeed, bounce = bounce }, target: TargetType.Player);
        // A lambda cannot capture an out parameter, so the callbacks write through a local that
        // refers to the same list.
        var log = events = new List<string>();
        shell.onBounce = s => log.Add($"bounce {s.curVelocityY:0.0}");
        shell.SetOnEndBounce(() => log.Add("end"));
        shell.OnHit = (_, c) => log.Add("hit " + c?.tag);
        shell.OnRelease += _ => log.Add("release");
        return shell;
    }

    [Fact]
    public void A_shell_rises_about_five_units_and_lands_once()
    {
        var shell = Lob(10f, 0, out var events);
        float peak = 0f;
        for (int i = 0; i < 150; i++)
        {
            Host.Step();
            // Heights are read only during flight, since a released shell no longer belongs to
            // this shot.
            if (!shell.isReleased) peak = MathF.Max(peak, shell.transform.position.Y);
        }
        // Includes the launch height of 0.7, so the rise itself is about 5.
        Assert.InRange(peak, 5.5f, 5.8f);
        Assert.Equal(3, events.Count);
        Assert.StartsWith("bounce", events[0]);
        Assert.Equal(["end", "release"], events.Skip(1));
    }

    [Fact]
    public void A_reused_shell_forgets_its_previous_shooters_callbacks()
    {
        var first = Lob(6f, 0, out var firstEvents);
        Run(3f);
        Assert.True(first.isReleased);
        var second = (Arrow_Curve)Fire(Shell, Vector3.Zero, Vector3.UnitZ, special: new ArrowSpecialData { time = 6f }, target: TargetType.Player);
        Assert.Same(first, second);
        // Counted after the first flight has ended; the second flight must add nothing to the old
        // list.
        int before = firstEvents.Count;
        Run(3f);
        Assert.Equal(before, firstEvents.Count);
    }

    [Fact]
    public void A_shell_with_two_bounces_rebounds_at_95_percent_and_ends_once()
    {
        Lob(6f, 2, out var events);
        Run(6f);
        // The text after the seven characters of "bounce " is the vertical speed at impact. It is
        // negative while falling, hence the minus sign.
        var speeds = events.Where(e => e.StartsWith("bounce")).Select(e => -float.Parse(e[7..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // The last landing logs a bounce as well, so two rebounds give three entries.
        Assert.Equal(3, speeds.Count);
        // The range is wider than 95 percent because the logged speeds are rounded to one decimal.
        Assert.InRange(speeds[1] / speeds[0], 0.9f, 1f);
        Assert.InRange(speeds[2] / speeds[1], 0.9f, 1f);
        Assert.Equal(["end", "release"], events.Skip(3));
    }

    [Fact]
    public void A_shell_passes_over_walls_while_high_and_a_wall_low_in_its_fall_ends_it_without_landing()
    {
        // At 4 units per second the shell is here after about a second, near its peak and far
        // above the one unit high wall. The second wall stands where it is almost down.
        Wall(new Vector3(0, 0.5f, 4f), new Vector3(4, 1, 0.2f));
        Wall(new Vector3(0, 0.5f, 8.05f), new Vector3(4, 1, 0.1f));
        var shell = Lob(10f, 0, out var events);
        Run(3f);
        Assert.Equal(["release"], events);
        Assert.InRange(shell.transform.position.Z, 7.5f, 8.05f);
    }

    [Fact]
    public void A_shell_that_hits_the_hero_hurts_it_and_does_not_land()
    {
        var hero = TestMonster.Spawn(new Vector3(0, 0, 8.2f), 100f, tag: "Player");
        Lob(10f, 0, out var events);
        Run(3f);
        Assert.Equal(["hit Player", "release"], events);
        Assert.Equal(0f, hero.Hp);
    }

    [Fact]
    public void A_reused_shell_wobbles_from_its_own_course()
    {
        var first = Lob(10f, 0, out _);
        first.Release();
        // Dirties the field after release, so the zero at the end must come from the new launch.
        first.prevRight = 0.4f;
        Run(0.1f);
        var second = Lob(10f, 0, out _);
        Assert.Same(first, second);
        Assert.Equal(0f, second.prevRight);
    }

    [Fact]
    public void A_path_arrow_glides_to_the_wall_rests_half_a_second_and_is_released()
    {
        Wall(new Vector3(0, 0.5f, 8.5f), new Vector3(6, 1, 1));
        var arrow = (SimpleArrow)Fire(PathArrow, Vector3.Zero, Vector3.UnitZ);
        Run(1f);
        // The wall's near face is at 8.5 - 0.5 = 8, reached after 0.8 s at speed 10. The rest then
        // lasts until about 1.3 s, between the two checks at 1.0 and 1.4.
        Assert.Equal(8f, arrow.transform.position.Z, 2);
        Assert.False(arrow.isReleased);
        Run(0.4f);
        Assert.True(arrow.isReleased);
    }

    [Fact]
    public void A_path_arrow_with_a_bounce_reflects_once_and_stops_at_a_monster_without_hurting_it()
    {
        Wall(new Vector3(0, 0.5f, 8.5f), new Vector3(6, 1, 1));
        var monster = TestMonster.Spawn(new Vector3(0, 0, 3f), 100f);
        // Kept out of the way on the outward flight, or the arrow would stop at it before reaching
        // the wall.
        monster.gameObject.SetActive(false);
        var arrow = (SimpleArrow)Fire(PathArrow, Vector3.Zero, Vector3.UnitZ, special: new ArrowSpecialData { bounce = 1 });
        Run(0.9f);
        Assert.True(arrow.transform.forward.Z < -0.99f);
        monster.gameObject.SetActive(true);
        Run(0.5f);
        Assert.True(arrow.isReleased);
        Assert.Equal(100f, monster.Hp);
    }
}
