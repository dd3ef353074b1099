/*
 * Checks what the orc archer and troll grades shoot, when their aim lines show, and how the troll
 * heals. Each test places a hero, makes one shooter facing it from 9 units away, and samples every
 * frame through Watch or RunUntil. Shots are counted by collecting the arrows in flight from a
 * body into a set, so an arrow seen in many frames counts once. Some tests wait for the attack to
 * come by itself; others call OnShot or OnShot2 directly to isolate one volley.
 */
using System.Numerics;
using EnemyAI;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai.Lasers;

/// <summary>The orc archer and the troll, grade by grade: their bursts and spreads per event, the aim lines around
/// them, and the troll's regeneration and single recover phase.</summary>
public class AimedShooterTests : LaserMonsterTest
{
    /// <summary>Archer grades: template, arrows in one burst.</summary>
    public static TheoryData<string, int> ArcherGrades => new() { { "OrcArcher", 1 }, { "OrcArcherElite", 2 }, { "OrcArcherVeteran", 3 } };

    /// <summary>
    /// The 4.5 s window has to hold the first burst and nothing of a second, because the arrow
    /// count is compared exactly: three for OrcArcherVeteran, for example.
    /// </summary>
    [Theory, MemberData(nameof(ArcherGrades))]
    public void An_archer_shows_its_aim_line_from_BeforeShot_to_OnShot_and_then_looses_its_burst(string name, int burst)
    {
        var hero = Hero(new Vector3(0, 0, 3));
        var archer = Make<AI_Orc_Archer>(name, new Vector3(0, 0, 12));
        var body = archer.behaviour!;
        var line = archer.lineRenderer!;
        int lineFrames = 0, overlap = 0;
        var fired = new HashSet<Arrow>();
        // Until the first burst is out: the line shows while aiming; the frame of "OnShot" is the last it shows.
        Watch(4.5f, () =>
        {
            var flying = FlyingFrom(body);
            if (line.gameObject.activeSelf) lineFrames++;
            // Line and arrows may be seen together in one frame at most, the one in which the shot
            // leaves.
            if (line.gameObject.activeSelf && flying.Length > 0) overlap++;
            foreach (var a in flying) fired.Add(a);
        });
        Assert.True(lineFrames > 5, $"the aim line showed during the clip ({lineFrames} frames)");
        Assert.True(overlap <= 1, $"the line went with the shot ({overlap} frames together)");
        Assert.False(archer.isAiming);
        Assert.False(line.gameObject.activeSelf, "the shot hid the line");
        Assert.Equal(burst, fired.Count);
        Assert.All(fired, a => Assert.Equal(archer.bounce, a.specialData.bounce));
    }

    [Fact]
    public void The_archer_boss_never_shows_an_aim_line_and_fires_its_pattern()
    {
        Hero(new Vector3(0, 0, 3));
        var boss = Make<AI_Orc_Archer>("OrcArcherBoss", new Vector3(0, 0, 12));
        // Keeps the largest number in flight at one moment, not a total, so single arrows fired
        // one after another do not pass for a fan.
        int most = 0;
        Watch(4f, () =>
        {
            Assert.False(boss.lineRenderer!.gameObject.activeSelf);
            most = Math.Max(most, FlyingFrom(boss.behaviour!).Length);
        });
        Assert.True(most >= boss.m_ShotPattern!.m_PatternCount, $"the pattern's fan flew ({most})");
    }

    [Fact]
    public void An_archer_killed_mid_burst_fires_no_more_and_hides_its_line()
    {
        Hero(new Vector3(0, 0, 3));
        var archer = Make<AI_Orc_Archer>("OrcArcherVeteran", new Vector3(0, 0, 12));
        // A non-null corShot marks a burst under way. One more frame lets its first arrow out
        // before the kill.
        Assert.True(RunUntil(() => archer.corShot is not null, 5f), "a burst began");
        Host.Step(1);
        archer.behaviour!.SetDamage(PublicEnum.RangeType.None, 1e6f);
        var fired = new HashSet<Arrow>();
        Watch(1f, () => { foreach (var a in FlyingFrom(archer.behaviour)) fired.Add(a); });
        // This grade's burst is three arrows; only the one already in the air may be found, so the
        // other two died with the archer.
        Assert.Single(fired);
        Assert.False(archer.lineRenderer!.gameObject.activeSelf);
        AssertNothingLeft(archer);
    }

    [Fact]
    public void The_aim_line_keeps_its_shape_one_frame_in_every_half_second_of_aiming()
    {
        Hero(new Vector3(0, 0, 3));
        var archer = Make<AI_Orc_Archer>("OrcArcher", new Vector3(0, 0, 12));
        Run(0.1f);
        // Stop ends the attack routines, and the two flags are then set by hand, so the archer
        // keeps aiming for the whole second with no shot to end it.
        archer.Stop();
        archer.isAlive = true;
        archer.isAiming = true;
        int kept = 0, drawn = 0;
        var last = archer.lineRenderer!.vecLIne.ToArray();
        for (int f = 0; f < 50; f++)
        {
            // Turning 3 degrees before each step gives every redraw a new shape, so an unchanged
            // line can only mean that the frame skipped drawing.
            archer.transform.rotation = Rotation.Euler(0f, f * 3f, 0f);
            Host.Step(1);
            var now = archer.lineRenderer.vecLIne;
            if (now.SequenceEqual(last)) kept++; else drawn++;
            // Copied, because the line may write its next points into the same array, and the
            // comparison would then always find them equal.
            last = now.ToArray();
        }
        // 50 frames of 0.02 s from a fresh countdown: the first frame and then one frame each 0.5 s keep the shape.
        Assert.Equal(2, kept);
        Assert.Equal(48, drawn);
    }

    /// <summary>Troll grades: template, arrows of its spread event (grade 1's two late ones included), bouncing.</summary>
    public static TheoryData<string, int, bool> TrollSpreads => new()
    {
        { "Troll", 3, false }, { "TrollElite", 5, false }, { "TrollVeteran", 3, true }, { "TrollBoss", 3, true }, { "TrollKing", 5, true },
    };

    [Theory, MemberData(nameof(TrollSpreads))]
    public void A_trolls_spread_has_the_arrows_of_its_grade(string name, int arrows, bool bounces)
    {
        Hero(new Vector3(0, 0, 3));
        var troll = Make<AI_Troll>(name, new Vector3(0, 0, 12));
        Run(0.2f);
        // Fires the event directly after a short start-up, so the count does not depend on when
        // the clip would reach it.
        troll.OnShot();
        var fired = new HashSet<Arrow>();
        // Half a second is long enough for the two late arrows of TrollElite to join its first
        // three.
        Watch(0.5f, () => { foreach (var a in FlyingFrom(troll.behaviour!)) fired.Add(a); });
        Assert.Equal(arrows, fired.Count);
        Assert.All(fired, a => Assert.Equal(bounces, a.specialData.bounce > 0));
    }

    [Fact]
    public void The_boss_trolls_fan_opens_to_eleven_arrows_over_half_a_second()
    {
        Hero(new Vector3(0, 0, 3));
        var troll = Make<AI_Troll>("TrollBoss", new Vector3(0, 0, 12));
        Run(0.2f);
        troll.OnShot2();
        var fired = new HashSet<Arrow>();
        // The fan opens over half a second, so the window runs 0.1 s longer to catch the last
        // arrows.
        Watch(0.6f, () => { foreach (var a in FlyingFrom(troll.behaviour!)) fired.Add(a); });
        Assert.Equal(11, fired.Count);
    }

    [Fact]
    public void A_grade_2_troll_draws_three_aim_lines_while_it_aims_and_hides_them_at_the_shot()
    {
        Hero(new Vector3(0, 0, 3));
        var troll = Make<AI_Troll>("TrollVeteran", new Vector3(0, 0, 12));
        bool allShown = false;
        Assert.True(RunUntil(() => troll.isAiming, 3f));
        // One frame with all lines visible together is enough; the flag stays set once it is true.
        Watch(0.1f, () => allShown |= troll.lineRenderer.All(l => l!.gameObject.activeSelf));
        Assert.True(allShown);
        Assert.True(RunUntil(() => !troll.isAiming, 2f));
        // The flag drops first; one more frame gives the lines time to follow it.
        Host.Step(1);
        Assert.All(troll.lineRenderer, l => Assert.False(l!.gameObject.activeSelf));
    }

    [Fact]
    public void A_troll_heals_a_hundredth_of_its_maximum_every_second()
    {
        Hero(new Vector3(0, 0, 3));
        var troll = Make<AI_Troll>("Troll", new Vector3(0, 0, 12));
        var body = troll.behaviour!;
        Run(0.1f);
        float max = body.GetStatus(StatusType.MaxHP);
        // Takes half of the maximum so that three heals fit below the cap.
        body.SetDamage(PublicEnum.RangeType.None, max * 0.5f);
        Run(0.05f);
        float after = body.GetStatus(StatusType.CurHP);
        // Three seconds hold three ticks. With a maximum of 1000, 500 would grow to 530.
        Run(3f);
        Assert.Equal(after + 3 * 0.01f * max, body.GetStatus(StatusType.CurHP), 0.5f);
    }

    [Fact]
    public void A_boss_troll_recovers_once_when_its_hp_falls_below_half_of_its_scaled_maximum()
    {
        // A later room of a tougher chapter: the scaled maximum is far above the template's.
        MonsterServices.Scaling = () => new MonsterScaling(3f, 0f, 1f, 0f);
        Hero(new Vector3(0, 0, 3));
        var troll = Make<AI_Troll>("TrollBoss", new Vector3(0, 0, 12));
        // Starting the troll again must not add a second damage listener, which would handle each
        // hit twice.
        troll.Play(false);
        var body = troll.behaviour!;
        Assert.Single(body.onDamage!.GetInvocationList());
        Run(0.5f);
        float max = body.GetStatus(StatusType.MaxHP);
        // GetStatus gives the scaled maximum, while MaxHp stays at the template's value, a third
        // of it here.
        Assert.Equal(3f * body.MaxHp, max, 1f);
        // Turns off the steady regeneration, so the hit points stay where the next hits put them.
        troll.recoverRatio = 0f;
        // Leaves exactly 0.6 of the maximum, whatever the current value is; the next hit brings it
        // to 0.4.
        body.SetDamage(PublicEnum.RangeType.None, body.GetStatus(StatusType.CurHP) - 0.6f * max);
        Run(0.05f);
        body.SetDamage(PublicEnum.RangeType.None, 0.2f * max);
        Run(0.05f);
        // The hit that crosses the half does not itself change the phase; the next one, of a
        // single point, does.
        Assert.Equal(AI_Troll.Phase.Base, troll.phase);
        body.SetDamage(PublicEnum.RangeType.None, 1f);
        Run(0.05f);
        // At 0.4 of the scaled maximum the troll is still above half of the template's, which is
        // about 0.17 of the scaled one. Only a comparison with the scaled maximum gets here.
        Assert.Equal(AI_Troll.Phase.Recover, troll.phase);
        Assert.True(RunUntil(() => body.GetExtra(ExtraType.Invincible), 2f), "the recover pass made it invincible");
        float hp = body.GetStatus(StatusType.CurHP);
        body.SetDamage(PublicEnum.RangeType.None, 100f);
        Run(0.05f);
        // At least, not equal, since a heal of the recover pass may land in the same frames.
        Assert.True(body.GetStatus(StatusType.CurHP) >= hp);
        Assert.True(RunUntil(() => troll.phase == AI_Troll.Phase.End, 6f));
        Assert.False(body.GetExtra(ExtraType.Invincible));
        // Five heals of a tenth: the troll is back near its maximum, and a later fall below half changes nothing.
        Assert.True(body.GetStatus(StatusType.CurHP) > 0.85f * max);
        // The heals brought it from 0.4 to about 0.9, so this hit leaves about 0.3, below half
        // again. The one-point hit after it is what would trigger a second recovery, and the phase
        // must stay at End.
        body.SetDamage(PublicEnum.RangeType.None, 0.6f * max);
        Run(0.5f);
        body.SetDamage(PublicEnum.RangeType.None, 1f);
        Run(0.5f);
        Assert.Equal(AI_Troll.Phase.End, troll.phase);
    }
}
