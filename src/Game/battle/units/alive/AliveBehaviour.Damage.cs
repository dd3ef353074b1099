using Sandline.Engine;

public abstract partial class AliveBehaviour
{
    public bool SetDamage(PublicEnum.RangeType attackType, float baseDamage) => SetDamage(attackType, baseDamage, -1f, 1f, false);

    public bool SetDamage(PublicEnum.RangeType attackType, float baseDamage, float critRatio, float critWeight) =>
        SetDamage(attackType, baseDamage, critRatio, critWeight, false);

    /// <summary>The entry of every hit: adds it to this frame's accumulators unless a protection flag or a dodge
    /// refuses it. HP changes only at the next per-frame application.</summary>
    public bool SetDamage(PublicEnum.RangeType attackType, float baseDamage, float critRatio, float critWeight, bool bHeadShot)
    {
        if (UnitServices.CheckFirstAccess()) baseDamage = FirstAccessDamage(baseDamage);
        else if (GetExtra(ExtraType.DamagedInvincible) || GetExtra(ExtraType.Invincible) || CheckAvoid()) return false;

        OnDamage(attackType);
        float d = CalcTargetDamage(attackType, baseDamage);
        float r = RandomSource.Shared.value;
        if (r < critRatio || bHeadShot)
        {
            if (bHeadShot) curHeadShotDamage += d * critWeight;
            else curCritDamage += d * critWeight;
            ShakeForCritical();
        }
        else currentDamage += d;
        return true;
    }

    /// <summary>Trims HP when the maximum drops: no guard, no hook.</summary>
    public bool SetDamageEvil(float baseDamage)
    {
        currentDamage += baseDamage;
        return true;
    }

    public void SetHeal(float healValue)
    {
        if (isAlive) queueHeal.Enqueue(healValue);
    }

    public void SetHealRatio(float ratio)
    {
        if (isAlive) queueHeal.Enqueue(CalcHealRatio(ratio));
    }

    public float CalcHealRatio(float ratio) => _Status[StatusType.MaxHP] * ratio;

    /// <summary>Applies one amount of HP change (heals are negative) with its floating number; kills at 0 HP.</summary>
    public void SetDamage(float damage, DamageType type)
    {
        if (!isAlive) return;
        float prev = _Status[StatusType.CurHP], max = _Status[StatusType.MaxHP];
        if (damage > 0f) onDamage?.Invoke(this, prev, damage);
        if (bShowDamage) UnitServices.DamageNumbers.Show(transHpPosition.IsAlive() ? transHpPosition : transform, type, -damage);
        GetStatus(StatusType.CurHP)?.SetBase(MathF.Min(max, prev - MathF.Min(damage, prev)));
        if (damage >= prev) SetDie();
    }

    /// <summary>Turns everything gathered since the last frame into one HP change per kind, in a fixed order,
    /// then at most one heal.</summary>
    private void ApplyFrameDamage()
    {
        float prevHP = _Status[StatusType.CurHP];
        float total = 0f;
        total += Drain(ref currentDamage, DamageType.Base, Character.E_MAT_STATE.HIT);
        total += Drain(ref curCritDamage, DamageType.Critical, Character.E_MAT_STATE.HIT);
        total += Drain(ref curHeadShotDamage, DamageType.HeadShot, Character.E_MAT_STATE.HIT);
        total += Drain(ref curPoisonDamage, DamageType.Poison, Character.E_MAT_STATE.POISON);
        total += Drain(ref curBlazeDamage, DamageType.Blaze, Character.E_MAT_STATE.FLAME);
        total += Drain(ref curBoltDamage, DamageType.Bolt, Character.E_MAT_STATE.HIT);

        if (queueHeal.TryDequeue(out float heal) && heal > 0f)
        {
            SetDamage(-heal, DamageType.Heal);
            total -= heal;
            EffectManager.Instance.Make("FX_Heal", transform, true);
        }

        if (total == 0f) return;
        onResultDamage?.Invoke(prevHP - _Status[StatusType.CurHP]);
        OnShowHPBar(prevHP);
    }

    private float Drain(ref float accumulated, DamageType type, Character.E_MAT_STATE look)
    {
        float amount = accumulated;
        if (amount <= 0f) return 0f;
        accumulated = 0f;
        SetDamage(amount, type);
        if (_Character.IsAlive()) _Character.SetMaterialState(look);
        return amount;
    }

    private static void ShakeForCritical()
    {
        if (PublicObject.Config_Game is not { } config) return;
        MainCamera.Instance?.SetShake(config.Crit_ShakeWeight, config.Crit_ShakeTime);
    }

    /// <summary>Death: stops everything the unit does, plays "Death" and tells the listener.</summary>
    public virtual void SetDie()
    {
        isAlive = false;
        SetColliderActive(false);
        StopAllRoutines();
        if (_Character.IsAlive()) _Character.PlayAnimation("Death");
        if (_Agent.IsAlive()) _Agent.enabled = false;
        onDie?.Invoke(this);
    }
}
