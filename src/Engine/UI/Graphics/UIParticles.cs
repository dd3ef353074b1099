using System.Numerics;

namespace Sandline.Engine.UI;

/// <summary>Draws the particle system on the same object inside the canvas instead of the 3D world: each
/// particle is a square in the rectangle's own units (sizes, speeds and radii of the system read as canvas
/// units), faded and shrunk over its life like the 3D particles. Set the system to simulate locally; the
/// system keeps running in game time. It takes no touches.</summary>
public sealed class UIParticles : Graphic
{
    [NonSerialized] private ParticleSystem? _system;

    private ParticleSystem? System => _system is { IsDestroyed: false } s ? s : _system = GetComponent<ParticleSystem>();

    protected override void Awake()
    {
        base.Awake();
        raycastTarget = false;
        if (System is { } ps) ps.drawnOnCanvas = true;
    }

    internal override void Emit(UIDrawList list, in UIDrawContext context)
    {
        if (System is not { particleCount: > 0 } ps) return;
        var main = ps.main;
        foreach (ref readonly var p in ps.particles)
        {
            float t = p.ratio;
            float half = main.startSize * MathUtil.LerpUnclamped(1f, main.endSizeMultiplier, t) / 2f;
            var at = new Vector2(p.position.X, p.position.Y);
            var colour = Color.Lerp(main.startColor, main.endColor, t) * drawColor;
            context.Quad(list, new Rect(at.X - half, at.Y - half, half * 2f, half * 2f), new Rect(0, 0, 1, 1), colour, null);
        }
    }
}
