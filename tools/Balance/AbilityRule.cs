/// <summary>The fixed rule the balance hero picks abilities by: of the reels on offer, the ability highest in
/// <see cref="Priority"/>; one not listed ranks after all listed ones, and ties keep the first reel.</summary>
internal static class AbilityRule
{
    /// <summary>Damage first (more arrows, then stronger and faster ones), then staying alive.</summary>
    private static readonly PublicEnum.AbilityType[] Priority =
    [
        PublicEnum.AbilityType.MultiShot, PublicEnum.AbilityType.FrontArrow, PublicEnum.AbilityType.AttackBoostM,
        PublicEnum.AbilityType.ASpeedBoostM, PublicEnum.AbilityType.DiagonalArrow, PublicEnum.AbilityType.AttackBoost,
        PublicEnum.AbilityType.ASpeedBoost, PublicEnum.AbilityType.CritMasterM, PublicEnum.AbilityType.HPBoostM,
        PublicEnum.AbilityType.Ricochet, PublicEnum.AbilityType.PiercingShot, PublicEnum.AbilityType.CritMaster,
        PublicEnum.AbilityType.HPBoost, PublicEnum.AbilityType.SideArrow, PublicEnum.AbilityType.HeadShot,
    ];

    public static void Pick()
    {
        var abilities = AbilityManager.Instance;
        int count = abilities._lstStageDeck.Count;
        int best = -1, bestRank = int.MaxValue;
        for (int reel = 0; reel < AbilityReels.Offered(count); reel++)
        {
            int idx = AbilityReels.StopOf(reel, count);
            int rank = Array.IndexOf(Priority, abilities._lstStageDeck[idx]);
            if (rank < 0) rank = Priority.Length;
            if (rank < bestRank) (best, bestRank) = (idx, rank);
        }
        if (best >= 0) abilities.OnSelectTypeFromDeck(AbilityManager.Deck.Stage, best);
    }
}
