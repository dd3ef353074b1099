/// <summary>The run's ability decks as the hero uses them: the announcement of each new ability and the stage
/// deck that the level-up choice takes from.</summary>
public interface IHeroAbilities
{
    /// <summary>Adds a listener of every ability the hero gains.</summary>
    void AddListener(Action<PublicEnum.AbilityType> onAbilityAdded);
    void RemoveListener(Action<PublicEnum.AbilityType> onAbilityAdded);
    /// <summary>The abilities the hero owns, in the order taken.</summary>
    IReadOnlyList<PublicEnum.AbilityType> OwnedAbilities { get; }
    int StageDeckCount { get; }
    /// <summary>The hero takes the stage-deck entry at <paramref name="idx"/>; the listeners hear of it.</summary>
    void TakeFromStageDeck(int idx);
}

/// <summary>No decks: nothing is offered and nothing is announced.</summary>
public sealed class NoHeroAbilities : IHeroAbilities
{
    public void AddListener(Action<PublicEnum.AbilityType> onAbilityAdded) { }
    public void RemoveListener(Action<PublicEnum.AbilityType> onAbilityAdded) { }
    public IReadOnlyList<PublicEnum.AbilityType> OwnedAbilities => [];
    public int StageDeckCount => 0;
    public void TakeFromStageDeck(int idx) { }
}
