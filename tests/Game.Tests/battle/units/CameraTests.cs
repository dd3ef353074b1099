/*
 * Checks how the battle camera is placed, sized and shaken. A DummySimple holds the wanted
 * position, lock range and size; MainCamera takes them over through SetMoveRotation and works out
 * the final view when the host steps a frame. The helpers build both objects without a scene, and
 * screen sizes are set on the shared render surface before the camera is created.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Units;

public class CameraTests : UnitTest
{
    /// <summary>
    /// The Camera is added first, so it is already on the object when MainCamera arrives.
    /// </summary>
    private static MainCamera MainCameraObject()
    {
        var go = new GameObject(Camera.MainCameraName);
        go.AddComponent<Camera>();
        return go.AddComponent<MainCamera>();
    }

    private static DummySimple Dummy(Vector3 at)
    {
        var dummy = new GameObject("Dummy").AddComponent<DummySimple>();
        dummy.transform.position = at;
        return dummy;
    }

    /// <summary>
    /// A view size of 10 hides 5 on each side, so a room 13 wide leaves 13 - 10 = 3. A room 8 wide
    /// is narrower than the view: the inset stops at half the room, 4, and the range shrinks to
    /// width 0 at the middle instead of turning negative.
    /// </summary>
    [Theory]
    [InlineData(13f, 5f, 3f)]
    [InlineData(8f, 4f, 0f)]
    public void The_lock_range_is_the_room_shrunk_by_the_visible_half_extents(float roomWidth, float inset, float width)
    {
        var dummy = Dummy(Vector3.Zero);
        dummy.SetLockRange(new Rect(-roomWidth / 2f, 0f, roomWidth, 40f), 10f);
        Assert.Equal(-roomWidth / 2f + inset, dummy._LockRange.xMin, 4);
        Assert.Equal(width, dummy._LockRange.width, 4);
        // Depth: half width × 1280 / 720 × 1.414 on each side.
        Assert.Equal(40f - 2f * 5f * 1280f / 720f * 1.414f, dummy._LockRange.height, 3);
    }

    /// <summary>
    /// Hero plus offset gives (9, 10, -4). X is held to 1.5 and Z to 0, while the height passes
    /// unchanged. The look point is held as well, otherwise the view would turn sideways towards x
    /// = 9.
    /// </summary>
    [Fact]
    public void A_locked_dummy_keeps_its_position_and_look_point_inside_the_range()
    {
        var hero = new GameObject("Hero").transform;
        hero.position = new Vector3(9, 0, 2);
        var dummy = Dummy(Vector3.Zero);
        dummy._PositionOffset = new Vector3(0, 10, -6);
        dummy.IsLock = true;
        dummy._LockRange = new Rect(-1.5f, 0f, 3f, 10f);
        dummy.SetTargetPosition(hero);
        Assert.Equal(new Vector3(1.5f, 10f, 0f), dummy.transform.position);
        Assert.Equal(1f, Vector3.Dot(dummy.transform.right, Vector3.UnitX), 3); // looks straight ahead, at x = 1.5
    }

    /// <summary>
    /// The size is half the visible height, so a taller screen needs a larger one to show the same
    /// width: 2340 / 1920 is about 1.2188, which turns 8 into 9.75.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1080, 2340, 1.2188f)]
    public void The_view_keeps_the_reference_width_on_every_screen_shape(int w, int h, float factor)
    {
        RenderSurface.Current.SetSize(w, h);
        var camera = MainCameraObject();
        var dummy = Dummy(new Vector3(0, 10, -5));
        dummy.cameraType = DummyCamera.CameraType.Orthographic;
        dummy._CameraSize = 8f;
        camera.SetMoveRotation(dummy);
        Host.Step();
        Assert.Equal(8f * factor, camera.Camera.orthographicSize, 3);
        Assert.Equal(dummy.transform.position, camera.transform.position);
    }

    /// <summary>
    /// The camera is moved away by hand between the calls; a repeated request for the same dummy
    /// must not snap it back.
    /// </summary>
    [Fact]
    public void Following_the_same_dummy_again_does_not_jump()
    {
        var camera = MainCameraObject();
        var dummy = Dummy(new Vector3(0, 10, -5));
        camera.SetMoveRotation(dummy);
        camera.transform.position = new Vector3(3, 3, 3);
        camera.SetMoveRotation(dummy);
        Assert.Equal(new Vector3(3, 3, 3), camera.transform.position);
        Assert.Same(camera, MainCamera.Instance);
    }

    /// <summary>
    /// At 0.02 s a frame, 0.1 s is five frames, of which four show an offset.
    /// </summary>
    [Fact]
    public void A_shake_of_a_tenth_moves_the_camera_four_times_then_rests()
    {
        var camera = MainCameraObject();
        var dummy = Dummy(new Vector3(0, 10, -5));
        camera.SetMoveRotation(dummy);
        camera.SetShake(0.5f, 0.1f);
        var offsets = new List<Vector3>();
        for (int i = 0; i < 12; i++)
        {
            Host.Step();
            // The dummy stands still, so the difference between the positions is the shake alone.
            offsets.Add(camera.transform.position - dummy.transform.position);
        }
        Assert.Equal(4, offsets.Where(o => o != Vector3.Zero).Distinct().Count());
        // The small margin allows for float rounding at the full amount.
        Assert.All(offsets, o => Assert.True(o.Length() <= 0.5f + 1e-4f));
        Assert.Equal(Vector3.Zero, offsets[^1]);
        Assert.Equal(Vector3.Zero, camera.ShakePos);
    }

    [Fact]
    public void A_pixel_perfect_camera_is_scaled_to_the_screen_width()
    {
        RenderSurface.Current.SetSize(1080, 1920);
        var go = new GameObject(Camera.MainCameraName);
        go.AddComponent<Camera>();
        var ppc = go.AddComponent<PixelPerfectCamera>();
        ppc.assetsPPU = 32;
        // The object is switched off while the reference is assigned, so MainCamera already has it
        // when it wakes. The 32 then becomes 48, a factor of 1.5 at a width of 1080.
        go.SetActive(false);
        go.AddComponent<MainCamera>()._PixelPerfectCamera = ppc;
        go.SetActive(true);
        Assert.Equal((48, true), (ppc.assetsPPU, ppc.stretchFill));
    }

    [Fact]
    public void Without_a_main_camera_the_instance_is_empty_and_logged()
    {
        var errors = new List<string>();
        // The sink must listen before Instance is read, since that read writes the error; it is
        // removed when the test ends.
        using var sink = Log.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        Assert.Null(MainCamera.Instance);
        Assert.Contains(errors, e => e.Contains("Main Camera Miss!"));
    }
}
