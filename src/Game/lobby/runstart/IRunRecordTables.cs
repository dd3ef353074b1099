namespace Sandline.Game.Lobby;

using Sandline.Protocol;

/// <summary>The lookup tables the run records are computed from; a missing row is null.</summary>
public interface IRunRecordTables
{
    LUTItem? Item(int idLutItem);
    LUTBasicAttribute? BasicAttribute(int idBasicAttribute);
    LUTEquipFirstValue? EquipFirstValue(string itemType);
    LUTWeapon? Weapon(int idLutItem);
    IReadOnlyList<LUTTalent> Talents { get; }
    LUTAdView? AdView { get; }
}

/// <summary>Tables before any walk: every row is missing.</summary>
public sealed class NoRunRecordTables : IRunRecordTables
{
    public LUTItem? Item(int idLutItem) => null;
    public LUTBasicAttribute? BasicAttribute(int idBasicAttribute) => null;
    public LUTEquipFirstValue? EquipFirstValue(string itemType) => null;
    public LUTWeapon? Weapon(int idLutItem) => null;
    public IReadOnlyList<LUTTalent> Talents { get; } = [];
    public LUTAdView? AdView => null;
}
