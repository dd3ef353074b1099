using System.Numerics;
using Vector2 = System.Numerics.Vector2;

namespace Sandline.Engine;

/// <summary>Trigger contacts come from our own broad phase instead of the library's sensors, whose overlap test
/// allocates per test: every collider's world bounds sorted along the plane's y (the long side of portrait
/// rooms), swept once per step, and only pairs with a trigger that may touch get the exact shape test.</summary>
internal sealed partial class PhysicsWorld
{
    /// <summary>Every registered collider, kept sorted by the low edge of its bounds.</summary>
    private readonly List<ColliderEntry> _byLow = new();

    private void FindTriggerPairs()
    {
        var order = _byLow;
        for (int i = 0; i < order.Count; i++) order[i].Place();
        SortByLowEdge(order);
        for (int i = 0; i < order.Count; i++)
        {
            var a = order[i];
            for (int j = i + 1; j < order.Count; j++)
            {
                var b = order[j];
                if (b.min.Y > a.max.Y) break;
                if ((a.trigger || b.trigger) && MayTouch(a, b) && Overlaps(a, b)) Touch(a, b, trigger: true);
            }
        }
    }

    /// <summary>The cheap filters: two bodies, one of them moving, layers that meet, bounds that meet on x.</summary>
    private bool MayTouch(ColliderEntry a, ColliderEntry b) =>
        a.body != b.body && (a.body.rigidbody is not null || b.body.rigidbody is not null)
        && a.max.X >= b.min.X && b.max.X >= a.min.X && matrix.Collides(a.layer, b.layer);

    private static bool Overlaps(ColliderEntry a, ColliderEntry b)
    {
        if ((a.collider.heightBand || b.collider.heightBand) && !HeightsOverlap(a.collider, b.collider)) return false;
        foreach (var pa in a.world)
            foreach (var pb in b.world)
                if (ShapeOverlap.Test(pa, pb)) return true;
        return false;
    }

    // Insertion sort: bodies move little between steps, so the order is nearly sorted and this is about linear.
    private static void SortByLowEdge(List<ColliderEntry> order)
    {
        for (int i = 1; i < order.Count; i++)
        {
            var e = order[i];
            float low = e.min.Y;
            int j = i - 1;
            while (j >= 0 && order[j].min.Y > low) { order[j + 1] = order[j]; j--; }
            order[j + 1] = e;
        }
    }
}
