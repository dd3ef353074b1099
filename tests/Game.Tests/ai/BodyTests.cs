/*
 * Checks how monster and boss bodies take damage, pushes and freezes, and how the slime boss
 * shares out its HP and experience. A test spawns a monster, usually stops its AI so that nothing
 * else moves it, calls the body's methods directly and runs a short stretch of game time before
 * reading the result. Hero bonuses and the HUD are static state, so they are set before the call
 * or spawn that reads them.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai;

/// <summary>The monster and boss bodies' own rules: hero bonuses after the reduction, the boss bar in place of the
/// level bar, bosses neither pushed nor frozen, and the slime family's sums.</summary>
public class BodyTests : MonsterTest
{
    /// <summary>
    /// Logs HUD and bar calls as text in one shared list, so a test can check their order across
    /// both, such as the boss bar going before the level bar returns.
    /// </summary>
    private sealed class RecordingHud : IMonsterHud
    {
        public readonly List<string> calls = new();

        private sealed class Bar(List<string> calls) : IMonsterHpBar
        {
            public Action? OnSelfReturn { get; set; }
            public void OnDamage(float hpAfter, bool bAlwaysShowHP) => calls.Add($"damage {hpAfter} {bAlwaysShowHP}");
            public void OnHeal(float hpAfter, bool bAlwaysShowHP) => calls.Add($"heal {hpAfter}");
            public void SetActive(bool bActive, float delay) => calls.Add($"bar {bActive}");
        }

        public IMonsterHpBar? MakeHpBar(Enemy unit, float maxHp, float curHp, bool bShowHpNumber) { calls.Add("floating"); return new Bar(calls); }
        public IMonsterHpBar? ShowBossBar(float maxHp, float curHp) { calls.Add($"boss {maxHp}"); return new Bar(calls); }
        public void ShowLevelBar(bool show) => calls.Add($"level {show}");
    }

    /// <summary>
    /// With bonuses of 20 and 15, a near hit of 100 on a ground monster gives 135, while a hit of
    /// type None takes neither bonus and stays 100. The reduced near hit ends at 45.
    /// </summary>
    [Theory]
    [InlineData(PublicEnum.RangeType.Near, false, 100f, 135f)]
    [InlineData(PublicEnum.RangeType.Near, true, 100f, 45f)]
    [InlineData(PublicEnum.RangeType.None, false, 100f, 100f)]
    public void Hero_bonuses_come_after_the_reduction(PublicEnum.RangeType hit, bool reduced, float damage, float expected)
    {
        PublicData.characterData.AddAtk_Ground = 20f;
        PublicData.characterData.AddAtk_Near = 15f;
        try
        {
            var orc = Spawn<AI_Orc>("Orc", Vector3.Zero).behaviour!;
            orc.SetExtra(ExtraType.ReduceDamage, reduced);
            Assert.Equal(expected, orc.CalcTargetDamage(hit, damage), 0.01f);
        }
        finally
        {
            // The hero's data is static, so the bonuses are cleared even after a failed assertion
            // and do not raise the damage in later tests.
            PublicData.characterData.AddAtk_Ground = 0f;
            PublicData.characterData.AddAtk_Near = 0f;
        }
    }

    [Fact]
    public void A_boss_shows_its_bar_instead_of_the_level_bar_until_it_dies()
    {
        var hud = new RecordingHud();
        // Set before the spawn, because the boss asks for its bar while it is being spawned.
        MonsterServices.Hud = hud;
        var boss = Spawn<AI_GeneralOgre>("OgreGeneral", Vector3.Zero).behaviour!;
        Assert.Equal(["level False", "boss 2600"], hud.calls);
        boss.SetDamage(PublicEnum.RangeType.None, 600f);
        Run(0.04f);
        // 2600 less 600 leaves 2000.
        Assert.Contains("damage 2000 True", hud.calls);
        // More than the 2000 HP left, so this hit kills.
        boss.SetDamage(PublicEnum.RangeType.None, 5000f);
        Run(0.04f);
        int hidden = hud.calls.IndexOf("bar False");
        // IndexOf gives -1 when the bar was never hidden, and the first half of the condition then
        // fails before the list is indexed. The level bar has to return directly after the boss
        // bar goes.
        Assert.True(hidden > 0 && hud.calls[hidden + 1] == "level True");
        Assert.DoesNotContain("floating", hud.calls);
    }

    [Fact]
    public void A_boss_is_neither_pushed_nor_frozen_and_an_ordinary_monster_is()
    {
        var boss = Spawn<AI_GeneralOgre>("OgreGeneral", Vector3.Zero).behaviour!;
        var orc = Spawn<AI_Orc>("Orc", new Vector3(4, 0, 0)).behaviour!;
        Run(0.05f);
        // Both AIs are stopped before the positions are noted, so any later movement comes from
        // the push alone.
        boss.aiBase!.Stop();
        orc.aiBase!.Stop();
        var bossAt = boss.transform.position;
        var orcAt = orc.transform.position;
        boss.OnKnockBack(2f, Vector3.UnitX, 0.1f);
        orc.OnKnockBack(2f, Vector3.UnitX, 0.1f);
        Run(0.3f);
        Assert.Equal(bossAt, boss.transform.position);
        Assert.True(orc.transform.position.X > orcAt.X + 1f);
        // A push also shakes the model beneath the monster's own transform; once it is over the
        // model must sit at its origin again, or it would be drawn away from its body.
        Assert.Equal(Vector3.Zero, orc._Character!.transform.localPosition);

        boss.curFreezeDuration = 2f;
        boss.StartRoutine(boss.StartFreeze());
        // Well inside the 2 second freeze, so a boss that could be frozen would still be slowed
        // here.
        Run(0.1f);
        Assert.Equal(1f, boss.speedMultiplier);
    }

    [Fact]
    public void A_knock_back_of_no_strength_neither_pushes_nor_shakes()
    {
        var orc = Spawn<AI_Orc>("Orc", Vector3.Zero).behaviour!;
        Run(0.05f);
        orc.aiBase!.Stop();
        var at = orc.transform.position;
        orc.OnKnockBack(0f, Vector3.UnitX, 0.1f);
        // Looks at the model all along the way, because a shake ends back at zero and a single
        // check at the end would miss it.
        for (int i = 0; i < 10; i++)
        {
            Run(0.02f);
            Assert.Equal(Vector3.Zero, orc._Character!.transform.localPosition);
        }
        Assert.Equal(at, orc.transform.position);
    }

    [Fact]
    public void Pushes_add_up_and_one_that_ended_serves_the_next_without_cutting_a_running_one_short()
    {
        var orc = Spawn<AI_Orc>("Orc", Vector3.Zero).behaviour!;
        Run(0.05f);
        orc.aiBase!.Stop();
        // A weight of 1 makes the distance pushed equal to the strength, so the strengths can
        // simply be summed below.
        orc.KnockbackWeight = 1f;
        float at = orc.transform.position.X;
        orc.OnKnockBack(1f, Vector3.UnitX, 0.2f);
        orc.OnKnockBack(0.5f, Vector3.UnitX, 0.04f);
        Run(0.1f);
        // The 0.04 second push has ended by now and can be used again, while the first, of 0.2
        // seconds, is still running. All three must count in full: 1 + 0.5 + 0.5 = 2.
        orc.OnKnockBack(0.5f, Vector3.UnitX, 0.04f);
        Run(0.3f);
        Assert.Equal(at + 2f, orc.transform.position.X, 0.15f); // a push may take one frame's share more: its time left sums frame steps
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_push_during_a_shake_starts_it_again_and_the_model_is_back_after_its_own_five_phases(bool switchedOffBetween)
    {
        var orc = Spawn<AI_Orc>("Orc", Vector3.Zero).behaviour!;
        Run(0.05f);
        orc.aiBase!.Stop();
        var model = orc._Character!.transform;
        orc.OnKnockBack(2f, Vector3.UnitX, 0.1f);
        Run(2 * Step);
        Assert.NotEqual(Vector3.Zero, model.localPosition);
        // Switching the object off and on in mid-shake must not leave the model displaced, nor
        // change how the next shake runs.
        if (switchedOffBetween)
        {
            orc.gameObject.SetActive(false);
            orc.gameObject.SetActive(true);
        }
        orc.OnKnockBack(2f, Vector3.UnitX, 0.1f);
        // Counts the frames in which the model is off its origin. Phases left over from the first
        // shake would change the count, which the end position alone would not show.
        int away = 0;
        for (int i = 0; i < 10; i++)
        {
            Run(Step);
            if (model.localPosition != Vector3.Zero) away++;
        }
        Assert.Equal(3, away); // the way back lands in its first frame, its ratio already past 1
        Assert.Equal(Vector3.Zero, model.localPosition);
    }

    [Fact]
    public void The_slime_family_splits_its_hp_evenly_per_generation_and_shares_the_experience()
    {
        var boss = Spawn<BossAI_SummonSlime>("SlimeKing", Vector3.Zero);
        // Set before Play, so that the shares are worked out from 83.
        boss.behaviour!.exp = 83;
        boss.Play(false);
        Run(0.05f);
        // Four generations that double each time: 1 + 2 + 4 + 8 = 15 slimes. The experience is
        // shared by the 8 of the last one, 83 / 8 = 10 each with 3 left over.
        Assert.Equal(15, boss.count);
        Assert.Equal(10, boss.eachExp);
        var hpByGeneration = new Dictionary<int, float>();
        var made = new List<Enemy>();
        // Each round notes the new slimes, kills them all and gives their children time to appear.
        // The limit of 10 ends the loop even if the boss never dies.
        for (int round = 0; round < 10 && boss.behaviour.isAlive; round++)
        {
            // Slimes already noted are skipped, so each one's HP and experience is counted once.
            foreach (var e in Room.enemies.Where(e => e.aiBase is AI_Slime && !made.Contains(e)))
            {
                made.Add(e);
                int g = ((AI_Slime)e.aiBase!).childCount;
                hpByGeneration[g] = hpByGeneration.GetValueOrDefault(g) + e.MaxHp;
            }
            // Copied to an array first, because deaths and splits may change the room's list while
            // it is being walked.
            foreach (var e in Room.enemies.Where(e => e.aiBase is AI_Slime && e.isAlive).ToArray()) e.SetDamage(PublicEnum.RangeType.None, 1e6f);
            Run(0.6f);
        }
        // Each generation together holds a quarter of the boss's 2400 HP, that is 600, however
        // many slimes share it.
        Assert.All(hpByGeneration.Values, hp => Assert.Equal(2400f / 4, hp, 0.01f));
        Assert.Equal(83, made.Sum(e => e.exp));
        Assert.Equal(0, boss.behaviour.exp);
        // One slime carries the remainder: 7 x 10 + 13 = 83, so nothing is lost to rounding. The
        // boss itself keeps 0, or the experience would be paid twice.
        Assert.Equal(13, made.Max(e => e.exp));
    }

    [Fact]
    public void A_slime_boss_whose_first_slime_cannot_be_made_dies_so_the_room_can_clear()
    {
        var boss = Spawn<BossAI_SummonSlime>("SlimeKing", Vector3.Zero);
        // Removed after the spawn but before any frame runs, so the first attempt to make a slime
        // finds no template.
        boss.pfbSlime = null;
        Run(0.1f);
        Assert.False(boss.behaviour!.isAlive);
        // Being dead is not enough: the room must also have been told of the death, as it counts
        // on that to clear.
        Assert.Contains(boss.behaviour, Room.deaths);
    }
}
