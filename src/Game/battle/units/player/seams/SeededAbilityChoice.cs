using Sandline.Engine;

/// <summary>The level-up choice without a screen: of the three reel stops of the stage deck (positions 0, 4
/// and 8) that the deck holds, one is taken by the run's seeded random.</summary>
public static class SeededAbilityChoice
{
    private static readonly int[] ReelStops = [0, 4, 8];

    /// <summary>The position taken, or -1 when the deck is empty.</summary>
    public static int Pick()
    {
        var abilities = AbilityManager.Instance;
        int count = abilities._lstStageDeck.Count;
        int offered = 0;
        foreach (int stop in ReelStops) if (stop < count) offered++;
        if (offered == 0) return -1;
        int idx = ReelStops[RandomSource.Shared.Range(0, offered)];
        abilities.OnSelectTypeFromDeck(AbilityManager.Deck.Stage, idx);
        return idx;
    }
}
