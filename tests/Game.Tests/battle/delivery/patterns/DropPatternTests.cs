/*
 * Checks where and when GlobalDropPattern places its warning circles and explosions. A test
 * configures a pattern, calls Init and then Execute, and lets Watch step the host while _areas
 * notes areas as they appear. A drop shows up there first in the Range state, as the warning, and
 * later as CollisionWithoutGuide, as the explosion. The tests compare those times and positions
 * with the schedule, and some also compare the hero's hits and the pattern's end flag.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Delivery;

public class DropPatternTests : PatternTest
{
    private readonly AreaWatch _areas = new();

    /// <summary>Steps one frame at a time, watching the areas; the pattern's end flag turns true at the returned time.</summary>
    private float? Watch(float seconds, GlobalDropPattern? pattern = null)
    {
        float? end = null;
        for (int i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            // Looks before stepping, so areas made by Execute are noted at their true start time.
            // What appears in the last step is first seen by the next call, which carries on with
            // the same _areas.
            _areas.Look();
            // Keeps the first time the flag is seen; a pattern that does not end within the
            // watched span gives null.
            if (pattern is { IsEnd: true } && end is null) end = MathF.Round(Time.time, 2);
            Host.Step(1);
        }
        return end;
    }

    /// <summary>
    /// Halfway along both room axes, which is (0, 0, 6) in world space.
    /// </summary>
    private static PatternUVPrefab Centre() => new() { stageUVContainers = { new PatternUVPrefab.StageUVContainer { x = 0.5f, y = 0.5f } } };

    private static PaddingsPrefab Shape(float x, float z) => new() { padding = { new Vector2(x, z) } };

    [Fact]
    public void The_timetable_fires_on_a_tenth_second_grid_and_ends_a_step_after_its_last_entry()
    {
        var hero = TestHero.Spawn(new Vector3(0, 0, 6));
        var pattern = new GlobalDropPattern
        {
            m_Type = GlobalDropPattern.Type.Pattern,
            m_PatternUVPrefab =
            {
                new() { timeToDrop = 1.05f, patternUVPrefabs = Centre() },
                new() { timeToDrop = 0f, patternUVPrefabs = Centre() },
                new() { timeToDrop = 0f, patternUVPrefabs = Centre() },
            },
        };
        var owner = Owner();
        pattern.Init(owner, null, null);
        pattern.Execute();
        float? end = Watch(2.5f, pattern);
        // The entries are listed out of order and still fire by time. The one at 1.05 falls
        // between two ticks and waits for the next, 1.1, and two entries sharing a time both fire.
        Assert.Equal(new[] { 0f, 0f, 1.1f }, _areas.Times(RangeMaker.State.Range));
        Assert.All(_areas.taken, t => Assert.Equal(new Vector3(0, 0, 6), t.seen.at));
        // One tenth after the last entry at 1.1. The end flag follows the timetable and not the
        // explosions, the last of which comes at 2.1.
        Assert.Equal(1.2f, end);
        // No falling bomb: each explodes on the floor when its warning ends, hurting the hero once with the owner's attack.
        Assert.Equal(new[] { 1f, 1f, 2.1f }, _areas.Times(RangeMaker.State.CollisionWithoutGuide));
        Assert.Equal(3, hero.hits.Count);
        Assert.All(hero.hits, h => Assert.Equal((PublicEnum.RangeType.Far, 25f), (h.type, h.damage)));
        Assert.All(hero.pushes, p => Assert.Equal(1f, p.strength));
    }

    [Fact]
    public void Random_drops_fall_one_gap_after_their_own_warning_inside_the_room()
    {
        var pattern = new GlobalDropPattern { m_Type = GlobalDropPattern.Type.Random, m_DropCount = 4, m_DropGapTime = 1f };
        pattern.Init(Owner(), null, null);
        pattern.Execute();
        float? end = Watch(5f, pattern);
        Assert.Equal(new[] { 0f, 1f, 2f, 3f }, _areas.Times(RangeMaker.State.Range));
        // Each explosion comes one second, the drop gap, after its own warning, so a drop's
        // explosion coincides with the next drop's warning.
        Assert.Equal(new[] { 1f, 2f, 3f, 4f }, _areas.Times(RangeMaker.State.CollisionWithoutGuide));
        // Four drops with a gap of 1 s: the gap after the last drop is waited too.
        Assert.Equal(4f, end);
        Assert.All(_areas.taken, t => Assert.True(Room.Contains(new Vector2(t.seen.at.X, t.seen.at.Z))));
    }

    [Fact]
    public void A_bomb_falls_from_five_units_over_its_fall_time_and_explodes_the_frame_after()
    {
        var effects = UseEffects("FX_Bomb", "FX_Blast");
        // With type Around and no position error the drop lands exactly on the owner, at (2, 0,
        // 3).
        var pattern = new GlobalDropPattern { m_Type = GlobalDropPattern.Type.Around, m_DropCount = 1, m_PosErrRange = 0f, m_DropEffect = effects[0], m_DropFieldEffect = effects[1], m_DropWarningTime = 0.2f };
        var owner = Owner(new Vector3(2, 0, 3));
        pattern.Init(owner, null, null);
        pattern.Execute();
        Watch(0.2f);
        var bomb = EngineObject.FindObjectsByType<Effect>().Single(e => e.name.StartsWith("FX_Bomb"));
        // The 0.2 s warning has just run out, so the bomb is still at the top of its fall.
        Assert.Equal(5f, bomb.transform.position.Y, 1);
        Watch(0.26f);
        // At 0.46 s the bomb is about halfway between its release at 0.2 s and the explosion near
        // 0.7 s; the comparison is rounded to whole units.
        Assert.Equal(2.5f, bomb.transform.position.Y, 0);
        Assert.Empty(_areas.Times(RangeMaker.State.CollisionWithoutGuide));
        Watch(0.3f);
        // Warning 0.2 s plus fall 0.5 s gives 0.7 s, and one frame more gives 0.72 s.
        Assert.InRange(Assert.Single(_areas.Times(RangeMaker.State.CollisionWithoutGuide)), 0.7f, 0.72f);
        Assert.Equal(new Vector3(2, 0, 3), _areas.taken.Last().seen.at);
        Assert.DoesNotContain(EngineObject.FindObjectsByType<Effect>(), e => e.name.StartsWith("FX_Bomb"));
    }

    [Fact]
    public void Shapes_around_the_hero_are_used_in_turn_and_scaled()
    {
        var hero = TestHero.Spawn(new Vector3(1, 0, 5));
        var pattern = new GlobalDropPattern
        {
            m_Type = GlobalDropPattern.Type.Trace, m_IsPattern = true, m_DropCount = 5, m_DropGapTime = 0.1f, m_PosErrRange = 0f,
            m_TargetPatternPrefabs = { new() { magnitude = 2f, paddingPrefabs = Shape(1, 0) }, new() { magnitude = 2f, paddingPrefabs = Shape(0, 1) } },
        };
        pattern.Init(Owner(), null, null);
        pattern.Execute();
        Watch(0.5f);
        var a = new Vector3(3, 0, 5);
        var b = new Vector3(1, 0, 7);
        // Offsets are doubled by the magnitude and added to the hero at (1, 0, 5): (1, 0) leads to
        // (3, 0, 5) and (0, 1) to (1, 0, 7). Five drops over two shapes wrap round to the first.
        Assert.Equal(new[] { a, b, a, b, a }, _areas.taken.Where(t => t.seen.state == RangeMaker.State.Range).Select(t => t.seen.at));
        Assert.Equal(hero.transform.position, pattern.GetTargetPos());
    }

    [Fact]
    public void The_error_stays_within_its_radius_times_the_shape_scale()
    {
        // With the hero at the origin and a shape offset of zero, the distance of a drop from the
        // origin is its random error alone.
        TestHero.Spawn(Vector3.Zero);
        var pattern = new GlobalDropPattern
        {
            m_Type = GlobalDropPattern.Type.Trace, m_IsPattern = true, m_DropCount = 20, m_DropGapTime = 0f, m_PosErrRange = 1f,
            m_TargetPatternPrefabs = { new() { magnitude = 2f, paddingPrefabs = Shape(0, 0) } },
        };
        pattern.Init(Owner(), null, null);
        pattern.Execute();
        Watch(0.5f);
        var points = _areas.taken.Where(t => t.seen.state == RangeMaker.State.Range).Select(t => t.seen.at).ToList();
        Assert.Equal(20, points.Count);
        Assert.All(points, p => Assert.InRange(p.Length(), 0f, 2.0001f));
        // The bare radius is 1, so a point beyond it shows that the magnitude of 2 was applied.
        // This needs at least one of the twenty random drops to land that far out.
        Assert.Contains(points, p => p.Length() > 1f);
    }

    [Fact]
    public void An_empty_schedule_or_a_missing_shape_list_ends_at_once()
    {
        // Shapes are asked for but the list is empty; the pattern must end without placing an
        // area.
        var empty = new GlobalDropPattern { m_Type = GlobalDropPattern.Type.Trace, m_IsPattern = true };
        var owner = Owner();
        empty.Init(owner, null, null);
        empty.Execute();
        Watch(0.1f, empty);
        Assert.True(empty.IsEnd);
        Assert.Empty(_areas.taken);

        // The same end is expected from an empty timetable, here through the Init overload that
        // takes a damage value.
        var trap = new GlobalDropPattern { m_Type = GlobalDropPattern.Type.Pattern };
        trap.Init(owner, 40f, null, null);
        trap.Execute();
        Watch(0.1f);
        Assert.True(trap.IsEnd);
    }

    [Fact]
    public void A_trap_owned_pattern_deals_its_own_damage()
    {
        var hero = TestHero.Spawn(new Vector3(0, 0, 6));
        var host = new GameObject("Trap").AddComponent<DropPatternTrapBehaviour>();
        var pattern = new GlobalDropPattern { m_Type = GlobalDropPattern.Type.Pattern, m_PatternUVPrefab = { new() { timeToDrop = 0f, patternUVPrefabs = Centre() } } };
        // The damage comes from the 40 passed to Init, as opposed to the 25 taken from the attack
        // of a normal owner.
        pattern.Init(host, 40f, null, null);
        pattern.Execute();
        // Long enough for the one-second warning and the explosion after it.
        Watch(1.2f);
        Assert.Equal((PublicEnum.RangeType.Far, 40f), (Assert.Single(hero.hits).type, hero.hits[0].damage));
    }
}
