using System.Numerics;
using Raylib_cs;

namespace Sandline.Engine.Raylib;

/// <summary>Draws each particle as a small quad facing the eye, growing or shrinking and fading over its life.</summary>
internal static class ParticlePainter
{
    public static void Draw(ParticleSystem ps, in ViewContext view)
    {
        var main = ps.main;
        bool local = main.simulationSpace == ParticleSimulationSpace.Local;
        var world = ps.transform.localToWorldMatrix;
        Gl.UseTexture(0);
        Rlgl.Begin(DrawMode.Triangles);
        foreach (ref readonly var p in ps.particles)
        {
            float t = p.ratio;
            float half = main.startSize * MathUtil.LerpUnclamped(1f, main.endSizeMultiplier, t) / 2f;
            var at = local ? Vector3.Transform(p.position, world) : p.position;
            var r = view.right * half; var u = view.up * half;
            QuadPainter.Quad(at - r - u, at + r - u, at + r + u, at - r + u, Color.Lerp(main.startColor, main.endColor, t));
        }
        Rlgl.End();
    }
}
