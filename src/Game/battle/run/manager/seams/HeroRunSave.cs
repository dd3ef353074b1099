/// <summary>The hero's part of a run save: level, experience within the level, current HP and the revival flag.</summary>
public sealed class HeroRunSave(GameManager_Play run) : IRunSaveSource
{
    public void CaptureHero(PublicData.GameData gameData)
    {
        gameData.IsRevived = run.isRevived ? 1 : 0;
        if (run.GetPlayer() is not { } hero) return;
        gameData.CharLevel = hero.level;
        gameData.CharExp = hero.DestExp;
        gameData.CharHp = hero._Status[StatusType.CurHP];
    }

    public void AddAbilityDecks(RunSaveSet save) { }
}
