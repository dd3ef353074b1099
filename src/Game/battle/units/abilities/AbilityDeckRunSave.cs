/// <summary>The run save's source during a battle: the hero's part comes from <paramref name="hero"/>, the
/// decks from the scene's ability manager when it exists.</summary>
public sealed class AbilityDeckRunSave(IRunSaveSource hero) : IRunSaveSource
{
    public void CaptureHero(PublicData.GameData gameData) => hero.CaptureHero(gameData);

    public void AddAbilityDecks(RunSaveSet save) => AbilityManager.GetInstance()?.Save(save);
}
