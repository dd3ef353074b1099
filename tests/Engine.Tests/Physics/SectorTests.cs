/*
 * Checks the outline of fan-shaped colliders by probing single points. Polar turns an angle and a
 * radius into a position, and Inside asks the physics queries whether anything is there. Each
 * scene holds one collider, so a yes can only mean the fan.
 */
using System.Numerics;
using static Sandline.Engine.Tests.Physics.PhysicsFixtures;

namespace Sandline.Engine.Tests.Physics;

public class SectorTests : QuietTestBase
{
    /// <summary>
    /// A tiny sphere stands in for a point; its radius is far below the margins of 0.05 units and 2
    /// degrees used here.
    /// </summary>
    private static bool Inside(Vector3 p) => Engine.Physics.OverlapSphere(p, 0.001f).Length > 0;

    /// <summary>
    /// Zero degrees is +z, the way an unturned fan faces, and positive angles turn towards +x.
    /// </summary>
    private static Vector3 Polar(float degrees, float r) =>
        new(MathF.Sin(degrees * MathUtil.Deg2Rad) * r, 0, MathF.Cos(degrees * MathUtil.Deg2Rad) * r);

    [Theory]
    [InlineData(90f, 0f)]
    [InlineData(200f, 0f)]
    [InlineData(90f, 1f)]
    [InlineData(360f, 1f)]
    public void ContainsItsFanAndNothingBeyondTheEdgesOrInsideTheInnerRadius(float angle, float inner)
    {
        Make<SectorCollider>("Fan", Vector3.Zero, setup: s => { s.angle = angle; s.radius = 3f; s.innerRadius = inner; });
        float half = angle / 2f;
        float mid = (inner + 3f) / 2f;
        Assert.True(Inside(Polar(0, mid)));
        Assert.True(Inside(Polar(half - 2f, mid)));
        Assert.True(Inside(Polar(-(half - 2f), mid)));
        Assert.True(Inside(Polar(half - 2f, 2.9f)));
        Assert.False(Inside(Polar(0, 3.05f)));
        // A full circle has no side edges: 182 degrees is just 178 on the other side, which lies
        // inside.
        if (angle < 360f)
        {
            Assert.False(Inside(Polar(half + 2f, mid)));
            Assert.False(Inside(Polar(-(half + 2f), mid)));
        }
        if (inner > 0f)
        {
            Assert.False(Inside(Polar(0, inner - 0.05f)));
            Assert.False(Inside(Vector3.Zero));
            Assert.True(Inside(Polar(0, inner + 0.05f)));
        }
    }

    [Fact]
    public void TurnedFanFacesItsTransform()
    {
        var fan = Make<SectorCollider>("Fan", new Vector3(2, 0, 0), setup: s => { s.angle = 30f; s.radius = 2f; });
        fan.transform.rotation = Rotation.Euler(0, 90, 0); // facing +x
        Assert.True(Inside(new Vector3(3.5f, 0, 0)));
        // This point is 1.5 ahead along +z, inside the fan before the turn and outside after it.
        Assert.False(Inside(new Vector3(2, 0, 1.5f)));
    }
}
