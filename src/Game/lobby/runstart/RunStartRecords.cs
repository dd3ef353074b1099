/*
 * Holds the hero, pet, player and game values worked out for a run and copies them together into
 * the shared PublicData records. A caller fills the fields first and then calls WriteToRunRecords,
 * which overwrites its targets without checks, so a number left unset lands there as its default.
 */
namespace Sandline.Game.Lobby;

/// <summary>What one run-record computation gives, before it is written into the run records.</summary>
public sealed class RunStartRecords
{
    public float AttackBase, MaxHP, MSpeed, ASpeed, Knockback;
    public int WeaponIdx, CostumeIdx;
    public float AddAtk_Far, AddAtk_Near, AddAtk_Air, AddAtk_Ground;
    public List<CommonAttributeData> AttributeData = new();
    public float PetAttack;
    /// <summary>
    /// A record whose pet is never set writes -1, not the int default 0.
    /// </summary>
    public int PetIdx = -1;
    public int Coin, Gem, CurUserLevel, CurUserAccExp;
    public int RevivalKeyNum, ADRoulNum, ADRevivalShowPercent, ADAbilityReroll;

    /// <summary>Writes the values into the current run records; every other field keeps its fresh value.</summary>
    public void WriteToRunRecords()
    {
        var hero = PublicData.characterData;
        hero.AttackBase = AttackBase;
        hero.MaxHP = MaxHP;
        hero.MSpeed = MSpeed;
        hero.ASpeed = ASpeed;
        hero.Knockback = Knockback;
        hero.WeaponIdx = WeaponIdx;
        hero.CostumeIdx = CostumeIdx;
        hero.AddAtk_Far = AddAtk_Far;
        hero.AddAtk_Near = AddAtk_Near;
        hero.AddAtk_Air = AddAtk_Air;
        hero.AddAtk_Ground = AddAtk_Ground;
        // The new list keeps later adds and removals on either side apart; a null AttributeData
        // would throw here, after the hero values are already written.
        PublicData.abilityData.AttributeData = new List<CommonAttributeData>(AttributeData);
        PublicData.petData.Attack = PetAttack;
        PublicData.petData.PetIdx = PetIdx;
        var player = PublicData.playerData;
        player.Coin = Coin;
        player.Gem = Gem;
        player.CurUserLevel = CurUserLevel;
        player.CurUserAccExp = CurUserAccExp;
        var game = PublicData.gameData;
        game.RevivalKeyNum = RevivalKeyNum;
        game.ADRoulNum = ADRoulNum;
        game.ADRevivalShowPercent = ADRevivalShowPercent;
        game.ADAbilityReroll = ADAbilityReroll;
    }
}
