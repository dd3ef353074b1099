using System.Collections;
using Sandline.Engine;

public partial class Player
{
    private const float AbsoluteDodgeCooldown = 30f;

    /// <summary>Asked by the hit entry when no protection flag refused the hit: AbsoluteDodge once per 30 s, the
    /// Invincibility phase, then the dodge chance.</summary>
    public override bool CheckAvoid()
    {
        if (RemovePassive(PublicEnum.AbilityType.AbsoluteDodge))
        {
            ShowMiss();
            RunRoutine(GiveBackAbsoluteDodge());
            return true;
        }
        if (HasPassive(PublicEnum.AbilityType.Invincibility)) return true;
        if (RandomSource.Shared.value >= _Status[StatusType.Dodge]) return false;
        ShowMiss();
        return true;
    }

    private IEnumerator GiveBackAbsoluteDodge()
    {
        yield return new WaitForSeconds(AbsoluteDodgeCooldown);
        AddPassive(PublicEnum.AbilityType.AbsoluteDodge);
    }

    private void ShowMiss() => UnitServices.DamageNumbers.Show(HpAnchor, DamageType.Miss, 0f);

    /// <summary>The resistances of the run record; a reduced hit never falls below 1.</summary>
    public override float CalcTargetDamage(PublicEnum.RangeType attackType, float baseDamage)
    {
        if (baseDamage <= 0f) return baseDamage;
        var record = PublicData.characterData;
        return attackType switch
        {
            PublicEnum.RangeType.Far when record.Resist_Proj > 0f => MathF.Max(baseDamage * (1f - record.Resist_Proj), 1f),
            PublicEnum.RangeType.Near when record.Resist_Damage > 0f => MathF.Max(baseDamage * (1f - record.Resist_Damage), 1f),
            PublicEnum.RangeType.Crash when record.Talent_Reduce_Damage > 0f => MathF.Max(baseDamage - record.Talent_Reduce_Damage, 1f),
            _ => baseDamage,
        };
    }

    /// <summary>In the first-access run every hit on the hero deals 1, and nothing at 1 HP or less.</summary>
    protected override float FirstAccessDamage(float baseDamage) => _Status[StatusType.CurHP] <= 1f ? 0f : 1f;

    /// <summary>The run record's factors of the hero's poison and blaze.</summary>
    public override float GetDotWeight(DebuffType kind) => kind switch
    {
        DebuffType.Poison => PublicData.characterData.Mul_Poison,
        DebuffType.Blaze => PublicData.characterData.Mul_Blaze,
        _ => 1f,
    };

    /// <summary>Every accepted hit: the hit sound, and with Clone the first hit in a room makes the clone.</summary>
    public override void OnDamage(PublicEnum.RangeType attackType)
    {
        SoundManager.Instance.PlayEffSound("char_hit");
        if (!HasPassive(PublicEnum.AbilityType.Clone) || clone.IsAlive()) return;
        clone = MakeClone();
    }

    /// <summary>A copy of the hero's object at its place, set up as the clone: untouchable, shooting on its own.</summary>
    private Player MakeClone()
    {
        var copy = Instantiate(gameObject, transform.position, transform.rotation).GetComponent<Player>()!;
        copy.InitClone(this);
        copy.SetExtra(ExtraType.Invincible, true);
        copy.SetColliderActive(false);
        return copy;
    }

    /// <summary>Makes this new unit the clone of <paramref name="player"/>: its own model, the hero's stat table
    /// (shared), the hero's arrow records, and plain one-arrow damage.</summary>
    public void InitClone(Player player)
    {
        if (_Character.IsAlive()) Destroy(_Character.gameObject);
        weapon = player.weapon;
        armor = player.armor;
        enemy = null;
        hasHpBar = false;
        _Status = player._Status;
        BuildModel(OnCloneShot);
        arrowData = player.arrowData;
        arrowSpecialData = player.arrowSpecialData;
        UpdateAttack(PublicEnum.AbilityType.Null, -1f);
    }

    /// <summary>The hero entered the exit of a cleared room: the clone goes.</summary>
    public void OnClear()
    {
        if (clone.IsAlive()) Destroy(clone.gameObject);
        clone = null;
    }
}
