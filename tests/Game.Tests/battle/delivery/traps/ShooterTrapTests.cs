/*
 * Checks the traps that launch arrows or drop areas on a schedule: turrets, launchers, emitters
 * and the drop pattern trap. Watch advances the clock and lets one ArrowWatch, shared by the
 * helpers of a test, note the arrows with their time, place and heading. Tests set the delays and
 * terms before activation, then compare the noted times with sums of those delays. Some also move
 * the hero or change the battle field between two calls of Watch.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Delivery;

public class ShooterTrapTests : TrapTest
{
    private readonly ArrowWatch _arrows = new();

    private void Watch(float seconds)
    {
        // Rounding keeps a quotient that falls just under a whole number from losing a step. Look
        // comes before each step, so arrows launched in the last step are noted only by the next
        // Watch.
        for (int i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            _arrows.Look();
            Host.Step(1);
        }
    }

    private static ShotTrapBehaviour Turret(ShotTrapBehaviour.Type type, Action<ShotTrapBehaviour> setUp) => Trap<ShotTrapBehaviour>(new Vector3(0, 0, 2), t =>
    {
        t.m_ShotPoint = t.transform;
        (t.m_Type, t.arrowData, t.baseDamage) = (type, EnemyArrow, 12f);
        // Runs last, so a test can override the shared values; the turret is still inactive at
        // this point.
        setUp(t);
    });

    [Fact]
    public void A_turret_on_a_beat_fires_a_tenth_after_each_shot_once_the_room_has_loaded()
    {
        bool loading = true;
        BattleField.Current.isLoading = () => loading;
        Turret(ShotTrapBehaviour.Type.Continuous, t => (t.m_ShotFirstDelay, t.m_ShotTerm) = (1f, 2f));
        Watch(0.5f);
        loading = false;
        Watch(5.5f);
        // Loading holds the turret back for 0.5 s; then come the first delay of 1 s and the tenth,
        // 1.6 in all, noted at 1.62. After that the 2 s term alone separates the shots, so the
        // tenth isn't added again.
        Assert.Equal(new[] { 1.62f, 3.62f, 5.62f }, _arrows.Times());
        Assert.All(_arrows.taken, a => Assert.Equal(Vector3.UnitZ, a.seen.forward));
    }

    [Fact]
    public void A_detecting_turret_fires_its_delay_and_a_tenth_after_the_hero_enters()
    {
        var hero = TestHero.Spawn(new Vector3(4, 0, 8));
        Turret(ShotTrapBehaviour.Type.Detect, t =>
        {
            t.m_Trigger = LooseRelay(new Vector3(0, 0, 8), new Vector3(2, 1, 2));
            // A stay cool-down longer than the test keeps the hero, who remains inside, from
            // setting off a second shot.
            t.m_Trigger.stayCooltime = 5f;
            t.m_DetectDelay = 0.5f;
        });
        Watch(0.2f);
        hero.transform.position = new Vector3(0, 0, 8);
        Watch(1f);
        float entered = 0.22f;
        // The hero is moved after 0.2 s and noticed a step later; 0.5 s of delay plus the tenth
        // make 0.6, with a little room for whole steps.
        Assert.InRange(Assert.Single(_arrows.taken).time - entered, 0.58f, 0.64f);
        var arrow = Flying().Single();
        Assert.Equal((12f, TargetType.Player), (arrow.damage, arrow.target));
    }

    [Fact]
    public void A_launcher_from_the_edges_fires_on_its_row_and_column_towards_itself()
    {
        Trap<ShotTrapTrigger>(new Vector3(1, 0, 4), t =>
        {
            t.transform.rotation = Rotation.Euler(0, 90, 0);
            (t.isKeepShot, t.keepShotTerm, t.style, t.direction, t.count, t.shotTerm, t.arrowData) =
                (true, 10f, ShotTrapTrigger.Style.From, ShotTrapTrigger.Direction.up | ShotTrapTrigger.Direction.right, 3, 0.2f, EnemyArrow);
        });
        Watch(0.7f);
        var times = _arrows.Times();
        // Two directions fire together, three times at 0.2 s apart, which makes six arrows in
        // pairs. The 10 s term keeps the next round out of the 0.7 s watched.
        Assert.Equal(new[] { 0f, 0f, 0.2f, 0.2f, 0.4f, 0.4f }, times.Select(t => MathF.Round(t - times[0], 2)));
        var starts = _arrows.taken.Select(a => (MathF.Round(a.seen.at.X, 2), MathF.Round(a.seen.at.Z, 2), Vector3.Round(a.seen.forward))).Distinct().Order();
        // The arrows start half a unit inside the room's edges, at z = 12 - 0.5 on the trap's
        // column and x = 5 - 0.5 on its row. The quarter turn of the trap has no effect here: up
        // stays world +z and right stays world +x.
        Assert.Equal(new[] { (1f, 11.5f, -Vector3.UnitZ), (4.5f, 4f, -Vector3.UnitX) }, starts);
    }

    [Fact]
    public void A_launcher_to_the_outside_fires_along_its_own_axes_and_not_without_a_room()
    {
        var launcher = Trap<ShotTrapTrigger>(new Vector3(1, 0, 4), t =>
        {
            t.transform.rotation = Rotation.Euler(0, 90, 0);
            (t.direction, t.count, t.arrowData) = (ShotTrapTrigger.Direction.up | ShotTrapTrigger.Direction.left, 1, EnemyArrow);
        });
        // No repeated firing is set up, so the test starts the shot routine by hand.
        launcher.StartRoutine(launcher.CorShot());
        Watch(0.1f);
        var headings = _arrows.taken.Select(a => Vector3.Round(a.seen.forward)).OrderBy(f => f.X).ToList();
        // Turned a quarter right: its up axis is world +x and its left axis world +z.
        Assert.Equal(new[] { Vector3.UnitZ, Vector3.UnitX }, headings);

        BattleField.Current.roomRect = () => null;
        launcher.StartRoutine(launcher.CorShot());
        Watch(0.1f);
        // Still the two arrows from before: with no room rectangle the second routine adds none.
        Assert.Equal(2, _arrows.taken.Count);
    }

    [Fact]
    public void A_launchers_parts_hide_and_show_in_their_cycle()
    {
        var shown = new GameObject("Shown");
        var hidden = new GameObject("Hidden");
        Trap<ShotTrapTrigger>(Vector3.Zero, t => (t.durationHide, t.durationActive, t.objOnActive, t.objOnHide) = (2f, 1f, [shown], [hidden]));
        var states = new List<bool>();
        // Samples fall in the middle of each second, away from the switches. With 2 s hidden and 1
        // s active, the samples at 0.5 and 1.5 s are hidden, the one at 2.5 s is active, and the
        // cycle repeats.
        for (int i = 0; i < 6; i++) { Run(0.5f); states.Add(shown.activeSelf && !hidden.activeSelf); Run(0.5f); }
        Assert.Equal(new[] { false, false, true, false, false, true }, states);
    }

    [Fact]
    public void Emitters_on_a_beat_wait_for_each_other_so_the_longest_delay_sets_the_beat()
    {
        Trap<GlobalShotTrapBehaviour>(Vector3.Zero, t =>
        {
            (t.m_ArrowData, t.m_BaseDamage) = (EnemyArrow, 5f);
            t.m_Containers.Add(new() { type = GlobalShotTrapBehaviour.Container.Type.Continuous, position = new Vector3(-4, 0, 1), shotDelay = 0.5f });
            t.m_Containers.Add(new() { type = GlobalShotTrapBehaviour.Container.Type.Continuous, position = new Vector3(4, 0, 1), angle = 180f, shotDelay = 1.5f });
        });
        Watch(4.7f);
        var times = _arrows.taken.GroupBy(a => a.seen.at.X < 0).Select(g => g.Select(a => MathF.Round(a.time - 0.02f, 1)).ToArray()).ToList();
        // Each emitter repeats every 1.5 s, the longer of the two delays, but keeps its own
        // offset: 0.5, 2, 3.5 against 1.5, 3, 4.5. The left group comes first because its arrow is
        // noted first.
        Assert.Equal(new[] { 0.5f, 2f, 3.5f }, times[0]);
        Assert.Equal(new[] { 1.5f, 3f, 4.5f }, times[1]);
        Assert.Equal(-Vector3.UnitX, Vector3.Round(_arrows.taken.First(a => a.seen.at.X > 0).seen.forward));
    }

    [Fact]
    public void A_detecting_emitter_fires_once_per_crossing_of_its_line_of_sight()
    {
        var hero = TestHero.Spawn(new Vector3(3, 0, 5));
        var trap = Trap<GlobalShotTrapBehaviour>(Vector3.Zero, t =>
        {
            t.m_ArrowData = EnemyArrow;
            t.m_Containers.Add(new() { type = GlobalShotTrapBehaviour.Container.Type.Detect, position = new Vector3(0, 0, 9), angle = 90f, detectDistance = 8f });
        });
        // Angles start at world +x and turn clockwise seen from above, so 90 points to -z and 180
        // to -x.
        Assert.Equal(new Vector3(0, 0, -1), Vector3.Round(GlobalShotTrapBehaviour.GetNormalDirection(90f)));
        Watch(0.2f);
        // The line runs from z = 9 down to z = 1, so x = 0, z = 5 is on it and x = 3 is off it.
        // Staying for 0.5 s must give one shot; leaving and coming back gives the second.
        hero.transform.position = new Vector3(0, 0, 5);
        Watch(0.5f);
        hero.transform.position = new Vector3(3, 0, 5);
        Watch(0.2f);
        hero.transform.position = new Vector3(0, 0, 5);
        Watch(0.3f);
        var shots = _arrows.taken.Where(a => a.seen.at.Z > 8.5f).ToList();
        Assert.Equal(2, shots.Count);
        Assert.Equal(new Vector3(0, 0, -1), Vector3.Round(shots[0].seen.forward));
        // The hero is still on the line at the end, so the flag stays set.
        Assert.True(trap.m_Containers[0].isDetected);
    }

    [Fact]
    public void A_drop_pattern_trap_runs_again_its_term_after_each_schedule()
    {
        var areas = new AreaWatch();
        var uv = new PatternUVPrefab { stageUVContainers = { new PatternUVPrefab.StageUVContainer { x = 0.5f, y = 0.5f } } };
        Trap<DropPatternTrapBehaviour>(Vector3.Zero, t =>
        {
            t.m_Pattern.m_PatternUVPrefab.Add(new() { timeToDrop = 0f, patternUVPrefabs = uv });
            (t.m_Damage, t.m_Term) = (40f, 3f);
        });
        for (int i = 0; i < 400; i++) { areas.Look(); Host.Step(1); }
        // Each schedule ends a tenth after its one entry; the rest counts from there.
        Assert.Equal(new[] { 0.02f, 3.12f, 6.22f }, areas.Times(RangeMaker.State.Range));
    }
}
