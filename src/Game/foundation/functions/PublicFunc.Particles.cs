using Sandline.Engine;

public static partial class PublicFunc
{
    /// <summary>New particles of the system start in this one colour; live ones keep theirs.</summary>
    public static void SetParticleColor(ParticleSystem? particleSystem, Color color)
    {
        if (particleSystem is null) return;
        particleSystem.main.startColor = color;
    }
}
