/*
 * Sorts a camera's visible renderers and particle systems into an opaque and a translucent list,
 * then paints both through the shared batch. Draw collects first, paints the opaque list, then the
 * sorted translucent one, and Paint picks the painter by renderer type. The lists are refilled on
 * each Draw, so one instance can serve several cameras in turn.
 */
using System.Numerics;

namespace Sandline.Engine.Raylib;

/// <summary>Draws what one camera sees: opaque meshes, then translucent meshes, sprites, lines, trails and
/// particles back to front, all through one triangle batch; world text comes after the 3D section, in
/// <see cref="WorldTextPainter"/>.</summary>
internal sealed class ScenePass(ModelPoses poses, TriangleBatch batch)
{
    private readonly DrawList _list = new();
    private readonly LinePainter _lines = new();

    public void Draw(RenderWorld world, in ViewContext view)
    {
        Collect(world, view);
        Blend(BlendMode.Opaque);
        foreach (var item in _list.opaque) Paint(item, view);
        var current = BlendMode.Transparent;
        Blend(current);
        foreach (var item in _list.translucent)
        {
            // Switching only on a change lets neighbours of the same blend mode share a batch.
            if (item.blend != current) Blend(current = item.blend);
            Paint(item, view);
        }
        // Also flushes the last translucent triangles, which would otherwise still be waiting in
        // the batch when the camera's section ends.
        Blend(BlendMode.Opaque);
    }

    private void Blend(BlendMode mode)
    {
        // Waiting triangles were queued under the old mode, so they must be drawn before it
        // changes.
        batch.Flush();
        Gl.Blend(mode);
    }

    private void Collect(RenderWorld world, in ViewContext view)
    {
        _list.Clear();
        var camera = view.camera;
        foreach (var r in world.renderers)
        {
            if (r is TextMesh || !camera.Sees(r.gameObject.layer)) continue;
            var m = poses.WorldOf(r);
            var material = r.sharedMaterial;
            var item = new DrawList.Item(r, null, material, m, view.Depth(m.Translation));
            // Only meshes can be opaque, and a missing material counts as opaque. A base colour
            // with alpha 0.5 sends even an opaque material's mesh to the sorted list.
            bool opaque = r is MeshRenderer or SkinnedMeshRenderer && (material?.blend ?? BlendMode.Opaque) == BlendMode.Opaque
                && MaterialLook.BaseColor(r, material).a >= 0.999f;
            (opaque ? _list.opaque : _list.translucent).Add(item);
        }
        foreach (var ps in world.particleSystems)
            if (ps.particleCount > 0 && !ps.drawnOnCanvas && camera.Sees(ps.gameObject.layer))
                _list.translucent.Add(new DrawList.Item(null, ps, null, ps.transform.localToWorldMatrix, view.Depth(ps.transform.position)));
        _list.SortTranslucent();
    }

    private void Paint(in DrawList.Item item, in ViewContext view)
    {
        switch (item.renderer)
        {
            case MeshRenderer { mesh: { } mesh } mr: PaintMesh(mesh, mr, item, view); break;
            case SkinnedMeshRenderer { mesh: { } mesh } smr: PaintMesh(mesh, smr, item, view); break;
            case SpriteRenderer sr: SpritePainter.Draw(batch, sr, item.world); break;
            case LineRenderer lr: _lines.Draw(batch, lr, view); break;
            case TrailRenderer tr: _lines.Draw(batch, tr, view); break;
            case null when item.particles is { } ps: ParticlePainter.Draw(batch, ps, view); break;
        }
    }

    private void PaintMesh(Mesh mesh, Renderer renderer, in DrawList.Item item, in ViewContext view)
    {
        var material = item.material;
        if (material?.shader != ShaderKind.RangeFill)
        {
            MeshPainter.Draw(batch, mesh, item.world, renderer, material, MaterialLook.BaseColor(renderer, material), view);
            return;
        }
        // A telegraph: the whole area in its first colour, the charged part over it in the second.
        MeshPainter.Draw(batch, mesh, item.world, renderer, material, MaterialLook.Colour(renderer, material, MaterialLook.ColorA, new Color(1f, 0.15f, 0.1f, 0.25f)), view);
        float ratio = MathUtil.Clamp01(MaterialLook.Float(renderer, material, MaterialLook.Ratio));
        // With no charge the scale below would flatten the mesh to nothing, so only the base area
        // is drawn.
        if (ratio <= 0f) return;
        bool forward = MaterialLook.Float(renderer, material, MaterialLook.FillForward) >= 0.5f;
        // Applied left to right: scale, lift, then world, so the lift of 0.01 is in the mesh's own
        // space and keeps the fill off the base's plane. At ratio 0.25, forward scales by (1, 1,
        // 0.25), full width and growing along z; otherwise (0.25, 1, 0.25) grows from the origin
        // on both axes.
        var fill = Matrix4x4.CreateScale(forward ? 1f : ratio, 1f, ratio) * Matrix4x4.CreateTranslation(0f, 0.01f, 0f) * item.world;
        MeshPainter.Draw(batch, mesh, fill, renderer, material, MaterialLook.Colour(renderer, material, MaterialLook.ColorB, new Color(1f, 0.1f, 0.05f, 0.5f)), view);
    }
}
