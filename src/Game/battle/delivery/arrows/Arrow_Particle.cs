using System.Numerics;
using Sandline.Engine;

/// <summary>A straight arrow with a launch flash and a hit effect.</summary>
public class Arrow_Particle : Arrow_Normal
{
    public bool UseFirePointRotation;
    /// <summary>Euler degrees; when not zero, the hit effect takes exactly this rotation.</summary>
    public Vector3 rotationOffset;
    public Effect? effect_flash;
    public Effect? effect_hit;

    public override void Init()
    {
        base.Init();
        PlayEffect(effect_flash, transform.position, Rotation.LookRotation(transform.forward));
        OnHit = OnHitEvent;
    }

    /// <summary>Plays the hit effect at the arrow, on obstacle contacts, target hits and the lifetime's end alike.</summary>
    public void OnHitEvent(Arrow arrow, Collider? other)
    {
        var rotation = transform.rotation;
        if (UseFirePointRotation) rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        else if (rotationOffset != Vector3.Zero) rotation = Rotation.Euler(rotationOffset);
        PlayEffect(effect_hit, transform.position, rotation);
    }
}
