using Sandline.Engine;

/// <summary>The level-up choice without a screen: one of the reels' stops (<see cref="AbilityReels"/>) is taken by
/// the run's seeded random.</summary>
public static class SeededAbilityChoice
{
    /// <summary>The position taken, or -1 when the deck is empty.</summary>
    public static int Pick()
    {
        var abilities = AbilityManager.Instance;
        int count = abilities._lstStageDeck.Count;
        int offered = AbilityReels.Offered(count);
        if (offered == 0) return -1;
        int idx = AbilityReels.StopOf(RandomSource.Shared.Range(0, offered), count);
        abilities.OnSelectTypeFromDeck(AbilityManager.Deck.Stage, idx);
        return idx;
    }
}
