/*
 * Exercises the shared monster framework on a stepped clock: the state driver, the wait, walk,
 * attack and jump routines, scaling, death, shot layouts and the registry checks. Tests either
 * build a bare CountingAI through Counting, whose counters expose what the driver did, or spawn a
 * shipped monster, often stopping it so that its own states don't interfere. They start a routine
 * by hand, advance time with Run, then compare recorded times, frames or flags. Start times are
 * read before StartRoutine, because a routine already runs up to its first wait inside that call.
 */
using System.Collections;
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai;

/// <summary>A state machine that records its states' routines.</summary>
public sealed class CountingAI : EnemyAIBaseFSM<CountingAI.State>
{
    /// <summary>
    /// Entrance and Loop each have a private routine of the same name that nothing here calls
    /// directly. Missing has none, which gives the tests a state without a routine.
    /// </summary>
    public enum State { Entrance = 0, Loop = 1, Missing = 2 }

    /// <summary>
    /// The frame number is kept with the name so that a test can tell two runs in one frame from
    /// runs in successive frames.
    /// </summary>
    public readonly List<(string state, int frame)> runs = new();
    public int inits, stops;

    protected override void OnInit() => inits++;
    protected override void OnStop() => stops++;
    protected override void OnUpdate(float fTime) { }

    private IEnumerator Entrance()
    {
        runs.Add(("Entrance", Time.frameCount));
        isAlive = true;
        SetState(State.Loop);
        yield return null;
    }

    private IEnumerator Loop()
    {
        runs.Add(("Loop", Time.frameCount));
        // Ends without waiting, so a driver that restarted it without yielding a frame of its own
        // would spin forever inside one frame.
        yield break;
    }

    public IEnumerator Run(IEnumerator body) => body;
}

public class FrameworkTests : MonsterTest
{
    private CountingAI Counting(Vector3 at = default)
    {
        var go = new GameObject("Counting") { tag = "Enemy", layer = Layers.NameToLayer("Enemy") };
        go.transform.position = at;
        // The object stays inactive until both components exist and the AI knows its body, so
        // activation finds them already linked.
        go.SetActive(false);
        var body = go.AddComponent<Enemy>();
        var ai = go.AddComponent<CountingAI>();
        ai.behaviour = body;
        go.SetActive(true);
        body.stage = Room;
        body.Init();
        return ai;
    }

    [Fact]
    public void Play_and_stop_follow_the_component_states()
    {
        var ai = Counting();
        ai.Play(false);
        ai.Stop();
        Run(0.1f);
        // Play and Stop fell in the same frame, so no state routine may have started, not even
        // Entrance.
        Assert.Empty(ai.runs);
        Assert.False(ai.isAlive);

        ai.Play(true);
        // Play(true) has to set isAlive by itself, as no frame has run yet in which Entrance could
        // set it.
        Assert.True(ai.isAlive);
        Run(0.1f);
        Assert.Equal("Entrance", ai.runs[0].state);
        ai.Play(false);
        // Three Play calls have been made on this instance, and three OnInit calls are expected,
        // the last one while the machine was already running.
        Assert.Equal(3, ai.inits);
        Assert.True(ai.isAlive);

        var idle = Counting();
        idle.Stop();
        Assert.Equal(1, idle.stops);
        Assert.False(idle.isAlive);
    }

    [Fact]
    public void The_driver_reruns_a_state_that_ends_at_once_once_per_frame_and_idles_on_a_missing_routine()
    {
        var ai = Counting();
        ai.Play(false);
        Run(0.2f);
        var loops = ai.runs.Where(r => r.state == "Loop").Select(r => r.frame).ToArray();
        Assert.True(loops.Length >= 5);
        // Equal counts with and without duplicates prove that no frame ran Loop twice.
        Assert.Equal(loops.Length, loops.Distinct().Count());
        ai.SetState(CountingAI.State.Missing);
        int before = ai.runs.Count;
        Run(0.1f);
        // One more Loop run is tolerated, since the switch may take effect only after a run that
        // was already due.
        Assert.InRange(ai.runs.Count - before, 0, 1);
        ai.Stop();
        ai.Play(false);
        Run(0.1f);
        // Play(false) after Stop is expected to resume in the state the machine was left in, not
        // to go back to Entrance.
        Assert.Equal(CountingAI.State.Missing, ai.state);
    }

    /// <summary>
    /// A negative argument switches its test off. With the hero 20 away, a distance of 30 is met at
    /// the first check, about 0.1 s in; with both tests off the wait ends at once.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f, 2f)]
    [InlineData(30f, -1f, 0.1f)]
    [InlineData(-1f, -1f, 0f)]
    public void Wait_condition_by_distance_and_time(float playerDist, float time, float expected)
    {
        Hero(new Vector3(0, 0, 20));
        var ai = Counting();
        ai.UpdatePlayer();
        // If the wait never ends, end stays at -1 and the difference falls below the accepted
        // range.
        float start = Time.time, end = -1f;
        ai.StartRoutine(Wrap(ai.CorAI_WaitCondition(playerDist, time), () => end = Time.time));
        Run(3f);
        Assert.InRange(end - start, expected - 0.03f, expected + 0.05f);
    }

    [Fact]
    public void A_condition_met_at_start_ends_the_wait_at_once_and_no_check_outlives_the_wait()
    {
        var hero = Hero(new Vector3(0, 0, 1));
        var ai = Counting();
        ai.UpdatePlayer();
        bool done = false;
        var playerNear = new AIBase<Enemy>.Condition_PlayerDIstance(3f, hero, true);
        var time = new AIBase<Enemy>.Condition_Time(2f);
        ai.StartRoutine(Wrap(ai.CorAI_WaitCondition([playerNear, time]), () => done = true));
        // No frame has run since StartRoutine, so the wait and the code after it must both have
        // finished inside that call. The hero is 1 away and the limit is 3.
        Assert.True(done);
        Assert.False(time.checking);
    }

    [Fact]
    public void Waits_one_after_another_each_run_their_own_course_while_their_bodies_serve_again()
    {
        var ai = Counting();
        var ends = new List<float>();
        int beats = 0;
        float start = Time.time;
        // Shared by the first and third waits, so its clock has to start afresh. If it kept the
        // old one, the third wait would end at 0.7 instead of 0.9.
        var first = new AIBase<Enemy>.Condition_Time(0.2f);
        ai.StartRoutine(Sequence());
        Run(2f);
        // Running sums of 0.2, 0.5, 0.2 and 0.6. Rounding to tenths absorbs the frame or so that a
        // wait can run over.
        Assert.Equal(new[] { 0.2f, 0.7f, 0.9f, 1.5f }, ends.Select(t => MathF.Round((t - start) * 10f) / 10f));
        Assert.Equal(3, beats);

        IEnumerator Sequence()
        {
            yield return ai.CorAI_WaitCondition([first]);
            ends.Add(Time.time);
            yield return ai.CorAI_WaitCondition([new AIBase<Enemy>.Condition_Time(0.5f)]);
            ends.Add(Time.time);
            // The hero-less distance test never reports; the reused time condition does.
            yield return ai.CorAI_WaitCondition([new AIBase<Enemy>.Condition_PlayerDIstance(1f, null, true), first]);
            ends.Add(Time.time);
            yield return ai.CorAI_Do(0.2f, () => beats++, [new AIBase<Enemy>.Condition_Time(0.5f)]); // beats at 0, 0.2, 0.4; seen at 0.6
            ends.Add(Time.time);
        }
    }

    [Fact]
    public void Walks_and_clips_at_once_or_one_after_another_each_run_their_own_course_while_their_bodies_serve_again()
    {
        var orc = Spawn<AI_Orc>("Orc", Vector3.Zero);
        orc.Stop();
        var ends = new List<string>();
        float start = Time.time;
        orc.StartRoutine(Walk("a", 0.3f));
        orc.StartRoutine(Walk("b", 0.6f));
        var stopped = orc.StartRoutine(Walk("stopped", 0.2f));
        Run(0.1f);
        orc.StopRoutine(stopped); // dropped mid-walk: its body and time limit never serve again
        Run(0.7f);
        orc.StartRoutine(Walk("c", 0.4f));
        orc.StartRoutine(Walk("d", 0.2f));
        orc.StartRoutine(Clip("clip"));
        Run(0.6f);
        // Names are listed by end time, not start time. The second batch starts at 0.8, so d ends
        // at 0.8 + 0.2, clip at 0.8 + 0.3 because its attacks don't wait, and c at 0.8 + 0.4. The
        // stopped walk never reports.
        Assert.Equal(new[] { "a@0.3", "b@0.6", "d@1", "clip@1.1", "c@1.2" }, ends);
        Assert.False(orc.isWalking);
        Assert.False(orc.isAttcking);

        IEnumerator Walk(string name, float limit)
        {
            yield return orc.CorAI_MoveTo(1f, Vector3.UnitX, 0f, orc.TimeLimit(limit));
            ends.Add($"{name}@{MathF.Round((Time.time - start) * 10f) / 10f}");
        }

        IEnumerator Clip(string name)
        {
            yield return orc.CorAI_AttackSimple(1, false, null);
            yield return new WaitForSeconds(0.3f);
            yield return orc.CorAI_AttackSimple(1, false, null); // the same body again, once the first run ended
            ends.Add($"{name}@{MathF.Round((Time.time - start) * 10f) / 10f}");
        }
    }

    [Fact]
    public void Do_calls_at_its_frequency_until_the_end_condition()
    {
        var ai = Counting();
        var calls = new List<float>();
        float start = Time.time;
        ai.StartRoutine(ai.CorAI_Do(0.3f, () => calls.Add(Time.time - start), [new AIBase<Enemy>.Condition_Time(1f)]));
        Run(1.5f);
        // Calls fall at 0, 0.3, 0.6 and 0.9; the next would come at 1.2, after the 1 s limit.
        Assert.Equal(4, calls.Count);
        Assert.Equal(0.9f, calls[3], 0.05f);
    }

    [Fact]
    public void An_attack_marks_itself_for_one_frame_without_waiting()
    {
        var orc = Spawn<AI_Orc>("Orc", Vector3.Zero);
        orc.Stop();
        orc.StartRoutine(orc.CorAI_AttackSimple(1, false, null));
        Assert.True(orc.isAttcking);
        Run(0.04f);
        // Only the flag is cleared after a frame or so; the animator is still in the attack clip.
        Assert.False(orc.isAttcking);
        Assert.True(orc.behaviour!._Character!._Animator!.GetCurrentAnimatorStateInfo(0).IsName("Attack1"));
    }

    [Fact]
    public void A_jump_peaks_midway_and_a_stopped_jump_lands_its_mask_colliders_and_height()
    {
        var ogre = Spawn<AI_GeneralOgre>("LeapingOgre", Vector3.Zero);
        ogre.Stop();
        var agent = ogre.behaviour!._Agent!;
        var data = new JumpData(10f, 0.1f, 0f);
        data.SetTarget(new Vector3(0, 0, 2), 1f);
        float peak = 0f;
        ogre.StartRoutine(ogre.CorAI_Jump(data, null));
        // Sampled every 0.02 s because the top is passed between two waits; the last sample falls
        // at 1 s, when the jump is over.
        for (int i = 0; i < 50; i++) { Run(0.02f); peak = MathF.Max(peak, agent.baseOffset); }
        Assert.InRange(peak, 9.5f, 10f);
        Assert.Equal(0f, agent.baseOffset);
        Assert.Equal(PublicVar.NavMask_Ground, agent.areaMask);

        ogre.StartRoutine(ogre.CorAI_Jump(data, null));
        // Stops the second jump in the air, so that Stop itself must restore the offset, area mask
        // and colliders that the routine would have restored on landing.
        Run(0.4f);
        Assert.Equal(PublicVar.NavMask_Ghost, agent.areaMask);
        Assert.False(ogre.behaviour.colliders[0].enabled);
        ogre.Stop();
        Assert.Equal(0f, agent.baseOffset);
        Assert.Equal(PublicVar.NavMask_Ground, agent.areaMask);
        Assert.True(ogre.behaviour.colliders[0].enabled);
    }

    [Fact]
    public void The_body_scales_by_chapter_and_room_and_touches_at_most_once_a_second()
    {
        MonsterServices.Scaling = () => new MonsterScaling(2f, 0.1f, 1.5f, 0.2f);
        PublicData.gameData.CurStageIdx = 5;
        try
        {
            var hero = Hero(new Vector3(0, 0, 0.5f));
            var orc = Spawn<AI_Orc>("Orc", Vector3.Zero);
            orc.Stop();
            var body = orc.behaviour!;
            // Stage index 5 gives 1 + 5 × 0.1 = 1.5 for health and 1 + 5 × 0.2 = 2 for attack,
            // each multiplied by its chapter factor: 420 × 2 × 1.5 = 1260 and 45 × 1.5 × 2 = 135.
            Assert.Equal(420f * 2f * 1.5f, body._Status[StatusType.MaxHP], 0.01f);
            Assert.Equal(45f * 1.5f * 2f, body._Status[StatusType.Attack], 0.01f);
            Run(2.5f);
            // The bodies overlap for 2.5 s, so touches about 0, 1 and 2 s in make three.
            Assert.Equal(3, hero.hits.Count(h => h.type == PublicEnum.RangeType.Crash));
        }
        finally { PublicData.gameData.CurStageIdx = 0; }
    }

    [Fact]
    public void Death_counts_in_the_room_at_once_and_the_object_goes_after_the_clip()
    {
        var orc = Spawn<AI_Orc>("Orc", Vector3.Zero);
        Run(0.1f);
        orc.behaviour!.SetDamage(PublicEnum.RangeType.None, 100000f);
        Run(0.02f);
        Assert.Single(Room.deaths);
        Assert.True(orc.gameObject.activeSelf);
        Assert.False(orc.isAlive);
        Run(1f);
        Assert.False(orc.gameObject.activeSelf);
        // A second SetDie on a dead body must not be counted in the room again.
        orc.behaviour.SetDie();
        Assert.Single(Room.deaths);
    }

    [Fact]
    public void A_boss_hp_comes_from_its_multiplier()
    {
        var general = Spawn<AI_GeneralOgre>("OgreGeneral", Vector3.Zero);
        var boss = (Enemy_Boss)general.behaviour!;
        Assert.Equal(2600f * boss.SummonerMultiplier, boss._Status[StatusType.MaxHP]);
        Assert.False(boss.CheckHeadshot());
    }

    /// <summary>
    /// A fan spreads its shots from edge to edge, so 3 over 60 are 60 / 2 = 30 apart. A full ring
    /// divides by the count instead, 360 / 4 = 90, because 0 and 360 would be the same direction.
    /// </summary>
    [Theory]
    [InlineData(1, 60f, new[] { 0f })]
    [InlineData(3, 60f, new[] { -30f, 0f, 30f })]
    [InlineData(4, 360f, new[] { 0f, 90f, 180f, 270f })]
    [InlineData(0, 60f, new float[0])]
    public void Fans_and_rings(int count, float spread, float[] expected) => Assert.Equal(expected, ShotLayout.Fan(count, spread));

    [Fact]
    public void Every_chapter_lists_what_its_summoners_make_and_a_missing_summon_is_refused()
    {
        foreach (var name in new[] { "Chapter1", "Chapter2", "Chapter3", "Chapter4", "Chapter5", "Chapter6", "ChapterTuto" })
            Assert.Empty(MonsterRegistry.Validate(Resources.Load<SOChapterData>($"ScriptableObject/{name}")!.enemies));
        var general = Template("OgreGeneral");
        // Checked alone, the general lacks the monster it summons, so the problem list has to name
        // it.
        Assert.Contains(MonsterRegistry.Validate([general]), p => p.Contains("'LeapingOgre'"));
        var stranger = EngineObject.Instantiate(Template("Orc"));
        // Changing a copy leaves the loaded template intact, while the altered step makes it a
        // monster the room must refuse by returning null.
        stranger.step = 7;
        Assert.Null(Room.MakeEnemy(stranger, Vector3.Zero, true, true));
    }

    /// <summary>
    /// Runs the callback as soon as the body has ended, in the same call if the body never waits.
    /// </summary>
    private static IEnumerator Wrap(IEnumerator body, Action then)
    {
        yield return body;
        then();
    }
}
