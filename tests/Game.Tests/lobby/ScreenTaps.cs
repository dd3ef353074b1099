using Sandline.Engine;
using Sandline.Engine.UI;

namespace Sandline.Game.Tests.Lobby;

/// <summary>Touches as a player makes them: a press and a release on the middle of a control, one frame each, on a
/// portrait screen of the reference size.</summary>
public static class ScreenTaps
{
    public static void Tap(HeadlessHost host, Component control)
    {
        Assert.True(control.gameObject.activeInHierarchy, $"{control.gameObject.name} is not on screen");
        var input = Sandline.Engine.Input.Scripted.SetScreen(720, 1280);
        host.Step();                                  // the layout takes the screen's size
        var centre = control.gameObject.GetComponent<RectTransform>()!.GetScreenRect().center;
        input.PressMouse(centre.X, centre.Y);
        host.Step();
        input.ReleaseMouse();
        host.Step();
    }
}
