using System.Numerics;
using Sandline.Engine;

/// <summary>Where a room's navigation surfaces lie. A surface's cells are its whole volume, so the volume is the
/// room's floor and nothing past it: no walk, push, leap or summons of a monster ends behind a border wall, where the
/// hero's arrows cannot reach it. The hero's surface reaches past the top edge, into the open door.</summary>
public static class RoomSurfaces
{
    /// <summary>How far the hero's surface reaches past the room's top edge.</summary>
    public const float HeroDoorReach = 2.5f;

    /// <summary>Sizes <paramref name="surface"/> to the room rectangle <paramref name="rect"/> (x, z).</summary>
    public static void Fit(NavSurface surface, Rect rect, bool hero)
    {
        float depth = rect.height + (hero ? HeroDoorReach : 0f);
        surface.center = new Vector3(rect.center.X, 0f, rect.yMin + depth / 2f);
        surface.size = new Vector3(rect.width, 1f, depth);
    }
}
