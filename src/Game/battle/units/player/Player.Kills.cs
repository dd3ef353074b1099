using System.Numerics;
using Sandline.Engine;

public partial class Player
{
    private const float BurstRadius = 1.5f;
    private const float DeathBombScale = 1.3f;
    private const int HolyArrowCount = 8;
    private static readonly int BurstMask = Layers.GetMask("Enemy", "Boss");

    /// <summary>The maximum HP changed: the bar restarts; a rise heals the difference, a fall below the current
    /// HP trims it next frame.</summary>
    public void OnMaxHpChanged(float previous, float current)
    {
        if (hasHpBar) HeroServices.Hud.InitHpBar(this, current, _Status[StatusType.CurHP]);
        if (current >= previous)
        {
            SetHeal(current - previous);
            return;
        }
        float hp = _Status[StatusType.CurHP];
        if (current < hp) SetDamageEvil(hp - current);
        UnitServices.DamageNumbers.Show(HpAnchor, DamageType.Base, 0f);
    }

    /// <summary>A potion was picked up.</summary>
    public void OnGetHealItem()
    {
        var record = PublicData.characterData;
        SetHeal(_Status[StatusType.MaxHP] * (abilityHealUp + record.HealUpPer * 0.2f) + record.HealUp);
    }

    /// <summary>A monster of the room died: the target goes, and the kill abilities act.</summary>
    public void OnEnemyDie(Enemy dead)
    {
        if (ReferenceEquals(dead, enemy)) DropTarget();
        if (clone.IsAlive()) clone.OnEnemyDie(dead);
        if (BloodThirstWeight > 0f) SetHealRatio(BloodThirstWeight);
        var at = dead.transform.position;
        if (HasPassive(PublicEnum.AbilityType.DeathHoly)) ShotHolyRing(at);
        bool bomb = HasPassive(PublicEnum.AbilityType.DeathBomb);
        if (bomb || HasPassive(PublicEnum.AbilityType.FrostNova)) Burst(dead, at, bomb);
    }

    private void ShotHolyRing(Vector3 at)
    {
        float damage = _Status[StatusType.Attack] * AbilityTuning.Holy_DamageWeight;
        for (int i = 0; i < HolyArrowCount; i++)
            ArrowManager.Instance.ShotHoly(this, TargetType.Enemy, damage, at, 1f, Vector3.UnitZ, i * 45f);
    }

    /// <summary>The kill burst: near damage to every other monster around the dead one; FrostNova also freezes.</summary>
    private void Burst(Enemy dead, Vector3 at, bool bomb)
    {
        float scale = bomb ? DeathBombScale : 1f;
        float weight = bomb ? AbilityTuning.DeathBomb_DamageWeight : 1f;
        if (EffectManager.Instance.Make("FX_EnemyBurst", null, false) is { } effect)
        {
            effect.transform.position = at;
            effect.SetScale(scale);
            effect.SetActive(true);
        }
        bool freeze = HasPassive(PublicEnum.AbilityType.FrostNova);
        var hit = new HashSet<Enemy>();
        foreach (var collider in Physics.OverlapSphere(at, BurstRadius * scale, BurstMask))
        {
            // A monster with several colliders takes the burst once.
            if (collider.GetComponentInParent<Enemy>() is not { } other || ReferenceEquals(other, dead) || !hit.Add(other)) continue;
            other.SetDamage(PublicEnum.RangeType.Near, weight * _Status[StatusType.Attack]);
            if (freeze) other.SetExtraDamage(this, DebuffType.Freeze, 0f, 0f);
        }
    }

    private Transform HpAnchor => transHpPosition.IsAlive() ? transHpPosition : transform;
}
