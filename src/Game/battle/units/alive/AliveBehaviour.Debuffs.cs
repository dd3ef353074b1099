using System.Collections;
using System.Numerics;
using Sandline.Engine;

public abstract partial class AliveBehaviour
{
    private static readonly int BoltChainMask = Layers.GetMask("Enemy", "Boss");
    private const int BoltChainCount = 3;

    /// <summary>Applies the elements of one hit from <paramref name="from"/>, in the order poison, blaze, bolt,
    /// freeze. Dodges and death do not stop it; only the two invincibility flags do.</summary>
    public void SetExtraDamage(AliveBehaviour from, DebuffType flags, float baseDamage, float totalDamage)
    {
        if (GetExtra(ExtraType.Invincible) || GetExtra(ExtraType.DamagedInvincible)) return;
        if ((flags & DebuffType.Poison) != 0)
            AddDot(poisonDamage, from, PublicVar.Debuff_PoisonWeight * baseDamage * from.GetDotWeight(DebuffType.Poison), PublicVar.Debuff_PoisonDuration, DamageType.Poison);
        if ((flags & DebuffType.Blaze) != 0)
            AddDot(blazeDamage, from, PublicVar.Debuff_BlazeWeight * baseDamage * from.GetDotWeight(DebuffType.Blaze), PublicVar.Debuff_BlazeDuration, DamageType.Blaze);
        if ((flags & DebuffType.Bolt) != 0)
        {
            curBoltValue += PublicVar.Debuff_BoltWeight * totalDamage;
            if (curBoltDuration <= 0f)
            {
                curBoltDuration = PublicVar.Debuff_BoltDuration;
                RunRoutine(StartBolt());
            }
        }
        if ((flags & DebuffType.Freeze) != 0 && curFreezeDuration <= 0f)
        {
            curFreezeDuration = PublicVar.Debuff_FreezeDuration;
            RunRoutine(StartFreeze());
        }
    }

    /// <summary>How strongly this unit's poison or blaze burns (1 here); the hero's run attributes raise it.</summary>
    public virtual float GetDotWeight(DebuffType kind) => 1f;

    /// <summary>A repeated hit from the same source only renews the time left; its tick damage stays.</summary>
    private void AddDot(Dictionary<AliveBehaviour, DotDamageData> table, AliveBehaviour from, float damage, float duration, DamageType kind)
    {
        if (table.TryGetValue(from, out var running)) { running.SetDuration(duration); return; }
        var entry = (_spareDots.TryPop(out var spare) ? spare : new DotDamageData()).Of(this, table, from, damage, duration, kind);
        table[from] = entry;
        RunRoutine(entry);
    }

    /// <summary>Waits a frame so every bolt hit of this frame has charged, then discharges into this unit and
    /// up to three units around its muzzle point.</summary>
    private IEnumerator StartBolt()
    {
        yield return null;
        curBoltDamage += curBoltValue;
        if (transArrowPosition.IsAlive()) ChainBolt(transArrowPosition.position);
        curBoltDuration = -1f;
        curBoltValue = 0f;
    }

    private void ChainBolt(Vector3 muzzle)
    {
        var chained = new List<AliveBehaviour>(BoltChainCount);
        foreach (var collider in Physics.OverlapSphere(muzzle, PublicVar.Debuff_BoltDistance, BoltChainMask))
        {
            var other = collider.GetComponentInParent<AliveBehaviour>();
            // A unit with several colliders is one neighbour, charged once.
            if (other is null || ReferenceEquals(other, this) || chained.Contains(other)) continue;
            chained.Add(other);
            ShowBoltLaser(other);
            other.curBoltDamage += curBoltValue;
            if (chained.Count == BoltChainCount) break;
        }
    }

    private void ShowBoltLaser(AliveBehaviour other)
    {
        if (EffectManager.Instance.Make("FX_BoltEffect_Laser", null, false) is not { } laser) return;
        laser.SetPosition(GetCenterPosition());
        laser.transform.LookAt(other.GetCenterPosition(), Vector3.UnitY);
        laser.SetActive(true);
        laser.GetComponent<LaserEffect>()?.Shot(other.GetCenterPosition());
    }

    /// <summary>The freeze: half speed and the freeze look until the time runs out. A subclass may replace it.</summary>
    public virtual IEnumerator StartFreeze()
    {
        yield return null;
        SetSpeedMultiplier(0.5f);
        if (_Agent.IsAlive()) _Agent.velocity *= speedMultiplier;
        if (_Character.IsAlive()) _Character.SetMaterialStateFreeze(curFreezeDuration);
        while (true)
        {
            yield return WaitForEndOfFrame.Shared;
            curFreezeDuration -= Time.deltaTime;
            if (curFreezeDuration < 0f) break;
        }
        SetSpeedMultiplier(1f);
        curFreezeDuration = -1f;
    }

    /// <summary>Clears pending damage and the damage-over-time tables (the revival, after death has stopped
    /// every routine of the unit).</summary>
    public void ResetDamage()
    {
        curFreezeDuration = curCritDamage = curHeadShotDamage = curPoisonDamage = curBlazeDamage = curBoltDamage = currentDamage = 0f;
        // Death stopped the freeze before it could give the speed back.
        SetSpeedMultiplier(1f);
        poisonDamage.Clear();
        blazeDamage.Clear();
    }

    /// <summary>Ends every poison or every blaze on the unit at once; other kinds do nothing.</summary>
    public void ResetDamage(DamageType kind)
    {
        switch (kind)
        {
            case DamageType.Poison:
                curPoisonDamage = 0f;
                StopDots(poisonDamage);
                break;
            case DamageType.Blaze:
                curBlazeDamage = 0f;
                StopDots(blazeDamage);
                break;
        }
    }

    private void StopDots(Dictionary<AliveBehaviour, DotDamageData> table)
    {
        foreach (var entry in table.Values) StopRoutine(entry);
        table.Clear();
    }
}
