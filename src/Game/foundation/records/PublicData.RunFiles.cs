using Sandline.Engine;

public static partial class PublicData
{
    /// <summary>Saves the run of the current mode as one generation: the four records and the ability decks
    /// together (<see cref="RunSaveStore"/>). The flag that tells the lobby a run is on disk is set only after
    /// the generation is in place. A failed save is logged and answered false; it never throws, so the run
    /// goes on. Mode NONE saves nothing and answers true.</summary>
    public static bool Save()
    {
        var flag = SaveFlagOf(sceneMoveData.eGameMode);
        if (flag is null) return true;
        try
        {
            GameServices.RunSave.CaptureHero(gameData);
            var save = new RunSaveSet();
            save.Put(GameFile, gameData);
            save.Put(CharacterFile, characterData);
            save.Put(PetFile, petData);
            save.Put(PlayerFile, playerData);
            GameServices.RunSave.AddAbilityDecks(save);
            RunSaveStore.Write(FileSuffixOf(sceneMoveData.eGameMode), save);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFileException)
        {
            Log.Error($"The run could not be saved: {e.Message}");
            return false;
        }
        Preferences.SetInt(flag, 1);
        return true;
    }

    /// <summary>Reads the saved run of the current mode from its newest whole generation. Every record is read
    /// and checked before any is replaced: on false the records are exactly as they were.</summary>
    public static bool Load()
    {
        if (SaveFlagOf(sceneMoveData.eGameMode) is null) return false;
        var save = RunSaveStore.Read(FileSuffixOf(sceneMoveData.eGameMode));
        if (save is null) return false;
        try
        {
            var game = save.Get<GameData>(GameFile);
            var character = save.Get<CharacterData>(CharacterFile);
            var pet = save.Get<PetData>(PetFile);
            var player = save.Get<PlayerData>(PlayerFile);
            (gameData, characterData, petData, playerData) = (game, character, pet, player);
            return true;
        }
        catch (SaveFileException e)
        {
            Log.Warning($"Saved run could not be loaded: {e.Message}");
            return false;
        }
    }

    public const string GameFile = "data_game";
    public const string CharacterFile = "data_character";
    public const string PetFile = "data_pet";
    public const string PlayerFile = "data_player";
    public const string ChallengeSuffix = "_challenge";

    /// <summary>"_challenge" for challenge runs, nothing for normal ones.</summary>
    public static string FileSuffixOf(PublicEnum.GAME_MODE mode) => mode == PublicEnum.GAME_MODE.CHALLENGE ? ChallengeSuffix : "";

    private static string? SaveFlagOf(PublicEnum.GAME_MODE mode) => mode switch
    {
        PublicEnum.GAME_MODE.NORMAL => PublicVar.PRE_GAME_SAVE,
        PublicEnum.GAME_MODE.CHALLENGE => PublicVar.PRE_GAME_SAVE_CHALLENGE,
        _ => null,
    };
}
