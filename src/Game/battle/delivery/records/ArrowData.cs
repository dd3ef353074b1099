using Sandline.Engine;

/// <summary>The kind of a projectile: whom it hurts, which pooled template, speed and push. Authored on
/// templates and on monster, trap and pattern records; a value, so every copy is independent.</summary>
[Serializable]
public struct ArrowData
{
    /// <summary>Whom it hurts when the shot takes no separate target (SimpleShot by record).</summary>
    public TargetType target;
    /// <summary>The pooled template; its object name is the pool entry.</summary>
    public Arrow? pfbArrow;
    /// <summary>Pool entry name used when <see cref="pfbArrow"/> is empty.</summary>
    public string strName;
    /// <summary>Units per second (horizontal speed of a shell); also the turn rate of homing arrows.</summary>
    public float Velocity;
    public float knockBack;

    /// <summary>The name the pool knows this projectile by.</summary>
    public readonly string PoolName => pfbArrow.IsAlive() ? pfbArrow.gameObject.name : strName ?? "";
}
