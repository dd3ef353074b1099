/// <summary>What the hero asks of the run manager: whether a room is loading, the tutorial state, the death
/// that the run manager answers, and the walkable surface.</summary>
public interface IHeroRun
{
    bool IsLoading { get; }
    PublicEnum.TUTOSTATE TutorialState { get; }
    /// <summary>The hero died without an extra life: the run offers its revival or ends.</summary>
    void OnPlayerDie(Player player);
    /// <summary>The hero's navigation surface stops treating the layer as blocked.</summary>
    void RemovePlayerSurface(string layer);
}

/// <summary>No run manager: never loading, no tutorial, a death is final.</summary>
public sealed class NoHeroRun : IHeroRun
{
    public bool IsLoading => false;
    public PublicEnum.TUTOSTATE TutorialState => PublicEnum.TUTOSTATE.NONE;
    public void OnPlayerDie(Player player) { }
    public void RemovePlayerSurface(string layer) { }
}
