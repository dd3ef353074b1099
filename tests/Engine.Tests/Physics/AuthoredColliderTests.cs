/*
 * Checks that colliders, a body and an agent described in JSON work in the copies made from a
 * template. The text is built into one template, two copies are placed 20 units apart, and small
 * overlap queries at known offsets show that the shapes stand where each copy was put.
 */
using System.Numerics;
using System.Text.Json;

namespace Sandline.Engine.Tests.Physics;

public class AuthoredColliderTests : QuietTestBase
{
    private const string Json = """
    {
      "name": "Trap", "layer": "Enemy", "tag": "Enemy",
      "components": [
        { "type": "BoxCollider", "fields": { "size": [2, 1, 0.5], "center": [0, 0, 1], "isTrigger": true } },
        { "type": "Rigidbody", "fields": { "isKinematic": true } },
        { "type": "NavAgent", "fields": { "speed": 2, "areaMask": 1, "baseOffset": 0.5 } }
      ],
      "children": [
        { "name": "Fan", "components": [ { "type": "SectorCollider", "fields": { "angle": 120, "radius": 3, "innerRadius": 1, "heightBand": true } } ] },
        { "name": "Ball", "position": [5, 0, 0], "components": [ { "type": "SphereCollider", "fields": { "radius": 0.25 } } ] }
      ]
    }
    """;

    [Fact]
    public void TemplateCollidersAreReadAndWorkInEveryCopy()
    {
        using var doc = JsonDocument.Parse(Json);
        var template = TemplateLoader.Build(doc.RootElement, "test");
        var a = EngineObject.Instantiate(template, new Vector3(0, 0, 0), Quaternion.Identity);
        var b = EngineObject.Instantiate(template, new Vector3(20, 0, 0), Quaternion.Identity);
        Assert.True(a.GetComponent<BoxCollider>()!.isTrigger);
        Assert.Equal(2f, a.GetComponent<NavAgent>()!.speed);
        // "Ball" has no body of its own, so its collider attaches to the one on the root above it.
        Assert.Same(a.GetComponent<Rigidbody>(), a.transform.Find("Ball")!.GetComponent<SphereCollider>()!.attachedRigidbody);

        // The box is centred at z = 1 with a depth of 0.5, so it covers 0.75 to 1.25.
        Assert.Contains(Engine.Physics.OverlapSphere(new Vector3(0, 0, 1.1f), 0.05f), c => c.gameObject == a);
        // The sector is a ring from radius 1 to 3 around x = 20: z = 2 lies inside it, while z =
        // 0.5 below falls into the hole.
        Assert.Contains(Engine.Physics.OverlapSphere(new Vector3(20, 0, 2), 0.05f), c => c.name == "Fan");
        Assert.DoesNotContain(Engine.Physics.OverlapSphere(new Vector3(20, 0, 0.5f), 0.05f), c => c.name == "Fan");
        Assert.Contains(Engine.Physics.OverlapSphere(new Vector3(25, 0, 0), 0.05f), c => c.name == "Ball");
    }
}
