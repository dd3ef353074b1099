using Sandline.Engine;

/// <summary>Resuming a saved run: the records and the ability decks come from one whole generation of the run save,
/// read and checked before any record is replaced, so a damaged or missing save leaves the records as they were and
/// the caller starts a new run.</summary>
public static class RunResume
{
    /// <summary>Whether a run of <paramref name="mode"/> is saved. A flag that claims a save with no whole generation
    /// behind it is cleared, so the lobby never offers a run it cannot resume.</summary>
    public static bool HasSavedRun(PublicEnum.GAME_MODE mode)
    {
        if (mode == PublicEnum.GAME_MODE.NONE || Preferences.GetInt(SaveFlagOf(mode), 0) != 1) return false;
        if (RunSaveStore.Read(PublicData.FileSuffixOf(mode)) is { } save && AbilityManager.ReadDecks(save) is not null) return true;
        Log.Warning($"The saved {mode} run is not whole; it is no longer offered.");
        Preferences.SetInt(SaveFlagOf(mode), 0);
        return false;
    }

    /// <summary>Reads the saved run of <paramref name="mode"/> into the records and marks the next battle scene as a
    /// resume. False, with the records untouched, when no run is saved or the save is damaged.</summary>
    public static bool TryResume(PublicEnum.GAME_MODE mode)
    {
        if (!HasSavedRun(mode)) return false;
        var move = PublicData.sceneMoveData;
        var previousMode = move.eGameMode;
        move.eGameMode = mode;
        if (!PublicData.Load())
        {
            move.eGameMode = previousMode;
            return false;
        }
        move.bGameLoad = true;
        return true;
    }

    /// <summary>The preference that marks a saved run of the mode.</summary>
    public static string SaveFlagOf(PublicEnum.GAME_MODE mode) =>
        mode == PublicEnum.GAME_MODE.CHALLENGE ? PublicVar.PRE_GAME_SAVE_CHALLENGE : PublicVar.PRE_GAME_SAVE;
}
