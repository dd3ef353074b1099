/*
 * Turns a gained ability into changes on the hero, all through one switch in OnAddAbility. Some
 * abilities act at once on the stat table, the arrow counts and weights, or arrowSpecialData;
 * others are only recorded in passiveAbility and take effect when other code asks HasPassive, as
 * CheckAvoid and OnDamage do. The private helpers hold the arithmetic that several cases share.
 * Nothing here undoes a stat or arrow change, so each call for a stacking ability adds to what
 * earlier calls left.
 */
using Sandline.Engine;
using static PublicEnum;

public partial class Player
{
    private const float ArrowStackWeight = 0.75f;
    /// <summary>
    /// Multiplied in once per MultiShot, so two of them leave 0.9 * 0.9 = 0.81 of the starting
    /// weight.
    /// </summary>
    private const float MultiShotWeight = 0.9f;

    public bool HasPassive(AbilityType type) => passiveAbility.Contains(type);

    /// <summary>
    /// Only records the ability and starts no effect, which lets GiveBackAbsoluteDodge restore a
    /// spent dodge without going through OnAddAbility.
    /// </summary>
    public void AddPassive(AbilityType type) => passiveAbility.Add(type);

    /// <summary>True when the passive was held.</summary>
    public bool RemovePassive(AbilityType type) => passiveAbility.Remove(type);

    /// <summary>One ability reaches the hero: a stat, a shot count or weight, an element, or a passive.</summary>
    public void OnAddAbility(AbilityType type)
    {
        // A type without a case changes nothing and raises no error.
        switch (type)
        {
            case AbilityType.HPBoostM: Stat(StatusType.MaxHP).AddWeight(PublicVar.Ability_HPBoostM); break;
            case AbilityType.HPBoost: Stat(StatusType.MaxHP).AddWeight(PublicVar.Ability_HPBoost); break;
            case AbilityType.AttackBoostM: Stat(StatusType.Attack).AddWeight(PublicVar.Ability_AttackBoostM); break;
            case AbilityType.AttackBoost: Stat(StatusType.Attack).AddWeight(PublicVar.Ability_AttackBoost); break;
            case AbilityType.CritMasterM: AddCrit(PublicVar.Ability_CritBoostM_Acc, PublicVar.Ability_CritBoostM_Weight); break;
            case AbilityType.CritMaster: AddCrit(PublicVar.Ability_CritBoost_Acc, PublicVar.Ability_CritBoost_Weight); break;
            case AbilityType.ASpeedBoostM: AddSpeedShare(PublicVar.Ability_ASpeedBoostM); break;
            case AbilityType.ASpeedBoost: AddSpeedShare(PublicVar.Ability_ASpeedBoost); break;
            case AbilityType.AvoidMaster: Stat(StatusType.Dodge).AddExtra(0.1f); break;
            case AbilityType.Rage:
                // Recorded before UpdateAttack, so the passive is already held when the attack is
                // updated.
                AddPassive(type);
                UpdateAttack(AbilityType.MultiShot, -1f);
                ShowEffect("FX_Blast");
                break;
            case AbilityType.StrongHeart: abilityHealUp += 0.05f; break;
            // Assigned, not added: a second Ricochet leaves the value at 2, and BouncyWall works
            // the same way.
            case AbilityType.Ricochet: arrowSpecialData.ricochet = 2; break;
            case AbilityType.BouncyWall: arrowSpecialData.bounce = 2; break;
            case AbilityType.PiercingShot: arrowSpecialData.SetPierce(true); break;
            case AbilityType.MultiShot:
                // Count and weight both change before UpdateAttack runs, so it works with the new
                // pair.
                Shot_Multy++;
                multyShotWeight *= MultiShotWeight;
                UpdateAttack(AbilityType.MultiShot, -1f);
                break;
            // StackArrow changes this direction's count and weight through the refs, and its
            // result becomes the direction's stored damage.
            case AbilityType.FrontArrow: frontArrowDamage = StackArrow(ref Arrow_Front, ref frontArrowWeight); break;
            case AbilityType.DiagonalArrow: diagonalArrowDamage = StackArrow(ref Arrow_Diagonal, ref diagonalArrowWeight); break;
            case AbilityType.SideArrow: sideArrowDamage = StackArrow(ref Arrow_Side, ref sideArrowWeight); break;
            case AbilityType.RearArrow: rearArrowDamage = StackArrow(ref Arrow_Rear, ref rearArrowWeight); break;
            case AbilityType.Blaze: arrowSpecialData.blaze = true; break;
            case AbilityType.Bolt: arrowSpecialData.bolt = true; break;
            case AbilityType.Freeze: arrowSpecialData.freeze = true; break;
            case AbilityType.Poison: arrowSpecialData.poison = true; break;
            case AbilityType.Holy: arrowSpecialData.holy = true; break;
            case AbilityType.HeadShot: arrowSpecialData.headshot = true; break;
            case AbilityType.ShieldGuard:
                AddPassive(type);
                if (objShield.IsAlive()) objShield.SetActive(true);
                break;
            case AbilityType.Invincibility:
                // While this passive is held, CheckAvoid refuses every hit that reaches it.
                AddPassive(type);
                StartRoutine(nameof(CorInvincibleAbility), null);
                break;
            case AbilityType.BlazeCircle: EnableCircle(DebuffType.Blaze); break;
            case AbilityType.BoltCircle: EnableCircle(DebuffType.Bolt); break;
            case AbilityType.FreezeCircle: EnableCircle(DebuffType.Freeze); break;
            case AbilityType.PoisonCircle: EnableCircle(DebuffType.Poison); break;
            case AbilityType.BloodThirst: BloodThirstWeight += 0.02f; break;
            case AbilityType.WaterWalker: HeroServices.Run.RemovePlayerSurface("River"); break;
            case AbilityType.WallThrough: HeroServices.Run.RemovePlayerSurface("Obstacle"); break;
            case AbilityType.PierceWall: arrowSpecialData.pierceObstacle = true; break;
            // These have no immediate effect here; Clone, for example, waits until OnDamage finds
            // it on the next accepted hit.
            case AbilityType.Smart:
            case AbilityType.DeathBomb:
            case AbilityType.DeathHoly:
            case AbilityType.Extralife:
            case AbilityType.Clone:
            case AbilityType.FrostNova:
            case AbilityType.PetShield:
            case AbilityType.AbsoluteDodge:
                AddPassive(type);
                break;
            case AbilityType.Heal: SetHealRatio(0.2f); break;
        }
    }

    /// <summary>
    /// The stat must already be in the hero's table; a missing one fails at the caller with a null
    /// reference.
    /// </summary>
    private Status Stat(StatusType type) => GetStatus(type)!;

    private void EnableCircle(DebuffType type)
    {
        if (weaponCircleManager.IsAlive()) weaponCircleManager.EnableCircle(type);
    }

    private void AddCrit(float acc, float weight)
    {
        Stat(StatusType.CritAcc).AddExtra(acc);
        Stat(StatusType.CritWeight).AddExtra(weight);
        // Comes after both additions, so the arrow record is given the raised critical stats.
        arrowSpecialData.SetCritData(_Status[StatusType.CritAcc], _Status[StatusType.CritWeight]);
    }

    private void AddSpeedShare(float share)
    {
        var aSpeed = Stat(StatusType.ASpeed);
        // The share is of the base value, not the current one: base 2 with share 0.25 adds 0.5.
        aSpeed.AddExtra(aSpeed.GetBase() * share);
    }

    /// <summary>One more arrow in a direction; every arrow there beyond the first costs a quarter of its weight.
    /// Gives the direction's new damage.</summary>
    private float StackArrow(ref int count, ref float weight)
    {
        // Tested before the count rises: from count 0 and weight 1, three calls give weights 1,
        // 0.75 and 0.5625. A direction already at count 1 pays on its first call.
        if (count > 0) weight *= ArrowStackWeight;
        count++;
        return GetBaseAttack() * weight;
    }

    /// <summary>A pooled effect of that name on the hero at its feet.</summary>
    private void ShowEffect(string name) => EffectManager.Instance.Make(name, transform, true);
}
