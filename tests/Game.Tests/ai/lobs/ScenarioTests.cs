/*
 * Puts each monster template of the group through a short scripted fight in a host stepped by
 * hand, and checks what can be seen of it: shots, hit areas, effects and positions. The rows feed
 * one theory, which picks a scenario by template name. A scenario places the hero, makes the
 * monster, then steps with Watch until an event appears or with Seconds to time how long a state
 * lasts. Both sample the shared shot log after each frame, while the inherited Run does not. The
 * counts therefore hold only if the arrows in flight are sampled before the log is cleared.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai.Lobs;

/// <summary>Each monster of the group and each grade against a scripted hero, with the numbers its behaviour is
/// built on: one row per template.</summary>
public class ScenarioTests : LobsTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each row, so the log starts empty. Clearing its
    /// list does not forget which arrows are live, so one still in flight is not counted again.
    /// </summary>
    private readonly ShotLog _shots = new();

    /// <summary>
    /// The second string only describes the row in the test's output; the numbers that are checked
    /// stand in the scenario methods, so the two must be changed together. A new template also
    /// needs a case in the switch, or its row throws.
    /// </summary>
    public static TheoryData<string, string> Rows => new()
    {
        { "CaveMan", "a volley of 8 pellets, each within 30 degrees of its facing" },
        { "CaveManElite", "the same volley of 8" },
        { "CaveManChief", "after its first volley the charge: a bomb whose star of 8 along the world axes splits into 16" },
        { "FireSpirit", "a bolt bursts into a fire field of radius 1.2 that burns 2.5 s with its effect" },
        { "FireSpiritTwin", "two bolts 0.3 s apart" },
        { "FireSpiritLord", "a ring of 12 in 11 headings, then trail fields every 0.5 s, each burning 6 s and held by the spirit" },
        { "FireSpiritSage", "close to the hero it lobs the shells of its high-angle pattern" },
        { "PinkMan", "a burst shot explodes into a field of radius 1 that strikes 0.2 s" },
        { "PinkManBoss", "runs to within 0.5 of the room's centre and lobs 4 waves of 3 missiles" },
        { "MiniDragon", "the breath warns for 40% of its clip, then hits the hero once with a push of 1" },
        { "MiniDragonBoss", "a bursting shot at 0.9 x the hero's distance leaves a field burning 5 s; the record stays authored" },
        { "BigSlime", "3 missiles into its 4 x 4 zone, each leaving poison of radius 1 for 3 s; the zone goes back" },
        { "BigSlimeBoss", "after the lob 3 fan volleys, the sweep mirrored at each: Inverse, None, Inverse" },
        { "Mushroom", "one shot per attack" },
        { "MushroomElite", "two shots at -5 and +5 degrees, the third 0.2 s later" },
        { "MushroomBoss", "leaps to the room's centre, then 8 blobs land 5 away and, a second later, 8 more 7 away between them" },
        { "GoblinBomb", "a warning of radius 2 where the hero stood; the bomb lands within it and blasts 0.5 s" },
        { "GoblinBombElite", "the same with a 0.8 s warning" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_grade_fights_by_its_numbers(string template, string behaviour)
    {
        Assert.False(string.IsNullOrEmpty(behaviour));
        switch (template)
        {
            case "CaveMan" or "CaveManElite": Volley(template); break;
            case "CaveManChief": Star(); break;
            case "FireSpirit": BoltBurst(); break;
            case "FireSpiritTwin": TwinBolts(); break;
            case "FireSpiritLord": Trail(); break;
            case "FireSpiritSage": SageLob(); break;
            case "PinkMan": PinkBurst(); break;
            case "PinkManBoss": MissileWaves(); break;
            case "MiniDragon": Breath(); break;
            case "MiniDragonBoss": BurstingShots(); break;
            case "BigSlime": SlimeLob(); break;
            case "BigSlimeBoss": MirroredVolleys(); break;
            // The number is how many shots one attack must give.
            case "Mushroom": MushroomShots("Mushroom", 1); break;
            case "MushroomElite": MushroomShots("MushroomElite", 3); break;
            case "MushroomBoss": LeapAndRings(); break;
            // The number is the length of the warning in seconds.
            case "GoblinBomb": Bomb("GoblinBomb", 1f); break;
            case "GoblinBombElite": Bomb("GoblinBombElite", 0.8f); break;
            default: throw new ArgumentException(template);
        }
    }

    /// <summary>Steps frame by frame, logging the shots, until <paramref name="until"/> holds; false when the time is up.</summary>
    private bool Watch(float seconds, Func<bool>? until = null)
    {
        // Rounding keeps a quotient that falls just under a whole number from losing its last
        // frame to the cast.
        for (int i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            // The condition is tested before the step, so one that already holds costs no frame,
            // and the caller sees the world exactly as it was when the condition became true.
            if (until?.Invoke() == true) return true;
            Host.Step();
            _shots.Sample();
        }
        // The last frame's result has not been tested yet, so it is tested here. With no condition
        // the call is a plain logged wait and returns true.
        return until?.Invoke() ?? true;
    }

    /// <summary>
    /// Measures in whole steps how long a condition holds, from the moment of the call. It gives 0
    /// if the condition is already false and about the limit if it never ends, so the limit must
    /// lie well above the expected time: a 2.5 s burn is timed with a limit of 4.
    /// </summary>
    private float Seconds(Func<bool> whileTrue, float limit)
    {
        float t = 0f;
        while (whileTrue() && t < limit)
        {
            Host.Step();
            _shots.Sample();
            t += Step;
        }
        return t;
    }

    /// <summary>
    /// Degrees from +Z towards +X, in -180 to 180: (0, 0, 1) gives 0, (1, 0, 0) gives 90 and (-1,
    /// 0, 0) gives -90.
    /// </summary>
    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    /// <summary>
    /// Signed turn by the shorter way. From yaw 170 to -170 the plain difference is -340, which one
    /// added circle brings to 20.
    /// </summary>
    private static float Turn(Vector3 from, Vector3 to)
    {
        float d = Yaw(to) - Yaw(from);
        while (d > 180f) d -= 360f;
        while (d < -180f) d += 360f;
        return d;
    }

    /// <summary>
    /// Returns the first striking area of about this radius, or null. The radius is the only thing
    /// that tells one attack's field from another's, so it must be the radius of the field the
    /// scenario is after.
    /// </summary>
    private static RangeMaker? Striking(float radius) => StrikingFields().FirstOrDefault(f => MathF.Abs(f.radius - radius) < 0.01f);

    private void Volley(string name)
    {
        Hero(new Vector3(0f, 0f, -5f));
        var caveMan = Make<AI_CaveMan>(name, new Vector3(0f, 0f, 3f));
        Assert.True(Watch(6f, () => _shots.Count > 0), "no volley");
        // The facing is read in the frame the first pellet is seen, before the monster can turn.
        // The further 0.1 s then lets a late pellet show up as a ninth shot or a second firing
        // time.
        var facing = caveMan.transform.forward;
        Watch(0.1f);
        Assert.Equal(8, _shots.Count);
        Assert.All(_shots.shots, s => Assert.InRange(Turn(facing, s.heading), -30.5f, 30.5f));
        Assert.Single(_shots.shots.Select(s => s.time).Distinct());
    }

    private void Star()
    {
        var hero = Hero(new Vector3(0f, 0f, -4f));
        var chief = Make<AI_CaveMan>("CaveManChief", new Vector3(0f, 0f, 4f));
        Assert.True(Watch(8f, () => chief.state == AI_CaveMan.State.ChargeShot), "no charged attack after the first volley");
        Assert.True(Watch(3f, () => LiveEffects("FX_CaveBomb").Length > 0), "no bomb thrown");

        // The star on its own: the chief stopped, nothing else fires; the hero steps out of its way.
        chief.Stop();
        // Lets the bomb already thrown burst and most of its arrows end, so that the next star can
        // be counted alone.
        Run(4f);
        // Run logs nothing: take in the arrows of the first star still flying before forgetting them, or one that
        // the pool hands out afresh would count as a shot of the second.
        _shots.Sample();
        _shots.shots.Clear();
        hero.transform.position = new Vector3(0f, 0f, -4f);
        // The hero stands at the old spot only for the throw and is moved away before the next
        // frame, so the star meets nobody on its way.
        chief.ThrowBomb();
        hero.transform.position = new Vector3(9f, 0f, 12f);
        Assert.True(Watch(3f, () => _shots.Count > 0), "the bomb never burst");
        var star = _shots.shots.ToArray();
        Assert.Equal(8, star.Length);
        // Adding 360 before the remainder makes negative yaws positive: -45 becomes 315.
        var headings = star.Select(s => (int)MathF.Round((Yaw(s.heading) + 360f) % 360f)).OrderBy(a => a).ToArray();
        Assert.Equal(new[] { 0, 45, 90, 135, 180, 225, 270, 315 }, headings);
        Assert.All(star, s => Assert.Equal(6f, s.velocity));
        Watch(5f);
        // The log was cleared before this throw, so the total is the star's 8 plus the 16 it
        // splits into. The further 3 s show that the 16 do not split again.
        Assert.Equal(8 + 16, _shots.Count);
        Watch(3f);
        Assert.Equal(8 + 16, _shots.Count);
        // The arrow record must still hold its own velocity after the shots were fired from it.
        Assert.Equal(6f, chief.chargeArrowData.Velocity);
    }

    private void BoltBurst()
    {
        Hero(new Vector3(0f, 0f, -4f));
        Make<AI_FireSpirit>("FireSpirit", new Vector3(0f, 0f, 3f));
        Assert.True(Watch(6f, () => Striking(1.2f) is not null), "no fire field");
        var field = Striking(1.2f)!;
        Assert.Single(LiveEffects("FX_FireBurst"));
        float burned = Seconds(() => field.gameObject.activeInHierarchy && field.state == RangeMaker.State.CollisionWithoutGuide, 4f);
        Assert.Equal(2.5f, burned, 0.06f);
        // The effect gets a few frames more than the field to go back to its pool.
        Run(0.1f);
        Assert.Empty(LiveEffects("FX_FireBurst"));
    }

    private void TwinBolts()
    {
        Hero(new Vector3(0f, 0f, -6f));
        Make<AI_FireSpirit>("FireSpiritTwin", new Vector3(0f, 0f, 3f));
        Assert.True(Watch(6f, () => _shots.Count >= 2), "no second bolt");
        Assert.Equal(0.3f, _shots.shots[1].time - _shots.shots[0].time, 0.03f);
    }

    private void Trail()
    {
        Hero(new Vector3(0f, 0f, -5f));
        var spirit = Make<AI_FireSpirit>("FireSpiritLord", new Vector3(0f, 0f, 3f));
        Assert.True(Watch(5f, () => _shots.Count > 0), "no ring");
        Watch(0.05f);
        Assert.Equal(12, _shots.Count);
        // 360/11 apart from straight back to straight back: the two ends share a heading.
        Assert.Equal(11, _shots.shots.Select(s => (int)MathF.Round((Yaw(s.heading) + 360f) % 360f)).Distinct().Count());
        Assert.True(Watch(3f, () => LiveEffects("FX_FireTrail").Length > 0), "no trail");
        var first = LiveEffects("FX_FireTrail")[0];
        // The spirit's pool maps each trail effect to its hit area, so the area must be fetched
        // while the effect is still out.
        var firstArea = spirit.m_EffectPool[first];
        float life = Seconds(() => first.bActive, 8f);
        Assert.Equal(6f, life, 0.06f);
        // Fails only if the area is still on, still in a working state and still held by the
        // spirit, all at once.
        Assert.False(firstArea!.gameObject.activeSelf && firstArea.state != RangeMaker.State.None && spirit.m_EffectPool.ContainsValue(firstArea));
        Assert.InRange(spirit.m_EffectPool.Count, 1, 10);
        Assert.Equal(LiveEffects("FX_FireTrail").Length, spirit.m_EffectPool.Count);
    }

    private void SageLob()
    {
        // The hero stands 3 away, nearer than in the other spirit scenarios, to bring on the
        // close-range pattern.
        Hero(new Vector3(0f, 0f, 0f));
        Make<AI_FireSpirit>("FireSpiritSage", new Vector3(0f, 0f, 3f));
        Assert.True(Watch(6f, () => _shots.CountOf<Arrow_Curve>() > 0), "no lobbed shell");
    }

    private void PinkBurst()
    {
        Hero(new Vector3(0f, 0f, -4f));
        Make<AI_PinkMan>("PinkMan", new Vector3(0f, 0f, 3f));
        Assert.True(Watch(6f, () => Striking(1f) is not null), "no explosion");
        var field = Striking(1f)!;
        Assert.Single(LiveEffects("FX_PinkBlast"));
        Assert.Equal(0.2f, Seconds(() => field.gameObject.activeInHierarchy && field.state == RangeMaker.State.CollisionWithoutGuide, 1f), 0.05f);
    }

    private void MissileWaves()
    {
        Hero(new Vector3(0f, 0f, -4f));
        var pink = Make<AI_PinkMan>("PinkManBoss", new Vector3(-3f, 0f, 0f));
        pink.m_PhaseRate = 1f;
        Assert.True(Watch(8f, () => pink.state == AI_PinkMan.State.Attack2), "no missile attack");
        // Drops the shots logged before the missile attack, so the 12 counted below are its 4
        // waves of 3.
        _shots.shots.Clear();
        Assert.True(Watch(8f, () => _shots.CountOf<Arrow_Curve>() > 0), "no missile");
        // The boss starts about 6.4 from the centre, so it can pass only by having run there. The
        // bound is the 0.5 of its rule with 0.1 to spare.
        Assert.InRange(AIBase<Enemy>.GetDistance(pink.transform.position, RoomCentre), 0f, 0.6f);
        Watch(1.5f);
        Assert.Equal(12, _shots.CountOf<Arrow_Curve>());
        Assert.Equal(4f, pink.m_Attack2ArrowData.Velocity);
    }

    private void Breath()
    {
        var hero = Hero(new Vector3(0f, 0f, 0f));
        var dragon = Make<AI_MiniDragon>("MiniDragon", new Vector3(0f, 0f, 1.2f));
        Run(0.1f);
        // The AI and its movement are halted before the state is set and play resumes, so the
        // breath starts from a known place and not when the AI would choose it.
        dragon.Stop();
        dragon.behaviour!.Move_Stop();
        dragon.SetState(AI_MiniDragon.State.Attack1);
        dragon.Play(true);
        Assert.True(Watch(1f, () => dragon._Range!.state == RangeMaker.State.Range), "no warning");
        float warned = Seconds(() => dragon._Range!.state == RangeMaker.State.Range, 2f);
        Assert.Equal(0.4f, warned, 0.06f);
        // Seconds returns in the very frame the warning ends, so this also shows that the strike
        // follows with no gap.
        Assert.Equal(RangeMaker.State.CollisionWithoutGuide, dragon._Range!.state);
        // The measured time is not needed; the call plays the strike to its end, so that a second
        // hit or push would be seen below.
        Seconds(() => dragon._Range!.state == RangeMaker.State.CollisionWithoutGuide, 2f);
        Assert.Single(hero.hits, h => h.type == PublicEnum.RangeType.Near);
        Assert.Equal([1f], hero.pushes);
    }

    private void BurstingShots()
    {
        Hero(new Vector3(0f, 0f, -4f));
        var dragon = Make<AI_MiniDragon>("MiniDragonBoss", new Vector3(0f, 0f, 3f));
        Assert.True(Watch(6f, () => _shots.Count >= 2), "no bursting shot");
        // The second shot logged is the one checked. From about 7 away its velocity should be near
        // 6.3, while the record it comes from stays at 5.
        var burst = _shots.shots[1];
        float distance = Vector3.Distance(dragon.transform.position, new Vector3(0f, 0f, -4f));
        Assert.Equal(0.9f * distance, burst.velocity, 0.3f);
        Assert.Equal(5f, dragon.multiData.Velocity);
        Assert.True(Watch(3f, () => Striking(1.2f) is not null), "the shot left no field");
        var field = Striking(1.2f)!;
        Assert.Equal(5f, Seconds(() => field.gameObject.activeInHierarchy && field.state == RangeMaker.State.CollisionWithoutGuide, 7f), 0.06f);
    }

    private void SlimeLob()
    {
        Hero(new Vector3(0f, 0f, -5f));
        var slime = Make<AI_BigSlime>("BigSlime", new Vector3(0f, 0f, 3f));
        Assert.True(Watch(6f, () => slime.m_Zone is not null), "no landing zone");
        var zone = slime.m_Zone!;
        // Taken while the zone is out, as the point the landing places are measured from later.
        var centre = slime.transform.position;
        Assert.True(Watch(2f, () => slime.m_Zone is null), "the zone stayed");
        Run(0.05f);
        Assert.False(zone.gameObject.activeSelf);
        Assert.Equal(3, _shots.CountOf<Arrow_Curve>());
        Assert.Equal(4f, slime.arrowData.Velocity);
        Assert.True(Watch(2f, () => Striking(1f) is not null), "no poison field");
        var poison = Striking(1f)!;
        var laid = new Dictionary<RangeMaker, Vector3>();
        // The condition also collects: each frame it adds the poison fields striking then, with
        // the place where each was first seen. The three need not start together, so a single look
        // could miss one.
        float life = Seconds(() =>
        {
            foreach (var f in StrikingFields().Where(f => MathF.Abs(f.radius - 1f) < 0.01f)) laid.TryAdd(f, f.transform.position);
            return poison.gameObject.activeInHierarchy && poison.state == RangeMaker.State.CollisionWithoutGuide;
        }, 4f);
        Assert.Equal(3f, life, 0.06f);
        Assert.Equal(3, laid.Count);
        foreach (var at in laid.Values)
        {
            var d = at - centre;
            // The zone is a square, so the larger of the two axis offsets counts, not the
            // distance. Half of 4 is 2, with 0.6 to spare: an offset of (2.5, 1) passes and (0,
            // 2.7) does not.
            Assert.InRange(MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Z)), 0f, 2.6f);
        }
    }

    private void MirroredVolleys()
    {
        Hero(new Vector3(0f, 0f, -5f));
        var slime = Make<AI_BigSlime>("BigSlimeBoss", new Vector3(0f, 0f, 3f));
        var seen = new List<ShotPattern.InverseType>();
        var last = slime.m_ShotPattern!.m_InverseType;
        // Records only changes of the sweep, starting from the value before the first frame. The
        // result of the watch is ignored because the list compared below shows a series that came
        // too short.
        Watch(16f, () =>
        {
            var now = slime.m_ShotPattern.m_InverseType;
            if (now != last) seen.Add(now);
            last = now;
            return seen.Count == 3;
        });
        Assert.Equal([ShotPattern.InverseType.Inverse, ShotPattern.InverseType.None, ShotPattern.InverseType.Inverse], seen);
        Assert.True(Watch(2f, () => slime.state == AI_BigSlime.State.Move), "the series did not end");
    }

    private void MushroomShots(string name, int perAttack)
    {
        Hero(new Vector3(0f, 0f, -5f));
        Make<AI_Mushroom>(name, new Vector3(0f, 0f, 3f));
        Assert.True(Watch(6f, () => _shots.Count > 0), "no shot");
        // Long enough for the third shot 0.2 s after the first, and short enough that the next
        // attack must not have begun.
        Watch(0.5f);
        Assert.Equal(perAttack, _shots.Count);
        if (perAttack == 3)
        {
            Assert.Equal(_shots.shots[0].time, _shots.shots[1].time);
            Assert.Equal(0.2f, _shots.shots[2].time - _shots.shots[0].time, 0.03f);
            // The pair leaves in one frame and may be logged in either order, so only the size of
            // the angle between them is checked: from -5 to +5 is 10.
            Assert.Equal(10f, MathF.Abs(Turn(_shots.shots[0].heading, _shots.shots[1].heading)), 0.5f);
        }
    }

    private void LeapAndRings()
    {
        Hero(new Vector3(0f, 0f, -4f));
        var boss = Make<AI_Mushroom>("MushroomBoss", new Vector3(-3f, 0f, -1f));
        Assert.True(Watch(12f, () => LiveEffects("FX_Mon_Projectile_06_Effect").Length == 8), "no poison ring");
        var landedAt = boss.transform.position;
        Assert.InRange(AIBase<Enemy>.GetDistance(landedAt, RoomCentre), 0f, 0.6f);
        Assert.True(Watch(1.1f, () => StrikingFields().Count(f => f.radius == 2f) == 8), "the first ring did not burst");
        Assert.All(StrikingFields().Where(f => f.radius == 2f), f => Assert.Equal(5f, AIBase<Enemy>.GetDistance(landedAt, f.transform.position), 0.3f));
        var inner = StrikingFields().Where(f => f.radius == 2f).ToArray();
        // Waits until the whole first ring is off, so that the next count of 8 can only be the
        // second ring.
        Assert.Equal(0.5f, Seconds(() => inner.Any(f => f.gameObject.activeInHierarchy && f.state != RangeMaker.State.None), 1f), 0.05f);
        Assert.True(Watch(1f, () => StrikingFields().Count(f => f.radius == 2f) == 8), "the second ring did not burst");
        var outer = StrikingFields().Where(f => f.radius == 2f).ToArray();
        Assert.All(outer, f => Assert.Equal(7f, AIBase<Enemy>.GetDistance(landedAt, f.transform.position), 0.3f));
        // Divides each angle by 22.5 and keeps whether the result is odd. A blob at 67.5 gives 3
        // and passes; one at 45 gives 2 and fails.
        var angles = outer.Select(f => (int)MathF.Round((Yaw(f.transform.position - landedAt) + 360f) % 360f / 22.5f) % 2).Distinct();
        Assert.Equal([1], angles);
    }

    private void Bomb(string name, float warning)
    {
        var hero = Hero(new Vector3(0f, 0f, -4f));
        var goblin = Make<AI_Goblin_Bomb>(name, new Vector3(0f, 0f, 3f));
        // Looks through the active areas for one that is only warning, which StrikingFields leaves
        // out.
        RangeMaker? Warning() => EngineObject.FindObjectsByType<RangeMaker>().FirstOrDefault(r => r.gameObject.activeInHierarchy && r.state == RangeMaker.State.Range);
        Assert.True(Watch(6f, () => Warning() is not null), "no warning");
        var circle = Warning()!;
        var centre = circle.transform.position;
        Assert.Equal(2f, circle.radius);
        Assert.Equal(0f, AIBase<Enemy>.GetDistance(centre, hero.transform.position), 0.01f);
        // The hero leaves once the circle is placed, so a blast near the old centre shows that the
        // target was fixed at the warning.
        hero.transform.position = new Vector3(7f, 0f, -8f);
        Assert.Equal(warning, Seconds(() => circle.state == RangeMaker.State.Range, 2f), 0.05f);
        Assert.True(Watch(2f, () => Striking(2f) is not null), "no blast");
        var blast = Striking(2f)!;
        // The bomb may land anywhere in the warning circle of radius 2; 0.05 is slack.
        Assert.InRange(AIBase<Enemy>.GetDistance(blast.transform.position, centre), 0f, 2.05f);
        Assert.Equal(centre, goblin.m_TargetPos);
        Assert.Equal(0.5f, Seconds(() => blast.gameObject.activeInHierarchy && blast.state == RangeMaker.State.CollisionWithoutGuide, 1f), 0.05f);
    }
}
