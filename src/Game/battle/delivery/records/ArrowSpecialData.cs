using Sandline.Engine;

/// <summary>The modifiers of one shot. A value: a shot copies it into its arrow, whose counters (bounce,
/// ricochet, pierce, boomerang, chase time) then change only that copy. <see cref="curvedMove"/> and
/// <see cref="targetTransform"/> are shared references.</summary>
[Serializable]
public struct ArrowSpecialData
{
    /// <summary>Base of the damage over time of the elements.</summary>
    public float baseDamage;
    public bool poison;
    public bool blaze;
    public bool freeze;
    public bool bolt;
    /// <summary>Each target hit by a straight arrow fires two holy arrows sideways.</summary>
    public bool holy;
    /// <summary>A hit may take the target's whole maximum HP.</summary>
    public bool headshot;
    /// <summary>A hit asks the target whether it may be finished off at once.</summary>
    public bool isLastShot;
    public float critRatio;
    public float critWeight;
    /// <summary>Redirects to the next monster still allowed.</summary>
    public int ricochet;
    /// <summary>0 none; 2 piercing, nothing passed yet; 1 piercing, a target already passed.</summary>
    public int pierce;
    /// <summary>Wall bounces (straight arrow), floor bounces (shell), path reflections (path arrow) left.</summary>
    public int bounce;
    public bool pierceObstacle;
    public bool blockRiver;
    /// <summary>Uniform scale of the arrow object.</summary>
    public float size;
    /// <summary>Straight arrow: lifetime in seconds when above 0. Shell: launch speed upwards.</summary>
    public float time;
    public bool isChase;
    /// <summary>Homing time left; the arrow ends when it runs out.</summary>
    public float chaseTime;
    /// <summary>Homing target; shots at the hero home on the hero instead.</summary>
    public Transform? targetTransform;
    public CurvedMove? curvedMove;
    /// <summary>0 none; 2 flying out; 1 flying back to the emitter.</summary>
    public int boomerang;
    public float velocityRandMin;
    public float velocityRandMax;

    /// <summary>The record used whenever a caller supplies none.</summary>
    public static ArrowSpecialData defaultData => new();

    public ArrowSpecialData()
    {
        size = 1f;
        time = -1f;
        velocityRandMin = 1f;
        velocityRandMax = 1f;
    }

    public ArrowSpecialData(float baseDamage, float critRatio, float critWeight, bool poison, bool blaze, bool freeze, bool bolt,
        bool holy, int ricochet, bool pierce, int bounce, bool headshot, bool pierceObstacle, bool blockWater, CurvedMove? curvedMove,
        float time, float size, int boomerang, float velocityRandMin, float velocityRandMax, bool isChase, float chaseTime,
        Transform? targetTransform, bool isLastShot)
    {
        this.baseDamage = baseDamage;
        this.critRatio = critRatio;
        this.critWeight = critWeight;
        this.poison = poison;
        this.blaze = blaze;
        this.freeze = freeze;
        this.bolt = bolt;
        this.holy = holy;
        this.ricochet = ricochet;
        this.pierce = pierce ? 2 : 0;
        this.bounce = bounce;
        this.headshot = headshot;
        this.pierceObstacle = pierceObstacle;
        blockRiver = blockWater;
        this.curvedMove = curvedMove;
        this.time = time;
        this.size = size;
        this.boomerang = boomerang;
        this.velocityRandMin = velocityRandMin;
        this.velocityRandMax = velocityRandMax;
        this.isChase = isChase;
        this.chaseTime = chaseTime;
        this.targetTransform = targetTransform;
        this.isLastShot = isLastShot;
    }

    public void SetDamageData(float baseDamage, float critRatio, float critWeight)
    {
        this.baseDamage = baseDamage;
        SetCritData(critRatio, critWeight);
    }

    public void SetCritData(float critRatio, float critWeight)
    {
        this.critRatio = critRatio;
        this.critWeight = critWeight;
    }

    public void SetPierce(bool bPierce) => pierce = bPierce ? 2 : 0;

    public void SetBoomerang(bool bActive) => boomerang = bActive ? 2 : 0;

    public void SetChase(bool isChase, float chaseTime, Transform? target)
    {
        this.isChase = isChase;
        this.chaseTime = chaseTime;
        targetTransform = target;
    }

    public void SetVelocityRand(float min, float max)
    {
        velocityRandMin = min;
        velocityRandMax = max;
    }

    public void SetCurvedMove(AnimationCurve curve, float magnitude, float duration) => curvedMove = new CurvedMove(curve, magnitude, duration);

    /// <summary>The element flags a hit with this record carries.</summary>
    public readonly DebuffType Elements =>
        (poison ? DebuffType.Poison : 0) | (blaze ? DebuffType.Blaze : 0) | (freeze ? DebuffType.Freeze : 0) | (bolt ? DebuffType.Bolt : 0);
}
