using System.Numerics;
using Sandline.Engine;

public partial class Map_Background
{
    private const float Stretch = 1.414f;

    /// <summary>Lays out floor, goal, border pieces and the door's navigation gap for a room of w × h with the door
    /// at s and borders t thick.</summary>
    public void SetBackground(float w, float h, float s, float t)
    {
        float a = (w + 2f) * 0.5f, b = (h + 2f) * 0.5f / Stretch;
        var floor = srFloor!;
        floor.size = new Vector2(a, b);
        floor.transform.localPosition = new Vector3(0f, 0f, -Stretch);
        floor.transform.localRotation = Rotation.Euler(90f, 0f, 0f);
        floor.transform.localScale = new Vector3(2f, 2.828f, 5f);
        if (floor.GetComponent<BoxCollider>() is { } floorBox)
        {
            floorBox.center = new Vector3(0f, (h + 2f) * 0.25f / Stretch, 0.1f);
            floorBox.size = new Vector3(a, b, 0.2f);
        }

        var goal = extGoalPosition!.transform;
        goal.localPosition = new Vector3(s - w / 2f, 0f, h);
        goal.localRotation = Quaternion.Identity;
        goal.localScale = Vector3.One;

        SetOuterEnvironmentRect(L!.transform, new Rect(-w / 2f - t, 0f, t, h), false);
        SetOuterEnvironmentRect(R!.transform, new Rect(w / 2f, 0f, t, h), true);
        SetOuterEnvironmentRect(UL!.transform, new Rect(-w / 2f, h, s, t), false);
        SetOuterEnvironmentRect(UR!.transform, new Rect(-w / 2f + s, h, w - s, t), false);
        SetOuterEnvironmentRect(D!.transform, new Rect(-w / 2f, -t, w, t), false);
        SetOuterEnvironmentRect(LU!.transform, new Rect(-w / 2f - t, h, t, t), false);
        SetOuterEnvironmentRect(RU!.transform, new Rect(w / 2f, h, t, t), true);
        SetOuterEnvironmentRect(LD!.transform, new Rect(-w / 2f - t, -t, t, t), false);
        SetOuterEnvironmentRect(RD!.transform, new Rect(w / 2f, -t, t, t), true);

        SetDoorObstacle(obstacleUL!, DoorShare(s));
        SetDoorObstacle(obstacleUR!, DoorShare(w - s));
        var ur = UR.transform.localScale;
        UR.transform.localScale = new Vector3(-ur.X, ur.Y, ur.Z);
        UpdateBorderMaterial(w, h, s);
        if (srSea.IsAlive()) srSea.localPosition = new Vector3(0f, 0f, 2.62f);
    }

    /// <summary>The share of a top piece the navigation obstacle covers: all but the unit next to the door.</summary>
    public static float DoorShare(float length) => length <= 1f ? 0f : (length - 1f) / length;

    private static void SetDoorObstacle(NavObstacle obstacle, float p)
    {
        obstacle.size = new Vector3(p, 1f, 1f);
        obstacle.center = new Vector3(-(1f - p) * 0.5f, 0f, 0f);
    }

    /// <summary>Lays one border piece, a unit quad, flat over a ground rectangle.</summary>
    public void SetOuterEnvironmentRect(Transform trans, Rect rect, bool bFlipX)
    {
        trans.localPosition = new Vector3(rect.center.X, 0.01f, rect.center.Y);
        trans.localRotation = Rotation.Euler(90f, 0f, 0f);
        trans.localScale = new Vector3(bFlipX ? -rect.width : rect.width, rect.height, 1f);
    }

    /// <summary>Tiles the shared border textures to the room; the room loaded last decides.</summary>
    public void UpdateBorderMaterial(float w, float h, float s)
    {
        SetTiling(L, new Vector2(1f, MathF.Floor(h / 3f)));
        SetTiling(UL, new Vector2(s * 0.5f, 1f));
        SetTiling(UR, new Vector2(-(w - s) * 0.5f, 1f));
        SetTiling(D, new Vector2(w * 0.5f, 1f));
        SetTiling(LU, Vector2.One);
        SetTiling(LD, Vector2.One);
    }

    private static void SetTiling(MeshRenderer? piece, Vector2 tiling)
    {
        if (piece?.sharedMaterial is { } material) material.mainTextureScale = tiling;
    }
}
