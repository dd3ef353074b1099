using Sandline.Engine;

/// <summary>On each box model: its clip's events reach the box scene's maker, and the lid flips open when the burst
/// comes.</summary>
public class BoxClipEvents : Behaviour
{
    public const float LidOpenDegrees = 110f;

    public Transform? lid;

    private BoxOpenEffectMaker? Maker => gameObject.GetComponentInParent<BoxOpenEffectMaker>();

    /// <summary>Clip event.</summary>
    public void PlayEpicParticle() => Maker?.PlayEpicParticle();

    /// <summary>Clip event.</summary>
    public void PlayParticle()
    {
        if (lid is not null) lid.localRotation = Rotation.Euler(LidOpenDegrees, 0f, 0f);
        Maker?.PlayParticle();
    }

    /// <summary>Clip event.</summary>
    public void EndAnimation() => Maker?.EndAnimation();

    public void CloseLid()
    {
        if (lid is not null) lid.localRotation = Rotation.Euler(0f, 0f, 0f);
    }
}
