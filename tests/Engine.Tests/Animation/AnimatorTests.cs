/*
 * Checks Animator playback frame by frame: state length and progress, clip events, transitions,
 * override controllers and what happens when callbacks change things mid-step. Each test builds a
 * unit with AnimatorFixture, sets parameters or calls Play, advances time with Host.Step, then
 * reads the state info or the event log. Expected frames follow from the fixture's clip times
 * divided by the frame length set in the constructor.
 */
using Sandline.Engine;
using static Sandline.Engine.Tests.Animation.AnimatorFixture;

namespace Sandline.Engine.Tests.Animation;

public sealed class AnimatorTests : EngineTestBase
{
    /// <summary>
    /// One step is 0.1 s, so Host.Step(10) plays one second, the whole Attack1 clip at normal
    /// speed.
    /// </summary>
    public AnimatorTests() : base(frameDelta: 0.1f) { }

    /// <summary>
    /// The effective speed is the state's parameter times the animator's own speed. With 2 and 0.5
    /// they cancel out and the 1 s clip keeps its length; with 2 and 1 it lasts 0.5 s, and one step
    /// brings the normalized time to 0.2.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 2f)]
    [InlineData(2f, 0.5f, 1f)]
    public void State_length_is_the_clip_length_over_the_effective_speed(float attackSpeed, float animatorSpeed, float expected)
    {
        var (animator, _) = Unit();
        animator.speed = animatorSpeed;
        animator.SetFloat("AttackSpeed", attackSpeed);
        animator.Play("Attack1");
        Host.Step();
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Attack1"));
        Assert.Equal(expected, info.length, 4);
        Assert.Equal(0.1f * attackSpeed * animatorSpeed, info.normalizedTime, 4);
    }

    /// <summary>
    /// Dividing the clip length by a speed of 0 must give infinity, and five steps must leave the
    /// progress at 0.
    /// </summary>
    [Fact]
    public void A_stopped_speed_gives_an_endless_state_and_no_progress()
    {
        var (animator, _) = Unit();
        animator.Play("Attack1");
        animator.SetFloat("AttackSpeed", 0f);
        Host.Step(5);
        Assert.True(float.IsPositiveInfinity(animator.GetCurrentAnimatorStateInfo(0).length));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }

    [Fact]
    public void Events_of_a_clip_that_does_not_loop_fire_once_on_the_frame_their_time_is_passed()
    {
        var (animator, log) = Unit();
        Host.Step(); // frame 1: idle's event at time 0
        animator.Play("Attack1");
        int start = Time.frameCount;
        Host.Step(30);
        // 0.25 s is passed on the third frame (0.3 s), 0.65 s on the seventh (0.7 s).
        Assert.Equal([start + 3], log.FramesOf("OnAttack1"));
        Assert.Equal([start + 7], log.FramesOf("OnShot"));
        Assert.Equal(3, log.events.Single(e => e.name == "OnShot").argument);
    }

    /// <summary>
    /// A pass of the 1 s clip takes ten frames, so the event at 0.25 s lands on the third frame of
    /// each pass: 3, 13 and 23.
    /// </summary>
    [Fact]
    public void A_looping_state_raises_its_events_on_every_pass()
    {
        var (animator, log) = Unit(Controller(attackLoops: true));
        animator.Play("Attack1");
        int start = Time.frameCount;
        Host.Step(25);
        Assert.Equal([start + 3, start + 13, start + 23], log.FramesOf("OnAttack1"));
    }

    /// <summary>
    /// The first five frames fire OnAttack1 once, at 0.3 s. Had the second Play been ignored, the
    /// clock would run on from 0.5 s to 1 s without passing 0.25 s again, and the count would stay
    /// at 1.
    /// </summary>
    [Fact]
    public void Play_restarts_the_state_and_its_events_even_when_it_is_already_playing()
    {
        var (animator, log) = Unit();
        animator.Play("Attack1");
        Host.Step(5);
        animator.Play("Attack1");
        // Read before any step, so Play itself must reset the time.
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Host.Step(5);
        Assert.Equal(2, log.FramesOf("OnAttack1").Length);
    }

    [Fact]
    public void An_event_at_time_zero_fires_on_the_first_advance_of_each_entry()
    {
        var (animator, log) = Unit();
        Host.Step(25); // idle loops every 2 s: passes start at 0, 2
        Assert.Equal(2, log.FramesOf("OnIdle").Length);
        // Idle stands at 2.5 s here and its next pass would begin at 4 s, so a third event one
        // frame later can only come from the new entry.
        animator.Play("Idle");
        Host.Step();
        Assert.Equal(3, log.FramesOf("OnIdle").Length);
    }

    /// <summary>
    /// Hit lasts 0.3 s and its transition to Idle waits for normalized time 1. Two frames reach
    /// about 0.67, and the third completes it.
    /// </summary>
    [Fact]
    public void Exit_time_moves_a_finished_state_on()
    {
        var (animator, _) = Unit();
        animator.Play("Hit");
        Host.Step(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Hit"));
        Host.Step(1); // 0.3 s: the clip is done
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    /// <summary>
    /// Revive works from any state, so a trigger left set would keep pulling the unit back to Idle.
    /// Its use is checked both through GetBool and by Shoot staying active afterwards.
    /// </summary>
    [Fact]
    public void A_trigger_takes_its_transition_once_and_is_used_up()
    {
        var (animator, _) = Unit();
        animator.Play("Attack1");
        animator.SetTrigger("Revive");
        Host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.False(animator.GetBool("Revive"));
        animator.SetBool("IsShoot", true);
        Host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Shoot"));
        Host.Step(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Shoot")); // a bool stays set: no loop back
    }

    /// <summary>
    /// A Play with an unknown name must keep the current state, and setting an unknown parameter
    /// must not create it, so reading it back gives 0.
    /// </summary>
    [Fact]
    public void Unknown_states_and_parameters_change_nothing()
    {
        var (animator, _) = Unit();
        animator.Play("Attack1");
        animator.Play("Attack9");
        animator.SetFloat("NoSuch", 3f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Attack1"));
        Assert.Equal(0f, animator.GetFloat("NoSuch"));
        Assert.False(animator.HasState(0, "Attack9"));
    }

    /// <summary>
    /// Overrides are keyed by the base clip's name, while states keep their own names: Play still
    /// takes Attack1, but length and events come from HeavySwing.
    /// </summary>
    [Fact]
    public void An_override_controller_swaps_clips_behind_the_base_states()
    {
        var baseController = Controller();
        var over = new AnimatorOverrideController(baseController);
        over["Attack1"] = new AnimationClip { name = "HeavySwing", length = 2f };
        var pairs = new List<KeyValuePair<AnimationClip, AnimationClip?>>();
        over.GetOverrides(pairs);
        Assert.Equal("HeavySwing", pairs.Single(p => p.Key.name == "Attack1").Value!.name);
        // A base clip without an override is still listed, paired with null.
        Assert.Null(pairs.Single(p => p.Key.name == "Idle").Value);

        var (animator, log) = Unit(over);
        animator.Play("Attack1");
        Host.Step();
        Assert.Equal(2f, animator.GetCurrentAnimatorStateInfo(0).length, 4);
        // Eleven frames in total, well past the 0.25 s and 0.65 s at which the base clip would
        // have fired.
        Host.Step(10);
        Assert.Empty(log.FramesOf("OnAttack1")); // the swapped-in clip has no events
        Assert.Equal(1f, baseController.FindClip("Attack1")!.length); // the base is untouched
    }

    /// <summary>
    /// Re-enabling drops the current state but keeps parameter values. No step follows it, so the
    /// return to Idle must be immediate.
    /// </summary>
    [Fact]
    public void Disabling_stops_the_clock_and_enabling_starts_the_entry_state_again()
    {
        var (animator, _) = Unit();
        animator.SetFloat("AttackSpeed", 2f);
        animator.Play("Attack1");
        animator.enabled = false;
        Host.Step(3);
        animator.enabled = true;
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(2f, animator.GetFloat("AttackSpeed"));
    }

    /// <summary>
    /// OnAttack1 fires at 0.3 s and switches to Hit, so the OnShot event at 0.65 s must never be
    /// reached.
    /// </summary>
    [Fact]
    public void An_event_that_switches_state_stops_the_rest_of_the_old_clip()
    {
        var (animator, log) = Unit();
        animator.gameObject.AddComponent<SwitchOnAttack>();
        animator.Play("Attack1");
        Host.Step(10);
        // Hit itself runs out within the ten frames and moves on to Idle, so either state is
        // accepted.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Hit") || animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Empty(log.FramesOf("OnShot"));
    }

    [Fact]
    public void An_event_may_start_the_first_effect_of_the_run_while_animators_advance()
    {
        var (animator, _) = Unit();
        animator.gameObject.AddComponent<EffectOnAttack>();
        animator.Play("Attack1");
        Host.Step(5); // the effect's module joins the frame loop from inside the animators' step
        Assert.True(EngineObject.FindFirstObjectByType<ParticleSystem>()!.isPlaying);
        // Adding a module during the step must leave the registered animator module the same.
        Assert.Equal(AnimatorModule.Current, EngineRuntime.Current.GetModule<AnimatorModule>());
    }

    private sealed class EffectOnAttack : Component
    {
        public void OnAttack1() => new GameObject("Hit effect").AddComponent<ParticleSystem>();
    }

    /// <summary>
    /// Calls Play from inside the event callback, while the animator is still advancing the old
    /// clip.
    /// </summary>
    private sealed class SwitchOnAttack : Component
    {
        public void OnAttack1() => GetComponent<Animator>()!.Play("Hit");
    }
}
