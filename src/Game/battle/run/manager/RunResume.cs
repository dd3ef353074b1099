using Sandline.Engine;

/// <summary>Resuming a saved run: every run file and every deck file is read and checked before any record is
/// replaced, so a damaged or missing file leaves the records as they were and the caller starts a new run.</summary>
public static class RunResume
{
    private static readonly string[] DeckFiles =
    [
        AbilityManager.StageDeckFile, AbilityManager.AngelDeckFile, AbilityManager.EvilDeckFile,
        AbilityManager.OwnedFile, AbilityManager.ExtraFile,
    ];

    /// <summary>Whether a run of <paramref name="mode"/> is marked as saved.</summary>
    public static bool HasSavedRun(PublicEnum.GAME_MODE mode) =>
        mode != PublicEnum.GAME_MODE.NONE && Preferences.GetInt(SaveFlagOf(mode), 0) == 1;

    /// <summary>Reads the saved run of <paramref name="mode"/> into the records and marks the next battle scene as a
    /// resume. False, with the records untouched, when no run is saved or any file is damaged.</summary>
    public static bool TryResume(PublicEnum.GAME_MODE mode)
    {
        if (!HasSavedRun(mode)) return false;
        var move = PublicData.sceneMoveData;
        var previousMode = move.eGameMode;
        move.eGameMode = mode;
        if (!DeckFilesRead(mode) || !PublicData.Load())
        {
            move.eGameMode = previousMode;
            return false;
        }
        move.bGameLoad = true;
        return true;
    }

    private static bool DeckFilesRead(PublicEnum.GAME_MODE mode)
    {
        var suffix = PublicData.FileSuffixOf(mode);
        try
        {
            foreach (var file in DeckFiles)
                if (DataManager<AbilityDeckFile>.BinaryDeserialize(file + suffix).abilities is null) return false;
            return true;
        }
        catch (Exception e) when (e is SaveFileException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Saved ability decks could not be read: {e.Message}");
            return false;
        }
    }

    /// <summary>The preference that marks a saved run of the mode.</summary>
    public static string SaveFlagOf(PublicEnum.GAME_MODE mode) =>
        mode == PublicEnum.GAME_MODE.CHALLENGE ? PublicVar.PRE_GAME_SAVE_CHALLENGE : PublicVar.PRE_GAME_SAVE;
}
