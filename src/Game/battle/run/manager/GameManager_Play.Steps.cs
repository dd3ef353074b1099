/*
 * Turns the run's phases into work on the scene: entering a step runs its coroutine, and between
 * step changes the joystick drives the hero frame by frame. Intro aims the camera, End opens the
 * result popup with SetGameClose as its closing callback, and Close unloads assets and loads the
 * lobby scene.
 */
using System.Collections;
using System.Numerics;
using Sandline.Engine;

public partial class GameManager_Play
{
    public const string LobbyScene = Sandline.Game.GameScenes.AfterRun;

    /// <summary>Each step's work, then one frame.</summary>
    protected override IEnumerator OnStepStart(Step step)
    {
        switch (step)
        {
            case Step.Intro:
                if (MainCamera.Instance is { } camera && dummy is not null) camera.SetMoveRotation(dummy);
                break;
            case Step.End:
                Hud.OpenClearPopup(SetGameClose);
                break;
            case Step.Close:
                Hud.CoverPlay(0.2f);
                // Real time passes even at time scale 0, and 0.21 s outlasts the 0.2 s cover, so
                // unloading starts behind a closed screen.
                yield return new WaitForSecondsRealtime(0.21f);
                PublicObject.UnloadAll();
                yield return Resources.UnloadUnusedAssets();
                GC.Collect();
                LoadScene(LobbyScene);
                break;
        }
        yield return null;
    }

    protected override IEnumerator OnStepEnd(Step step)
    {
        yield return null;
    }

    /// <summary>Every frame between step changes: the joystick steers the living hero; the joystick image shows
    /// while touched, and in the tutorial also before the first touch.</summary>
    protected override void OnStepUpdate(Step step)
    {
        // At time scale 0, or without a living hero, nothing below runs, so the joystick image
        // keeps its last state.
        if (Time.timeScale <= 0f || _Player is not { isAlive: true } hero || _Controller is null) return;
        var direction = _Controller.direction;
        hero.MoveDirection(new Vector3(direction.X, direction.Y, 0f));
        if (!_Controller._IsClicked)
        {
            Hud.SetJoystickVisible(isTuto && !isControled);
            return;
        }
        isControled = true;
        Hud.SetJoystickVisible(true);
        Hud.SetJoystickDirection(_Controller._BasePos, _Controller._TargetPos);
    }
}
