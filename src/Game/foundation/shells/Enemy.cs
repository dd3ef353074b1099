using Sandline.Engine;

/// <summary>The monster body, a living unit. The monster subsystem adds its AI, spawning and looks in its own
/// partial declarations; the room's target search and the hero need only what is here.</summary>
public abstract partial class Enemy : AliveBehaviour
{
    /// <summary>The marker over the hero's current target; may be absent.</summary>
    public EnemyTargetEffect? targetImage;

    /// <summary>Shows or hides the target marker; nothing without one.</summary>
    public void SetTarget(bool bActive)
    {
        if (targetImage.IsAlive()) targetImage!.gameObject.SetActive(bActive);
    }
}
