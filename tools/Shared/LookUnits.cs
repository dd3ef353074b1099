using System.Numerics;
using Sandline.Engine;

/// <summary>Bodies for the look tools: kinematic, a sphere collider and a primitive model that the damage pipeline
/// flashes on each hit.</summary>
internal static class LookUnits
{
    public readonly record struct Part(string name, MeshShapeKind shape, Color colour, Vector3 at, Vector3 scale);

    public static T Spawn<T>(string name, string tag, Vector3 position, float radius, float yaw, params Part[] parts) where T : AliveBehaviour, new()
    {
        var go = new GameObject(name) { tag = tag, layer = Layers.NameToLayer(tag) };
        go.transform.position = position;
        go.transform.rotation = Rotation.Euler(0, yaw, 0);
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.AddComponent<SphereCollider>().radius = radius;
        var model = new GameObject("Model");
        model.SetActive(false); // the model takes its renderers' materials when it wakes
        model.transform.SetParent(go.transform, false);
        var renderers = new List<MeshRenderer>();
        foreach (var p in parts)
            renderers.Add(Primitives.Create(p.name, p.shape, p.colour, parent: model.transform, localPosition: p.at, localScale: p.scale).GetComponent<MeshRenderer>()!);
        var character = model.AddComponent<Character>();
        character.renderers = [.. renderers];
        model.SetActive(true);
        var unit = go.AddComponent<T>();
        unit._Character = character;
        return unit;
    }

    /// <summary>Tops a look unit's HP back up, so it shows hits for as long as the look runs.</summary>
    public static void KeepAlive(AliveBehaviour unit)
    {
        if (unit.GetStatus(StatusType.CurHP) is { } hp && hp.GetValue() < 200f) hp.SetBase(1000f);
    }
}

/// <summary>A monster of the look tools that never dies.</summary>
internal sealed class LookFoe : Enemy
{
    public override void OnAwake() { }
    public override void OnUpdate(float dt) => LookUnits.KeepAlive(this);
    public override void OnShowHPBar(float prevHp) { }

    public static LookFoe Spawn(Vector3 position, float radius, params LookUnits.Part[] parts)
    {
        var foe = LookUnits.Spawn<LookFoe>("Monster", "Enemy", position, radius, 180f, parts);
        foe.InitStatus(new Status(StatusType.MaxHP, 1000f), new Status(StatusType.CurHP, 1000f), new Status(StatusType.Attack, 50f));
        return foe;
    }
}
