/*
 * Covers how the hero shoots: the time between triggers, the pattern of arrows in a shot, and how
 * movement breaks off a volley. Timing tests step the host frame by frame and read attackedTime or
 * the count of live arrows. Pattern tests call Shot directly with a fixed origin, facing and right
 * vector, so positions and angles can be compared as plain numbers. A last group checks when the
 * hero may aim or shoot at all.
 */
using System.Numerics;
using Sandline.Engine;
using Xunit;

namespace Sandline.Game.Tests.Units.Hero;

public class VolleyTests : HeroTest
{
    /// <summary>
    /// Angle around the vertical axis in degrees: 0 faces +z and 90 faces +x. Rounding to two
    /// decimals lets the tests compare angles with plain equality.
    /// </summary>
    private static float Yaw(Arrow a) => MathF.Round(MathF.Atan2(a.transform.forward.X, a.transform.forward.Z) * 180f / MathF.PI, 2);

    /// <summary>
    /// 10 / 10 gives 1 second and 10 / 40 gives 0.25. A trigger can only fall on a frame, so it may
    /// come up to one Frame late.
    /// </summary>
    [Theory]
    [InlineData(10f, 1.0f)]
    [InlineData(40f, 0.25f)]
    public void The_shot_trigger_waits_ten_over_the_attack_speed(float aSpeed, float interval)
    {
        PublicData.characterData.ASpeed = aSpeed;
        Foe(new Vector3(0, 0, 4), hp: 1e9f);
        var hero = MakeHero();
        var animator = hero._Character!._Animator!;
        Host.RunUntil(() => animator.GetBool("IsShoot"), 200);
        float first = hero.attackedTime;
        Assert.InRange(first, interval, interval + Frame + 1e-4f);
        // Cleared by hand so that the last assert proves the second trigger set it again.
        animator.SetBool("IsShoot", false);
        Host.RunUntil(() => hero.attackedTime != first, 200);
        Assert.InRange(hero.attackedTime - first, interval, interval + Frame + 1e-4f);
        Assert.True(animator.GetBool("IsShoot"));
    }

    /// <summary>
    /// One value beyond either end: 1000 is cut to 500 and 0 is raised to 1. The animator must get
    /// the limited value, not the record's.
    /// </summary>
    [Theory]
    [InlineData(1000f, 500f)]
    [InlineData(0f, 1f)]
    public void Attack_speed_stays_between_1_and_500(float recordSpeed, float value)
    {
        PublicData.characterData.ASpeed = recordSpeed;
        var hero = MakeHero();
        Assert.Equal(value, hero._Status[StatusType.ASpeed]);
        Assert.Equal(value, hero._Character!._Animator!.GetFloat("ShotSpeed"));
    }

    [Theory]
    [InlineData(1f, 0.2f)]
    [InlineData(4f, 0.1f)]
    public void A_volley_spaces_its_patterns_by_the_attack_speed(float aSpeed, float spacing)
    {
        PublicData.characterData.ASpeed = aSpeed;
        var hero = MakeHero();
        hero.Shot_Multy = 3;
        var times = new List<float>();
        int seen = 0;
        hero.StartRoutine(hero.MultyShot());
        // A rise in the number of live arrows marks a new pattern. The count is sampled before
        // each step, so an arrow already fired when the routine starts is timed too, and the 40
        // frames bound the loop if patterns fail to come.
        for (int f = 0; f < 40 && times.Count < 3; f++)
        {
            int live = LiveArrows().Length;
            if (live > seen) times.Add(Time.time);
            seen = live;
            Host.Step(1);
        }
        Assert.Equal(3, times.Count);
        Assert.Equal(spacing, times[1] - times[0], 3);
        Assert.Equal(spacing, times[2] - times[1], 3);
    }

    [Fact]
    public void Front_arrows_leave_side_by_side_and_side_pairs_along_the_facing()
    {
        var hero = MakeHero();
        hero.Arrow_Front = 3;
        hero.Arrow_Side = 2;
        hero.Shot(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX);
        var arrows = LiveArrows();
        var front = arrows.Where(a => Yaw(a) == 0f).Select(a => MathF.Round(a.transform.position.X, 3)).OrderBy(x => x);
        // Neighbours stand 0.4 apart, centred on the muzzle line. The two side pairs below use the
        // same gap along z, hence ±0.2.
        Assert.Equal([-0.4f, 0f, 0.4f], front);
        var sides = arrows.Where(a => MathF.Abs(Yaw(a)) == 90f).Select(a => (Yaw(a), MathF.Round(a.transform.position.Z, 3))).OrderBy(s => s);
        Assert.Equal([(-90f, -0.2f), (-90f, 0.2f), (90f, -0.2f), (90f, 0.2f)], sides);
        Assert.All(arrows, a => Assert.Equal(PublicVar.ArrowHeight, a.transform.position.Y, 4));
    }

    /// <summary>
    /// The angles match a step of 120 / (2 × pairs + 1) with the middle left out: one pair gives
    /// 40, so ±40; two give 24, so ±24 and ±48. Front arrows are set to 0 because they would add
    /// yaw 0.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { -40f, 40f })]
    [InlineData(2, new[] { -48f, -24f, 24f, 48f })]
    public void Diagonal_pairs_fan_out_over_120_degrees(int pairs, float[] yaws)
    {
        var hero = MakeHero();
        hero.Arrow_Front = 0;
        hero.Arrow_Diagonal = pairs;
        hero.Shot(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX);
        Assert.Equal(yaws, LiveArrows().Select(Yaw).OrderBy(y => y));
    }

    [Fact]
    public void A_move_cancels_the_rest_of_the_volley_and_drops_the_target()
    {
        var foe = Foe(new Vector3(0, 0, 6), hp: 1e9f);
        var hero = MakeHero();
        hero.Shot_Multy = 5;
        Host.Step(1);
        Assert.Same(foe, hero.enemy);
        // The routine is stored in _CorMultyShot as well as started, since that is the handle the
        // move must clear. The first arrow leaves at once, before a frame has run.
        hero.RunRoutine(hero._CorMultyShot = hero.MultyShot());
        int fired = LiveArrows().Length;
        for (int f = 0; f < 30; f++)
        {
            hero.MoveDirection(new Vector3(1, 0, 0));
            Host.Step(1);
        }
        Assert.Equal(1, fired);
        Assert.Null(hero.enemy);
        Assert.Null(hero._CorMultyShot);
        Assert.True(LiveArrows().Length <= fired);
        Assert.True(hero.IsMove);
        Assert.Equal(30 * Frame * PublicData.characterData.MSpeed, hero.transform.position.X, 1); // tilt never sets the speed
        // One frame without MoveDirection is enough for the hero to stand again and take its
        // target back.
        Host.Step(1);
        Assert.Same(foe, hero.enemy);
    }

    [Fact]
    public void With_no_monster_left_the_hero_stands_without_shooting()
    {
        var hero = MakeHero();
        Host.Step(5);
        Assert.False(hero._Character!._Animator!.GetBool("IsShoot"));
        Assert.Empty(LiveArrows());
    }

    [Fact]
    public void In_the_second_tutorial_room_the_hero_aims_only_after_it_has_moved()
    {
        Run.TutorialState = PublicEnum.TUTOSTATE.BATTLESTAGE2;
        Foe(new Vector3(0, 0, 4), hp: 1e9f);
        var hero = MakeHero();
        Host.Step(3);
        Assert.Null(hero.enemy);
        hero.MoveDirection(new Vector3(0, 1, 0));
        // The first frame uses up the move; the second has no input, so the hero stands and may
        // aim.
        Host.Step(1);
        Host.Step(1);
        Assert.True(hero.isMoved);
        Assert.NotNull(hero.enemy);
    }
}
