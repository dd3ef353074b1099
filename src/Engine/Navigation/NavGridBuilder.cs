/*
 * Turns a surface into a fresh NavGrid by painting cells in layers, each write replacing what a
 * cell held before. The default area goes down first, then modifier volumes in list order, then
 * colliders and obstacles, so a blocker wins over any volume it overlaps. Fill does the painting
 * for all but the default layer, growing only blockers by the agent radius.
 */
using System.Numerics;

namespace Sandline.Engine;

/// <summary>Bakes a surface: every cell of the collect volume starts in the default area, modifier
/// volumes set their area, and solid colliders of the surface's layers and carving obstacles block
/// the cells within the agent radius of them. Every cell keeps the ghost area.</summary>
internal static class NavGridBuilder
{
    /// <summary>
    /// Scratch list shared by all builds; BuildParts appends, so it must be cleared before each
    /// collider.
    /// </summary>
    private static readonly List<ShapePart> Parts = new();

    public static NavGrid Build(NavSurface surface, NavigationModule nav)
    {
        var t = surface.transform;
        var mid = t.position + surface.center;
        float cs = MathF.Max(0.01f, surface.cellSize);
        // Rounding up can make the grid overhang the volume: size 10 with cells of 0.3 gives 34
        // cells, 10.2 wide, 0.1 over on each side.
        int w = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(surface.size.X) / cs));
        int h = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(surface.size.Z) / cs));
        var origin = new Vector2(mid.X, mid.Z) - new Vector2(w * cs, h * cs) / 2f;
        var grid = new NavGrid(w, h, cs, origin, mid.Y);
        int ghost = surface.ghostArea is >= 0 and < NavAreas.Count ? 1 << surface.ghostArea : 0;

        // A NotWalkable default leaves only the ghost bit, so volumes can then open chosen cells.
        int open = AreaBits(surface.defaultArea) | ghost;
        Array.Fill(grid.flags, open);
        Array.Fill(grid.areas, (byte)Math.Clamp(surface.defaultArea, 0, NavAreas.Count - 1));

        foreach (var v in nav.volumes)
            if (InMask(surface.layerMask, v.gameObject.layer) && v.isActiveAndEnabled)
                Fill(grid, v.WorldBox(), 0f, AreaBits(v.area) | ghost, v.area);

        int blocked = ghost;
        if (PhysicsWorld.Existing is { } physics)
        {
            var parts = Parts;
            foreach (var entry in physics.colliders)
            {
                var c = entry.collider;
                if (c.isTrigger || !c.isActiveAndEnabled || !InMask(surface.layerMask, c.gameObject.layer)) continue;
                parts.Clear();
                c.BuildParts(c.transform.lossyScale, parts);
                var pose = PlanarPose.Of(c.transform);
                foreach (var p in parts) if (!p.IsDegenerate) Fill(grid, p.Transformed(pose), surface.agentRadius, blocked, NavAreas.NotWalkable);
            }
        }
        foreach (var o in nav.obstacles)
            if (o.isActiveAndEnabled) Fill(grid, o.WorldPart(), surface.agentRadius, blocked, NavAreas.NotWalkable);
        return grid;
    }

    /// <summary>
    /// Zero for NotWalkable or an out-of-range area, which closes the cell to every mask lacking
    /// the ghost bit.
    /// </summary>
    private static int AreaBits(int area) => area is >= 0 and < NavAreas.Count && area != NavAreas.NotWalkable ? 1 << area : 0;

    private static bool InMask(int mask, int layer) => (mask & (1 << (layer & 31))) != 0;

    /// <summary>Sets every cell whose centre lies within <paramref name="grow"/> of the piece.</summary>
    private static void Fill(NavGrid grid, in ShapePart part, float grow, int flags, int area)
    {
        var (min, max) = part.Bounds();
        var (x0, y0) = grid.CellOf(min - new Vector2(grow));
        var (x1, y1) = grid.CellOf(max + new Vector2(grow));
        // A piece wholly off the grid ends with its first index past its last, so the loops do
        // nothing.
        x0 = Math.Max(0, x0); y0 = Math.Max(0, y0);
        x1 = Math.Min(grid.width - 1, x1); y1 = Math.Min(grid.height - 1, y1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (part.DistanceTo(grid.CenterOf(x, y)) <= grow) grid.Set(x, y, flags, area);
    }
}
