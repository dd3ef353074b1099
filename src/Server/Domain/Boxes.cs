namespace Sandline.Server.Domain;

/// <summary>Treasure box draws: a grade by the box's weights, a kind of the box, then one item of that kind.</summary>
public static class Boxes
{
    public static readonly string[] RewardKinds = ["W", "C", "R"];

    public static readonly string[] Names = ["", "SILVER", "GOLD", "PET", "GOLD10"];

    public static async Task<OwnedItem> DrawAsync(AccountContext context, string box)
    {
        var rules = context.Backend.Rules.Boxes;
        var grade = context.Backend.Random.Weighted(rules.GradeWeights[box]) + 1;
        return await DrawItemAsync(context, rules.Kinds[box], grade);
    }

    public static async Task<OwnedItem> DrawItemAsync(AccountContext context, IReadOnlyList<string> kinds, int grade)
    {
        var random = context.Backend.Random;
        var ids = context.Backend.Tables.ItemIds(kinds[random.Next(kinds.Count)]);
        return await context.AddItemAsync(ids[random.Next(ids.Count)], grade);
    }
}
