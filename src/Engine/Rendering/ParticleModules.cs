namespace Sandline.Engine;

public enum ParticleShape { Sphere, Hemisphere, Cone, Circle }
public enum ParticleSimulationSpace { Local, World }
public enum ParticleSystemStopBehavior { StopEmitting, StopEmittingAndClear }

/// <summary>Timing and the look of new particles. A particle fades from <see cref="startColor"/> to
/// <see cref="endColor"/> and from <see cref="startSize"/> to <see cref="startSize"/> × <see cref="endSizeMultiplier"/>.</summary>
[Serializable]
public sealed class ParticleMainModule
{
    public float duration = 1f;
    public bool loop;
    public bool playOnAwake = true;
    public float startDelay;
    public float startLifetime = 0.6f;
    public float startSpeed = 3f;
    public float startSize = 0.2f;
    public float endSizeMultiplier = 0.3f;
    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0f);
    public float gravityModifier;
    public int maxParticles = 200;
    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.World;
}

/// <summary>A number of particles released at once, <see cref="time"/> seconds into each cycle.</summary>
[Serializable]
public struct ParticleBurst
{
    public float time;
    public int count;

    public ParticleBurst(float time, int count)
    {
        this.time = time;
        this.count = count;
    }
}

[Serializable]
public sealed class ParticleEmissionModule
{
    public bool enabled = true;
    public float rateOverTime = 10f;
    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();
}

/// <summary>Where particles start and which way they fly: out of a sphere, up out of a hemisphere, along +z in a
/// cone of <see cref="angle"/> degrees, or outwards on the ground in a circle.</summary>
[Serializable]
public sealed class ParticleShapeModule
{
    public ParticleShape shapeType = ParticleShape.Sphere;
    public float radius = 0.2f;
    public float angle = 25f;
}
