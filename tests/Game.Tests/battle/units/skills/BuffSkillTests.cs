/*
 * Tests the two skills that change the hero's stats for a while: HighNoon, which ends when volleys
 * drain its own gauge, and Phantom, which ends after a set time. The tests take a snapshot with
 * Hero.Stats(), execute the skill, check the raised values and then require the snapshot back once
 * the skill ends or is reset. Run advances the game by seconds and Host.Step by frames, which
 * matters because the skills end during a step and not inside the call that empties them.
 */
using GameSkill;

namespace Sandline.Game.Tests.Units.Skills;

public class BuffSkillTests : SkillTest
{
    private float Stat(StatusType type) => Hero._Status[type];

    /// <summary>
    /// Against the base values attack falls from 100 to 60, crit chance rises from 0.02 to 0.62,
    /// crit weight from 2 to 2.2, attack speed from 1.5 to 3 and arrow speed from 20 to 40.
    /// </summary>
    [Fact]
    public void HighNoon_trades_attack_for_crits_speed_and_fast_arrows_until_six_volleys_drain_its_gauge()
    {
        var before = Hero.Stats();
        var skill = new HighNoon(Hero, 3f);

        skill.Execute();

        Assert.True(skill.IsExecuted);
        Assert.Equal((60f, 0.62f, 2.2f, 3f), (Stat(StatusType.Attack), Stat(StatusType.CritAcc), Stat(StatusType.CritWeight), Stat(StatusType.ASpeed)), new Tolerance());
        Assert.Equal(40f, Hero.ArrowRecord.Velocity);
        Assert.Equal((0.62f, 2.2f), (Hero.ArrowSpecial.critRatio, Hero.ArrowSpecial.critWeight), new Tolerance());
        Assert.Equal(100f, Hero.skillBar[^1]);
        Assert.Single(PlayingEffects("FX_RageUp"));

        for (var volley = 1; volley <= 5; volley++)
        {
            skill.DecreaseExtraGauge();
            Run(0.5f);
        }
        Assert.True(skill.IsExecuted);
        // Five volleys take 83.35 and leave 16.65, although 2.5 seconds have passed: time alone
        // drains nothing.
        Assert.Equal(100f - 5 * 16.67f, skill.ExtraGauge, 3);

        skill.DecreaseExtraGauge(); // 16.67 × 6 > 100: the sixth empties it
        Assert.Equal(0f, Hero.skillBar[^1]);
        // The bar already shows 0, but the skill takes its buff back on the next frame.
        Host.Step(1);

        Assert.False(skill.IsExecuted);
        Assert.Equal(before, Hero.Stats());
        Assert.Equal(20f, Hero.ArrowRecord.Velocity);
        Assert.Equal((0.02f, 2f), (Hero.ArrowSpecial.critRatio, Hero.ArrowSpecial.critWeight), new Tolerance());
        Assert.Empty(PlayingEffects("FX_RageUp"));
    }

    [Fact]
    public void HighNoon_cast_again_while_running_never_stacks_and_without_volleys_never_ends()
    {
        var before = Hero.Stats();
        var skill = new HighNoon(Hero);
        skill.Execute();
        var buffed = Hero.Stats();

        skill.Execute();
        Assert.Equal(buffed, Hero.Stats());
        Assert.Equal(40f, Hero.ArrowRecord.Velocity);
        Run(10f);
        Assert.True(skill.IsExecuted);

        skill.Reset();
        // Undoing the buff a second time would push the stats past their base values, so this call
        // must leave them alone.
        skill.Reset(); // a reset of a skill that no longer runs changes nothing
        Assert.Equal(before, Hero.Stats());
        Assert.Equal(20f, Hero.ArrowRecord.Velocity);
    }

    [Fact]
    public void Phantom_speeds_shots_and_running_for_its_duration_draining_the_strip_and_restores_the_speeds_exactly()
    {
        var before = Hero.Stats();
        var skill = new Phantom(Hero, 3f);

        skill.Execute();

        Assert.Equal((2.7f, 9f), (Stat(StatusType.ASpeed), Stat(StatusType.MSpeed)), new Tolerance());
        Run(1.5f);
        Assert.True(skill.IsExecuted);
        // Half of the 3 seconds is gone, so the strip stands near 50.
        Assert.InRange(Hero.skillBar[^1], 48f, 52f);
        Assert.Equal(Hero.skillBar.OrderDescending(), Hero.skillBar);
        Run(1.5f);
        Assert.True(skill.IsExecuted);
        // At 3 seconds the skill still runs; this small extra carries it over the end.
        Run(0.06f);

        Assert.False(skill.IsExecuted);
        // Compared without Tolerance: the speeds must return to the very same floats, with no
        // rounding left from undoing the buff.
        Assert.Equal(before, Hero.Stats());
        Assert.Empty(PlayingEffects("FX_Haste"));
    }

    [Fact]
    public void A_buff_stopped_by_its_owners_death_keeps_running_until_the_revival_resets_it()
    {
        var before = Hero.Stats();
        var skill = new Phantom(Hero, 3f);
        skill.Execute();

        // Stops the routine that would have ended the buff, so even 5 seconds, longer than its 3,
        // leave it in place. Only Reset takes it off.
        Hero.StopAllRoutines();
        Run(5f);
        Assert.True(skill.IsExecuted);
        Assert.NotEqual(before, Hero.Stats());

        skill.Reset();
        Assert.Equal(before, Hero.Stats());
        Assert.False(skill.IsExecuted);
    }

    /// <summary>
    /// Compares stat tuples within 0.0001, because scaled floats seldom match their decimal
    /// literals exactly. Values that differ slightly can still count as equal, so the hash is a
    /// constant: equal items must share a hash.
    /// </summary>
    private sealed class Tolerance : IEqualityComparer<(float, float, float, float)>, IEqualityComparer<(float, float)>
    {
        private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        public bool Equals((float, float, float, float) x, (float, float, float, float) y) => Near(x.Item1, y.Item1) && Near(x.Item2, y.Item2) && Near(x.Item3, y.Item3) && Near(x.Item4, y.Item4);
        public bool Equals((float, float) x, (float, float) y) => Near(x.Item1, y.Item1) && Near(x.Item2, y.Item2);
        public int GetHashCode((float, float, float, float) obj) => 0;
        public int GetHashCode((float, float) obj) => 0;
    }
}
