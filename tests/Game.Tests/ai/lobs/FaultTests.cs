using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai.Lobs;

/// <summary>The faults these monsters are built against: every shot flies on its own copy of the records, a trail
/// field has one owner and one release, a lob's landing zone goes back when the lob is cut short, and the run to the
/// room's centre has a time limit.</summary>
public class FaultTests : LobsTest
{
    [Fact]
    public void A_charged_arrow_flies_at_the_authored_speed_whether_or_not_a_bomb_is_in_flight()
    {
        var log = new ShotLog();
        Hero(new Vector3(0f, 0f, -4f));
        var chief = Make<AI_CaveMan>("CaveManChief", new Vector3(0f, 0f, 4f));
        Run(0.1f);
        chief.Stop();
        chief.OnChargeShot();
        log.Sample();
        chief.ThrowBomb();
        Run(0.1f);
        chief.OnChargeShot();
        log.Sample();
        Run(3f);
        chief.OnChargeShot();
        log.Sample();
        var charged = log.shots.Where(s => s.velocity != 0f).Take(2).Append(log.shots[^1]).ToArray();
        Assert.All(charged, s => Assert.Equal(6f, s.velocity));
        Assert.Equal(6f, chief.chargeArrowData.Velocity);
        Assert.Equal(-1f, chief.chargeSpecialData.time);
    }

    [Fact]
    public void Each_missile_flies_as_fast_as_its_own_point_is_far_and_the_record_keeps_its_value()
    {
        var log = new ShotLog();
        Hero(new Vector3(0f, 0f, -4f));
        var slime = Make<AI_BigSlime>("BigSlime", Vector3.Zero);
        Run(0.1f);
        slime.Stop();
        slime.Shot(new Vector3(0f, 0f, 6f));
        log.Sample();
        slime.Shot(new Vector3(2f, 0f, 0f));
        log.Sample();
        var from = slime.transform.position;
        Assert.Equal(AIBase<Enemy>.GetDistance(from, new Vector3(0f, 0f, 6f)), log.shots[0].velocity, 0.001f);
        Assert.Equal(AIBase<Enemy>.GetDistance(from, new Vector3(2f, 0f, 0f)), log.shots[1].velocity, 0.001f);
        Assert.Equal(4f, slime.arrowData.Velocity);
    }

    [Fact]
    public void A_burnt_out_trail_is_released_once_so_the_next_owner_of_its_area_keeps_it()
    {
        Hero(new Vector3(0f, 0f, -6f));
        var spirit = Make<AI_FireSpirit>("FireSpiritLord", new Vector3(0f, 0f, 3f));
        Run(0.1f);
        spirit.Stop();
        spirit.DropTrail();
        var (_, area) = spirit.m_EffectPool.Single();
        Run(spirit.fireStayTime + 0.2f);
        Assert.Empty(spirit.m_EffectPool);
        // The pool hands the same area to the next field; nothing of the spirit may end it early.
        var next = RangeMakerManager.MakeField(3f, new Vector3(5f, 0f, 5f), 1f, RangeMaker.State.CollisionWithoutGuide, 0f, null);
        Assert.Same(area, next);
        spirit.Play(false);
        spirit.Stop();
        Run(2f);
        Assert.True(next!.gameObject.activeSelf);
        Assert.Equal(RangeMaker.State.CollisionWithoutGuide, next.state);
    }

    [Fact]
    public void A_trail_cut_short_by_death_goes_out_at_once()
    {
        Hero(new Vector3(0f, 0f, -6f));
        var spirit = Make<AI_FireSpirit>("FireSpiritLord", new Vector3(0f, 0f, 3f));
        Run(0.1f);
        spirit.DropTrail();
        spirit.DropTrail();
        var areas = spirit.m_EffectPool.Values.ToArray();
        Kill(spirit);
        Run(0.05f);
        Assert.Empty(spirit.m_EffectPool);
        Assert.All(areas, a => Assert.False(a!.gameObject.activeSelf));
        Assert.Empty(LiveEffects("FX_FireTrail"));
    }

    [Fact]
    public void A_lob_cut_short_by_death_gives_its_landing_zone_back()
    {
        Hero(new Vector3(0f, 0f, -5f));
        var slime = Make<AI_BigSlime>("BigSlime", new Vector3(0f, 0f, 3f));
        Host.RunUntil(() => slime.m_Zone is not null, 400, "the landing zone");
        var zone = slime.m_Zone!;
        Kill(slime);
        Run(0.05f);
        Assert.Null(slime.m_Zone);
        Assert.False(zone.gameObject.activeSelf);
    }

    [Fact]
    public void A_room_centre_it_cannot_reach_holds_the_run_only_for_its_time_limit()
    {
        // A block on the centre: the walk stops at its edge, never within 0.5 of the centre.
        var block = new GameObject("Block") { layer = Layers.NameToLayer("Obstacle"), tag = "Obstacle" };
        block.transform.position = RoomCentre;
        block.AddComponent<BoxCollider>().size = new Vector3(3f, 1f, 3f);
        var surface = EngineObject.FindObjectsByType<NavSurface>().Single();
        surface.BuildNavMesh();
        Hero(new Vector3(0f, 0f, -4f));
        var pink = Make<AI_PinkMan>("PinkManBoss", new Vector3(-3f, 0f, 0f));
        pink.m_PhaseRate = 1f;
        Host.RunUntil(() => pink.state == AI_PinkMan.State.Attack2, 400, "the missile attack");
        // 2 x the straight walk at twice its speed, at least a second, then the clip of the waves.
        float limit = MathF.Max(1f, 2f * AIBase<Enemy>.GetDistance(pink.transform.position, RoomCentre) / (2f * pink.velocity));
        int frames = Host.RunUntil(() => pink.state != AI_PinkMan.State.Attack2, (int)((limit + 2f) / Step), "the end of the run to the centre");
        Assert.InRange(frames * Step, limit, limit + 1.6f);
        Assert.True(AIBase<Enemy>.GetDistance(pink.transform.position, RoomCentre) > 0.5f);
    }
}
