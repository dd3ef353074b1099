using static PublicEnum;

namespace Sandline.SaveKillTest;

/// <summary>The run records of save generation g: every record and every deck carries g, so a resumed set that
/// mixes two generations is told apart from a whole one.</summary>
public static class Generation
{
    private static readonly AbilityType[] Pool = Enum.GetValues<AbilityType>();

    public static void Fill(int g)
    {
        PublicData.gameData.CurChapterIdx = 1 + g % 6;
        PublicData.gameData.CurStageIdx = 1 + g % 50;
        PublicData.gameData.LstChapterStageIndex = Enumerable.Range(0, 51).Select(i => (i * 7 + g) % 13).ToList();
        PublicData.gameData.Coin = g;
        PublicData.characterData.WeaponIdx = g;
        PublicData.petData.PetIdx = g % 7;
        PublicData.playerData.Gem = g;
    }

    public static List<AbilityType> Deck(int g, int which) =>
        Enumerable.Range(0, 1 + (g + which) % 9).Select(i => Pool[(g * 31 + which * 7 + i) % Pool.Length]).ToList();

    /// <summary>The generation the loaded records and decks hold, or null when they mix generations.</summary>
    public static int? Of(List<AbilityType>[] decks)
    {
        int g = PublicData.playerData.Gem;
        var game = PublicData.gameData;
        bool whole = game.CurChapterIdx == 1 + g % 6 && game.CurStageIdx == 1 + g % 50 && game.Coin == g
                     && game.LstChapterStageIndex!.SequenceEqual(Enumerable.Range(0, 51).Select(i => (i * 7 + g) % 13))
                     && PublicData.characterData.WeaponIdx == g && PublicData.petData.PetIdx == g % 7
                     && decks.Select((deck, which) => deck.SequenceEqual(Deck(g, which))).All(same => same);
        return whole ? g : null;
    }

    /// <summary>Adds the five decks of the current generation to each save.</summary>
    public sealed class Decks : IRunSaveSource
    {
        public void CaptureHero(PublicData.GameData gameData) { }

        public void AddAbilityDecks(RunSaveSet save)
        {
            string[] files = [AbilityManager.StageDeckFile, AbilityManager.AngelDeckFile, AbilityManager.EvilDeckFile, AbilityManager.OwnedFile, AbilityManager.ExtraFile];
            for (var which = 0; which < files.Length; which++)
                save.Put(files[which], new AbilityDeckFile { abilities = Deck(PublicData.playerData.Gem, which) });
        }
    }
}
