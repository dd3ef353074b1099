/*
 * Drives the hero with a scripted mouse drag and checks both the walk and the joystick's
 * visibility, which ends with the release.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.Run.Flow;

public class JoystickTests : RunTest
{
    [Fact]
    public void Dragging_up_the_screen_walks_the_hero_up_the_room_and_shows_the_joystick()
    {
        StartRun();
        var input = Input.Scripted.SetScreen(720, 1280);
        float z = Hero.transform.position.Z;
        input.PressMouse(360, 300);
        Host.Step(2);
        // The pointer climbs 10 a frame from 300 to 590 with x fixed, so the drag is purely
        // upward.
        for (int i = 0; i < 30; i++)
        {
            input.MoveMouse(360, 300 + 10 * i);
            Host.Step(1);
        }
        Assert.True(Hero.transform.position.Z > z + 1f, $"the hero stayed at z {Hero.transform.position.Z}");
        Assert.True(Hud.joystickVisible);
        input.ReleaseMouse();
        Host.Step(2);
        Assert.False(Hud.joystickVisible);
    }
}
