using System.Numerics;
using Sandline.Engine;

namespace Sandline.HeroLook;

/// <summary>The run manager's joystick step: a drag steers the hero, screen up towards the room's far side.
/// Scripted, it first drags the mouse up and to the right for a second, then lets go.</summary>
internal sealed class JoystickFeed : Behaviour
{
    private VXUtil.Input.Controller_Mobile _pad = null!;
    private Player _hero = null!;
    private bool _scripted;
    private int _frame;

    public void Init(VXUtil.Input.Controller_Mobile pad, Player hero, bool scripted) => (_pad, _hero, _scripted) = (pad, hero, scripted);

    /// <summary>Runs every frame before the hero's own step reads the move.</summary>
    protected override void Update()
    {
        if (_scripted) Script();
        if (_pad._Event != VXUtil.Input.Controller_Mobile.Event.Drag || !_hero.isAlive) return;
        var d = _pad.direction;
        _hero.MoveDirection(new Vector3(d.X, -d.Y, 0f));
    }

    private void Script()
    {
        var input = Sandline.Engine.Input.Scripted;
        _frame++;
        if (_frame == 5) input.PressMouse(360, 900);
        else if (_frame is > 5 and < 60) input.MoveMouse(360 + (_frame - 5) * 1.5f, 900 - (_frame - 5) * 4f);
        else if (_frame == 60) input.ReleaseMouse();
    }
}
