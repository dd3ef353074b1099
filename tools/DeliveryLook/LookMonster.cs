/*
 * Builds a box-shaped monster and keeps its health topped up so it can be hit over and over. Spawn
 * puts the physics parts and this behaviour on a root object, and the visible boxes on a child
 * model whose Character is handed to the behaviour. OnUpdate then watches the health that Spawn
 * set up.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.DeliveryLook;

/// <summary>A monster body that never dies; the damage pipeline flashes its model on each hit.</summary>
internal sealed class LookMonster : AliveBehaviour
{
    public override void OnAwake() { }

    public override void OnUpdate(float dt)
    {
        // Refills only below 200: at 200 nothing happens, at 199 the base returns to 1000. Damage
        // landing between two updates must stay under what is left.
        if (GetStatus(StatusType.CurHP) is { } hp && hp.GetValue() < 200f) hp.SetBase(1000f);
    }

    public override void OnShowHPBar(float prevHp) { }

    public static LookMonster Spawn(Vector3 position, Color colour)
    {
        var go = new GameObject("Monster") { tag = "Enemy", layer = Layers.NameToLayer("Enemy") };
        go.transform.position = position;
        go.transform.rotation = Rotation.Euler(0, 180, 0);
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.AddComponent<SphereCollider>().radius = 0.6f;
        var model = new GameObject("Model");
        model.SetActive(false); // the model takes its renderers' materials when it wakes
        model.transform.SetParent(go.transform, false);
        var body = Primitives.Create("Body", MeshShapeKind.Box, colour, parent: model.transform, localPosition: new(0, 0.55f, 0), localScale: new(1.0f, 1.1f, 0.75f));
        var head = Primitives.Create("Head", MeshShapeKind.Box, Colors.Hex("#7fa24a"), parent: model.transform, localPosition: new(0, 1.3f, 0.05f), localScale: new(0.6f, 0.45f, 0.55f));
        var character = model.AddComponent<Character>();
        // Must be filled before the model is activated on the next line, since waking reads this
        // list.
        character.renderers = [body.GetComponent<MeshRenderer>()!, head.GetComponent<MeshRenderer>()!];
        model.SetActive(true);
        var monster = go.AddComponent<LookMonster>();
        monster._Character = character;
        monster.InitStatus(new Status(StatusType.MaxHP, 1000f), new Status(StatusType.CurHP, 1000f), new Status(StatusType.Attack, 50f));
        return monster;
    }
}
