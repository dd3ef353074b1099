using System.Numerics;

/// <summary>One jump: where it lands, how long it lasts, how high it goes and how the time splits into lead-in,
/// flight and follow-through. Authored on templates; a value, so each copy is independent.</summary>
[Serializable]
public struct JumpData
{
    public Vector3 position;
    /// <summary>The whole jump in seconds: lead-in, flight and follow-through.</summary>
    public float duration;
    public float jumpY;
    /// <summary>Share of <see cref="duration"/> waited on the ground before take-off.</summary>
    public float beforeRatio;
    /// <summary>Share of <see cref="duration"/> after landing.</summary>
    public float afterRatio;
    /// <summary>Keep moving toward the landing direction during the follow-through.</summary>
    public bool bAfterMove;

    public JumpData(float jumpY, float beforeRatio, float afterRatio)
    {
        position = Vector3.Zero;
        duration = 0f;
        this.jumpY = jumpY;
        this.beforeRatio = beforeRatio;
        this.afterRatio = afterRatio;
        bAfterMove = false;
    }

    public void SetTarget(Vector3 position, float duration)
    {
        this.position = position;
        this.duration = duration;
    }
}

/// <summary>A monster AI that can be jumped by <see cref="AIBase{T}.CorAI_JumpTo"/>.</summary>
public interface IAIBehaviour_Jump
{
    /// <summary>The next jump, its target already set.</summary>
    JumpData GetJumpData();

    /// <summary>Called at touchdown.</summary>
    void OnLand();
}
