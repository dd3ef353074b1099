/// <summary>The run's ability decks as the hero uses them.</summary>
public sealed class DeckAbilities(AbilityManager decks) : IHeroAbilities
{
    public void AddListener(Action<PublicEnum.AbilityType> onAbilityAdded) => decks.onAbilityAdded += onAbilityAdded;
    /// <summary>
    /// Removal goes by delegate equality: pass the same method on the same target as was added,
    /// since a newly built lambda with its own captures matches nothing and the listener stays.
    /// </summary>
    public void RemoveListener(Action<PublicEnum.AbilityType> onAbilityAdded) => decks.onAbilityAdded -= onAbilityAdded;
    public IReadOnlyList<PublicEnum.AbilityType> OwnedAbilities => decks._lstAbility;
    public int StageDeckCount => decks._lstStageDeck.Count;
    public void TakeFromStageDeck(int idx) => decks.OnSelectTypeFromDeck(AbilityManager.Deck.Stage, idx);
}
