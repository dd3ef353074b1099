using Sandline.Engine;

public static partial class PublicData
{
    /// <summary>Saves the run of the current mode. The flag that tells the lobby a run is on disk is set
    /// only after every file is written, so a failed save never advertises a broken set.</summary>
    public static void Save()
    {
        var flag = SaveFlagOf(sceneMoveData.eGameMode);
        if (flag is null) return;
        var suffix = FileSuffixOf(sceneMoveData.eGameMode);

        GameServices.RunSave.CaptureHero(gameData);
        DataManager<GameData>.BinarySerialize(gameData, GameFile + suffix);
        DataManager<CharacterData>.BinarySerialize(characterData, CharacterFile + suffix);
        DataManager<PetData>.BinarySerialize(petData, PetFile + suffix);
        DataManager<PlayerData>.BinarySerialize(playerData, PlayerFile + suffix);
        GameServices.RunSave.SaveAbilityDecks();
        Preferences.SetInt(flag, 1);
    }

    /// <summary>Reads the saved run of the current mode. Every file is read and checked before any record
    /// is replaced: on false the records are exactly as they were.</summary>
    public static bool Load()
    {
        if (SaveFlagOf(sceneMoveData.eGameMode) is null) return false;
        var suffix = FileSuffixOf(sceneMoveData.eGameMode);
        try
        {
            var game = DataManager<GameData>.BinaryDeserialize(GameFile + suffix);
            var character = DataManager<CharacterData>.BinaryDeserialize(CharacterFile + suffix);
            var pet = DataManager<PetData>.BinaryDeserialize(PetFile + suffix);
            var player = DataManager<PlayerData>.BinaryDeserialize(PlayerFile + suffix);
            (gameData, characterData, petData, playerData) = (game, character, pet, player);
            return true;
        }
        catch (Exception e) when (e is SaveFileException or IOException or UnauthorizedAccessException)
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

    /// <summary>"_challenge" for challenge runs, nothing for normal ones; the deck files use the same suffix.</summary>
    public static string FileSuffixOf(PublicEnum.GAME_MODE mode) => mode == PublicEnum.GAME_MODE.CHALLENGE ? ChallengeSuffix : "";

    private static string? SaveFlagOf(PublicEnum.GAME_MODE mode) => mode switch
    {
        PublicEnum.GAME_MODE.NORMAL => PublicVar.PRE_GAME_SAVE,
        PublicEnum.GAME_MODE.CHALLENGE => PublicVar.PRE_GAME_SAVE_CHALLENGE,
        _ => null,
    };
}
