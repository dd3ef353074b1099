using Sandline.Engine;

/// <summary>The marker over the hero's current target, inside a monster template; the monster body points its
/// bobbing anchor at the HP-bar anchor and switches it on and off.</summary>
public class EnemyTargetEffect : Component
{
    public AutoMove? TargetImagePosition;
}
