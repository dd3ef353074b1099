using System.Numerics;
using Sandline.Engine;

namespace Sandline.TrapLookBook;

/// <summary>A unit body that never dies: the damage pipeline flashes its model on each hit.</summary>
internal sealed class LookBody : AliveBehaviour
{
    public override void OnAwake() { }

    public override void OnUpdate(float dt)
    {
        if (GetStatus(StatusType.CurHP) is { } hp && hp.GetValue() < 200f) hp.SetBase(1000f);
    }

    public override void OnShowHPBar(float prevHp) { }

    public static LookBody Spawn(string name, string tag, Vector3 position, Color colour)
    {
        var go = new GameObject(name) { tag = tag, layer = Layers.NameToLayer(tag) };
        go.transform.position = position;
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.AddComponent<SphereCollider>().radius = 0.45f;
        var model = new GameObject("Model");
        model.SetActive(false); // the model takes its renderers' materials when it wakes
        model.transform.SetParent(go.transform, false);
        var body = Primitives.Create("Body", MeshShapeKind.Capsule, colour, parent: model.transform, localPosition: new(0, 0.55f, 0), localScale: new(0.7f, 0.55f, 0.7f));
        var character = model.AddComponent<Character>();
        character.renderers = [body.GetComponent<MeshRenderer>()!];
        model.SetActive(true);
        var unit = go.AddComponent<LookBody>();
        unit._Character = character;
        unit.InitStatus(new Status(StatusType.MaxHP, 1000f), new Status(StatusType.CurHP, 1000f), new Status(StatusType.Attack, 30f), new Status(StatusType.MSpeed, 5f));
        return unit;
    }
}
