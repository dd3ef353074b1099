using System.Numerics;
using Vector2 = System.Numerics.Vector2;

namespace Sandline.Engine;

/// <summary>Trigger contacts come from our own broad phase instead of the library's sensors, whose overlap test
/// allocates per test: every collider's world bounds sorted along the plane's y (the long side of portrait
/// rooms), swept once per step, and only pairs with a trigger that may touch (two bodies, one of them moving, layers
/// that meet, bounds that meet on x) get the exact shape test.</summary>
internal sealed partial class PhysicsWorld
{
    /// <summary>Every registered collider, kept sorted by the low edge of its bounds (those that left are dropped
    /// with <see cref="DropUnlisted"/>).</summary>
    private readonly List<ColliderEntry> _byLow = new();
    /// <summary>What the sweep reads of each collider, in the same order, side by side for the inner loop.</summary>
    private Box[] _boxes = Array.Empty<Box>();

    private struct Box
    {
        public Vector2 min, max;
        public uint layer, meets;
        /// <summary><see cref="Trigger"/> for a trigger's (so its pairs are ours to find), <see cref="Moving"/> for a
        /// moving body's (a pair needs one of each, on either side).</summary>
        public int kind;
    }

    private const int Trigger = 1, Moving = 2;

    private void FindTriggerPairs()
    {
        DropUnlisted();
        var order = _byLow;
        for (int i = 0; i < order.Count; i++) order[i].Place();
        SortByLowEdge(order);
        if (_boxes.Length < order.Count) _boxes = new Box[Math.Max(order.Count, 2 * _boxes.Length)];
        var boxes = _boxes;
        for (int i = 0; i < order.Count; i++)
        {
            var e = order[i];
            boxes[i] = new Box { min = e.min, max = e.max, layer = 1u << (e.layer & 31), meets = matrix.Row(e.layer), kind = (e.trigger ? Trigger : 0) | (e.body.rigidbody is not null ? Moving : 0) };
        }
        for (int i = 0; i < order.Count; i++)
        {
            ref var a = ref boxes[i];
            for (int j = i + 1; j < order.Count; j++)
            {
                ref var b = ref boxes[j];
                if (b.min.Y > a.max.Y) break;
                // One branch on the whole test rather than one on each part: which part fails is not predictable.
                if ((b.max.X < a.min.X) | (b.min.X > a.max.X) | ((a.kind | b.kind) != (Trigger | Moving)) | ((a.meets & b.layer) == 0)) continue;
                var (ea, eb) = (order[i], order[j]);
                if (ea.body != eb.body && Overlaps(ea, eb)) Touch(ea, eb, trigger: true);
            }
        }
    }

    private static bool Overlaps(ColliderEntry a, ColliderEntry b)
    {
        if ((a.heightBand || b.heightBand) && !HeightsOverlap(a.collider, b.collider)) return false;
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
