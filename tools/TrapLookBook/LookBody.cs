/*
 * Supplies a unit made of a single capsule that LookUnits.KeepAlive tends on every update, so it
 * can be hit for as long as the scene runs. Callers use Spawn, which creates the unit and then
 * sets its status.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.TrapLookBook;

/// <summary>A unit body that never dies: the damage pipeline flashes its model on each hit.</summary>
internal sealed class LookBody : AliveBehaviour
{
    public override void OnAwake() { }

    public override void OnUpdate(float dt) => LookUnits.KeepAlive(this);

    public override void OnShowHPBar(float prevHp) { }

    public static LookBody Spawn(string name, string tag, Vector3 position, Color colour)
    {
        var unit = LookUnits.Spawn<LookBody>(name, tag, position, 0.45f, 0f,
            new LookUnits.Part("Body", MeshShapeKind.Capsule, colour, new(0, 0.55f, 0), new(0.7f, 0.55f, 0.7f)));
        // CurHP equals MaxHP, so the unit starts at full health.
        unit.InitStatus(new Status(StatusType.MaxHP, 1000f), new Status(StatusType.CurHP, 1000f), new Status(StatusType.Attack, 30f), new Status(StatusType.MSpeed, 5f));
        return unit;
    }
}
