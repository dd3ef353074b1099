namespace Sandline.Server.Domain;

/// <summary>The five equip slots and their codes: "W", "C", "R1", "R2", "P".</summary>
public static class Equipment
{
    /// <summary>The slot a slot code (or a plain kind letter, rings meaning the first ring slot) names.</summary>
    public static ref long Slot(Account account, string code)
    {
        switch (code)
        {
            case "W": return ref account.equip_weapon;
            case "C": return ref account.equip_costume;
            case "R" or "R1": return ref account.equip_ring_1;
            case "R2": return ref account.equip_ring_2;
            case "P": return ref account.equip_pet;
            default: throw new ArgumentOutOfRangeException(nameof(code), code, "No such slot.");
        }
    }

    public static bool IsSlotCode(string? code) => code is "W" or "C" or "R1" or "R2" or "P";

    /// <summary>The kind letter a slot takes.</summary>
    public static string KindOf(string code) => code is "R1" or "R2" ? "R" : code;

    public static bool IsEquipped(Account account, long idItem) =>
        idItem != 0 && (account.equip_weapon == idItem || account.equip_costume == idItem || account.equip_ring_1 == idItem
            || account.equip_ring_2 == idItem || account.equip_pet == idItem);

    /// <summary>Empties every slot holding the item.</summary>
    public static void Unequip(Account account, long idItem)
    {
        foreach (var code in new[] { "W", "C", "R1", "R2", "P" })
        {
            ref var slot = ref Slot(account, code);
            if (slot == idItem)
                slot = 0;
        }
    }
}
