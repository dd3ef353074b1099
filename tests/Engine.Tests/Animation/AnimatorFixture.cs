/*
 * Supplies the animator tests with a known controller and a game object to play it on. Unit joins
 * an Animator and an EventLog on one object; as frames are stepped, the clips' events call the
 * log's methods by name, and tests compare the recorded frames with the event times. The clip
 * lengths and event times in Controller are therefore part of the expectations, and changing one
 * changes the frame counts in the tests.
 */
using Sandline.Engine;

namespace Sandline.Engine.Tests.Animation;

/// <summary>A small controller and a receiver that records the events it is sent, with the frame they came on.</summary>
internal static class AnimatorFixture
{
    /// <summary>
    /// Builds fresh objects on each call, so a test may alter its controller without touching
    /// another's. Only the Attack1 clip depends on attackLoops. Attack1 is also the one state whose
    /// speed follows a parameter, and Hit is the one that leaves by exit time.
    /// </summary>
    public static AnimatorController Controller(bool attackLoops = false) => new()
    {
        parameters =
        [
            new AnimatorParameter { name = "Speed", type = AnimatorParameterType.Float, defaultFloat = 1 },
            new AnimatorParameter { name = "AttackSpeed", type = AnimatorParameterType.Float, defaultFloat = 1 },
            new AnimatorParameter { name = "IsShoot", type = AnimatorParameterType.Bool },
            new AnimatorParameter { name = "Revive", type = AnimatorParameterType.Trigger },
        ],
        clips =
        [
            new AnimationClip { name = "Idle", length = 2f, loop = true, events = [new AnimationEvent { time = 0f, functionName = "OnIdle" }] },
            new AnimationClip { name = "Attack1", length = 1f, loop = attackLoops, events = [new AnimationEvent { time = 0.25f, functionName = "OnAttack1" }, new AnimationEvent { time = 0.65f, functionName = "OnShot", intParameter = 3 }] },
            new AnimationClip { name = "Hit", length = 0.3f },
            new AnimationClip { name = "Shoot", length = 0.5f, loop = true },
        ],
        states =
        [
            new AnimatorState { name = "Idle", clip = "Idle" },
            new AnimatorState { name = "Attack1", clip = "Attack1", speedParameter = "AttackSpeed" },
            new AnimatorState { name = "Hit", clip = "Hit" },
            new AnimatorState { name = "Shoot", clip = "Shoot" },
        ],
        transitions =
        [
            new AnimatorTransition { from = "Hit", to = "Idle", hasExitTime = true, exitTime = 1f },
            new AnimatorTransition { from = "Idle", to = "Shoot", conditions = [new AnimatorCondition { parameter = "IsShoot", mode = AnimatorConditionMode.If }] },
            new AnimatorTransition { from = "Any", to = "Idle", conditions = [new AnimatorCondition { parameter = "Revive", mode = AnimatorConditionMode.If }] },
        ],
    };

    /// <summary>
    /// Without an argument the unit gets the default controller; passing one allows a looping
    /// attack or an override controller.
    /// </summary>
    public static (Animator animator, EventLog log) Unit(RuntimeAnimatorController? controller = null)
    {
        var go = new GameObject("Unit");
        var log = go.AddComponent<EventLog>();
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller ?? Controller();
        return (animator, log);
    }

    public sealed class EventLog : Component
    {
        public readonly List<(string name, int frame, object? argument)> events = new();

        /// <summary>
        /// These method names must match the functionName strings in Controller, or the events
        /// would find no receiver here.
        /// </summary>
        public void OnIdle() => events.Add(("OnIdle", Time.frameCount, null));
        public void OnAttack1() => events.Add(("OnAttack1", Time.frameCount, null));
        /// <summary>
        /// Receives the event's intParameter, which is 3 in Controller.
        /// </summary>
        public void OnShot(int count) => events.Add(("OnShot", Time.frameCount, count));

        /// <summary>
        /// Frames come in the order the events arrived, with repeats kept; an event that never
        /// fired gives an empty array.
        /// </summary>
        public int[] FramesOf(string name) => events.Where(e => e.name == name).Select(e => e.frame).ToArray();
    }
}
