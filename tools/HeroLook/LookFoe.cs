/*
 * Builds a single-box enemy that refills its own health, so it stays a lasting target. Spawn
 * assembles the collider root and the child model, then links the model's Character to the
 * behaviour before giving it its statuses. OnUpdate does the refilling from then on.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.HeroLook;

/// <summary>A monster body that never dies; the damage pipeline flashes its model on each hit.</summary>
internal sealed class LookFoe : Enemy
{
    public override void OnAwake() { }

    public override void OnUpdate(float dt)
    {
        // A missing health status is skipped; otherwise a value under 200, such as 199, goes back
        // to the 1000 that Spawn starts with.
        if (GetStatus(StatusType.CurHP) is { } hp && hp.GetValue() < 200f) hp.SetBase(1000f);
    }

    public override void OnShowHPBar(float prevHp) { }

    public static LookFoe Spawn(Vector3 position)
    {
        var go = new GameObject("Monster") { tag = "Enemy", layer = Layers.NameToLayer("Enemy") };
        go.transform.position = position;
        go.transform.rotation = Rotation.Euler(0, 180, 0);
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.AddComponent<SphereCollider>().radius = 0.5f;
        var model = new GameObject("Model");
        model.SetActive(false); // the model takes its renderers' materials when it wakes
        model.transform.SetParent(go.transform, false);
        var body = Primitives.Create("Body", MeshShapeKind.Box, HeroLookScene.Hex("#e9e4d8"), parent: model.transform, localPosition: new(0, 0.45f, 0), localScale: new(0.8f, 0.9f, 0.6f));
        var character = model.AddComponent<Character>();
        // Assigned while the model is still inactive, because its materials are taken on waking.
        character.renderers = [body.GetComponent<MeshRenderer>()!];
        model.SetActive(true);
        var foe = go.AddComponent<LookFoe>();
        foe._Character = character;
        foe.InitStatus(new Status(StatusType.MaxHP, 1000f), new Status(StatusType.CurHP, 1000f));
        return foe;
    }
}
