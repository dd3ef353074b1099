namespace Sandline.Engine;

/// <summary>A subsystem that plugs into the frame loop (input, physics, animation, audio, rendering).
/// Each method runs at its fixed point of the frame order; the default does nothing.</summary>
public interface IEngineModule
{
    /// <summary>Runs first in a frame.</summary>
    void PollInput() { }
    /// <summary>Runs on each fixed step after every FixedUpdate: the physics step and its callbacks.</summary>
    void FixedStep(float fixedDeltaTime) { }
    /// <summary>Runs after Update and the routines: animators advance here.</summary>
    void Animate(float deltaTime) { }
    /// <summary>Runs after LateUpdate, in the window host only.</summary>
    void Render() { }
    /// <summary>Runs last in a frame, after deferred destroys.</summary>
    void EndFrame() { }
    /// <summary>Runs when the runtime is torn down.</summary>
    void Shutdown() { }
}
