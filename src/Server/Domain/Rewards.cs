namespace Sandline.Server.Domain;

/// <summary>Grants one reward by its kind name (coins, gems, energy, box keys, stones, a random EPIC item, legend
/// stones, nothing). Returns false for a kind name that is none of them.</summary>
public static class Rewards
{
    public static async Task<bool> GrantAsync(AccountContext context, string? kind, long amount, List<OwnedItem>? picked = null)
    {
        var account = context.Account;
        switch (kind)
        {
            case "C": account.coin += amount; break;
            case "G": account.gem += amount; break;
            case "E": Energy.Add(account, context.Now, context.Backend.Rules.Energy, amount); break;
            case "SK": account.silver_box_key += amount; break;
            case "GK": account.gold_box_key += amount; break;
            case "WS": account.weapon_stone += amount; break;
            case "CS": account.costume_stone += amount; break;
            case "RS": account.ring_stone += amount; break;
            case "PS": account.pet_stone += amount; break;
            case "LS": account.legend_stone += amount; break;
            case "RE":
                for (var i = 0; i < amount; i++)
                    picked?.Add(await Boxes.DrawItemAsync(context, Boxes.RewardKinds, grade: 4));
                break;
            case "N": break;
            default: return false;
        }
        return true;
    }

    /// <summary>Adds stones by item kind letter ("W", "C", "R", "P", "LS").</summary>
    public static bool AddStones(Account account, string? kind, long amount)
    {
        switch (kind)
        {
            case "W": account.weapon_stone += amount; return true;
            case "C": account.costume_stone += amount; return true;
            case "R": account.ring_stone += amount; return true;
            case "P": account.pet_stone += amount; return true;
            case "LS": account.legend_stone += amount; return true;
            default: return false;
        }
    }

    public static long Stones(Account account, string kind) => kind switch
    {
        "W" => account.weapon_stone,
        "C" => account.costume_stone,
        "R" => account.ring_stone,
        "P" => account.pet_stone,
        _ => 0,
    };
}
