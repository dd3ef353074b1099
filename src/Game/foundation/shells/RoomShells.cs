using Sandline.Engine;

// Stand-ins for the room and monster body of the battle run, holding only what the hero's target search reads.
// The run's own declarations replace this file.

/// <summary>The monster body, a living unit.</summary>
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

/// <summary>A room of the run.</summary>
public abstract partial class Stage : Behaviour
{
    /// <summary>The room's living monsters, in spawn order.</summary>
    [NonSerialized] public List<Enemy> _Enemies = new();
}

/// <summary>The class of every room template.</summary>
public partial class StageObject : Stage;
