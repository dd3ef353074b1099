/// <summary>What a run save reads of the live battle: the hero, the run manager's revival flag and the ability decks.</summary>
public interface IRunSaveSource
{
    /// <summary>Copies the hero's in-run level, experience, current HP and the revival flag into the run record.</summary>
    void CaptureHero(PublicData.GameData gameData);

    /// <summary>Adds the ability decks to the run save being written.</summary>
    void AddAbilityDecks(RunSaveSet save);
}

/// <summary>Outside a battle there is no hero to copy and no deck to write.</summary>
public sealed class NoRunSaveSource : IRunSaveSource
{
    public void CaptureHero(PublicData.GameData gameData) { }
    public void AddAbilityDecks(RunSaveSet save) { }
}
