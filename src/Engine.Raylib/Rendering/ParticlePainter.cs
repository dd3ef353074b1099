using System.Numerics;

namespace Sandline.Engine.Raylib;

/// <summary>Puts each particle into the batch as a small quad facing the eye, resized and faded over its life.</summary>
internal static class ParticlePainter
{
    public static void Draw(TriangleBatch batch, ParticleSystem ps, in ViewContext view)
    {
        var main = ps.main;
        bool local = main.simulationSpace == ParticleSimulationSpace.Local;
        var world = ps.transform.localToWorldMatrix;
        batch.Use(null);
        foreach (ref readonly var p in ps.particles)
        {
            float t = p.ratio;
            float half = main.startSize * MathUtil.LerpUnclamped(1f, main.endSizeMultiplier, t) / 2f;
            var at = local ? Vector3.Transform(p.position, world) : p.position;
            var r = view.right * half; var u = view.up * half;
            batch.Quad(at - r - u, at + r - u, at + r + u, at - r + u, Color.Lerp(main.startColor, main.endColor, t));
        }
    }
}
