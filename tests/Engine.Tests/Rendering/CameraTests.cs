/*
 * Checks how a camera maps between world, screen and viewport, what its size settings mean, and
 * how the main camera is chosen. Make gives each test a tilted camera, and the shared Points run
 * through both projections. Conversions are checked by going there and back, then a few fixed
 * values pin down the scale and the axes, which a round trip alone would not reveal.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Engine.Tests.Rendering;

public sealed class CameraTests : EngineTestBase
{
    /// <summary>
    /// Looks down at an angle and slightly sideways, so the camera's axes do not line up with the
    /// world's. The target (0, 0, 5) is also the first of the Points.
    /// </summary>
    private static Camera Make(bool orthographic, string name = "Cam")
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(1f, 12f, -4f);
        go.transform.LookAt(new Vector3(0f, 0f, 5f));
        var camera = go.AddComponent<Camera>();
        camera.orthographic = orthographic;
        camera.orthographicSize = 8f;
        return camera;
    }

    public static TheoryData<bool, Vector3> Points => new()
    {
        { false, new Vector3(0f, 0f, 5f) },
        { false, new Vector3(-3f, 0.5f, 9f) },
        { false, new Vector3(4f, 2f, 1f) },
        { true, new Vector3(0f, 0f, 5f) },
        { true, new Vector3(-3f, 0.5f, 9f) },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void World_screen_and_viewport_round_trip(bool orthographic, Vector3 world)
    {
        var camera = Make(orthographic);
        var screen = camera.WorldToScreenPoint(world);
        // The way back works from the screen point alone because its z carries the depth.
        AssertNear(world, camera.ScreenToWorldPoint(screen));
        var viewport = camera.WorldToViewportPoint(world);
        AssertNear(screen, camera.ViewportToScreenPoint(viewport));
        AssertNear(world, camera.ViewportToWorldPoint(viewport));
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void The_ray_through_a_point_on_screen_passes_through_that_point(bool orthographic, Vector3 world)
    {
        var camera = Make(orthographic);
        var ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(world));
        Assert.Equal(1f, ray.direction.Length(), 4);
        // Distance along the ray to the place nearest the point. It is a true distance only
        // because the direction has length 1, as checked above; a ray that misses the point would
        // give a different position below.
        float along = Vector3.Dot(world - ray.origin, ray.direction);
        AssertNear(world, ray.GetPoint(along));
    }

    [Fact]
    public void The_view_centre_is_the_screen_centre_and_right_is_right()
    {
        var camera = Make(orthographic: false);
        var centre = camera.WorldToScreenPoint(camera.transform.position + camera.transform.forward * 10f);
        // Half the surface's size, so it is 720 by 1280 pixels here. The z of 10 is the distance
        // in front of the camera, in world units.
        Assert.Equal(360f, centre.X, 2);
        Assert.Equal(640f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);
        var right = camera.WorldToScreenPoint(camera.transform.position + camera.transform.forward * 10f + camera.transform.right);
        var up = camera.WorldToScreenPoint(camera.transform.position + camera.transform.forward * 10f + camera.transform.up);
        Assert.True(right.X > 360f);
        Assert.True(up.Y > 640f); // screen y runs up from the bottom
    }

    [Fact]
    public void An_orthographic_size_is_half_the_visible_height()
    {
        var camera = Make(orthographic: true);
        // Eight units up is exactly the orthographic size, so it lands on the top edge, viewport y
        // = 1. The depth of 3 makes no difference in this projection.
        var top = camera.WorldToViewportPoint(camera.transform.position + camera.transform.forward * 3f + camera.transform.up * 8f);
        Assert.Equal(1f, top.Y, 4);
        RenderSurface.Current.SetSize(1080, 1920);
        // The camera was made before the resize, so its aspect must follow the current surface,
        // width over height: 0.5625.
        Assert.Equal(1080f / 1920f, camera.aspect, 4);
        // A pixel-perfect camera beside it: 1920 pixels at 150 per unit show 12.8 units.
        camera.gameObject.AddComponent<PixelPerfectCamera>().assetsPPU = 150;
        // Half of 12.8, so the pixel-perfect component overrides the orthographic size of 8 that
        // is still set.
        Assert.Equal(6.4f, camera.viewHalfHeight, 4);
    }

    [Fact]
    public void The_main_camera_is_found_by_tag_or_by_name()
    {
        Assert.Null(Camera.main);
        var named = Make(false, "Main Camera");
        Assert.Same(named, Camera.main);
        // Named "Cam", so only its tag can make it the main camera, and the tag wins over the
        // earlier camera's name.
        var tagged = Make(false);
        tagged.tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.main);
        // A disabled camera is passed over even with the tag, and the search falls back to the
        // name.
        tagged.enabled = false;
        Assert.Same(named, Camera.main);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Allows a total distance of 0.001, in world units or in pixels depending on what is
        // compared.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
