using System.Numerics;
using static Sandline.Engine.Tests.Physics.PhysicsFixtures;

namespace Sandline.Engine.Tests.Physics;

/// <summary>Frames of 0.05 s: two or three fixed steps each, so per-step delivery shows.</summary>
public class FixedStepContactTests() : QuietTestBase(frameDelta: 0.05f)
{
    [Fact]
    public void StayArrivesOnEveryFixedStepNotEveryFrame()
    {
        Make<BoxCollider>("Area", Vector3.Zero, setup: b => b.isTrigger = true);
        var unit = Make<SphereCollider>("Unit", Vector3.Zero);
        Body(unit, kinematic: true);
        var log = unit.gameObject.AddComponent<ContactLog>();
        Host.Step(4); // 0.2 s = 10 fixed steps
        Assert.Equal(1, log.Count("Enter:Area"));
        Assert.Equal(9, log.Count("Stay:Area"));
    }
}
