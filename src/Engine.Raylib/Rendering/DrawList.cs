/*
 * Holds what one camera will draw, split into an opaque list and a translucent one. Both are
 * filled from outside; SortTranslucent then orders the second, and Clear empties both for reuse.
 */
using System.Numerics;

namespace Sandline.Engine.Raylib;

/// <summary>One camera's things to draw: opaque meshes in any order, then translucent things by sorting order,
/// render queue and distance (far first).</summary>
internal sealed class DrawList
{
    public readonly struct Item(Renderer? renderer, ParticleSystem? particles, Material? material, Matrix4x4 world, float depth)
    {
        public readonly Renderer? renderer = renderer;
        public readonly ParticleSystem? particles = particles;
        public readonly Material? material = material;
        public readonly Matrix4x4 world = world;
        public readonly float depth = depth;
        /// <summary>
        /// An item without a renderer sorts as order 0; one without a material gets queue 0 and
        /// transparent blending.
        /// </summary>
        public int order => renderer?.sortingOrder ?? 0;
        public int queue => material?.renderQueue ?? 0;
        public BlendMode blend => material?.blend ?? BlendMode.Transparent;
    }

    public readonly List<Item> opaque = new();
    public readonly List<Item> translucent = new();

    /// <summary>
    /// Depth is compared in reverse: with equal order and queue, depth 10 comes before depth 4.
    /// List.Sort is not stable, so complete ties may land either way round.
    /// </summary>
    private static readonly Comparison<Item> BackToFront = (a, b) =>
        a.order != b.order ? a.order.CompareTo(b.order) : a.queue != b.queue ? a.queue.CompareTo(b.queue) : b.depth.CompareTo(a.depth);

    public void Clear() { opaque.Clear(); translucent.Clear(); }

    public void SortTranslucent() => translucent.Sort(BackToFront);
}
