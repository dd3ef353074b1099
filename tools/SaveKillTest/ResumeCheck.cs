using Sandline.Engine;

namespace Sandline.SaveKillTest;

/// <summary>The fresh process after a kill: resumes through the game's own path and tells which generation it
/// found ("none" when the flag offers none), or "mix" / "flag without save" for a broken set.</summary>
public static class ResumeCheck
{
    public static int Run(string folder)
    {
        StorageFolder.Override(folder);
        using var claim = StorageFolder.Claim();
        if (!claim.Held) { Console.Out.WriteLine("lock still held"); return 3; }
        using var host = new HeadlessHost();
        bool flagged = Preferences.GetInt(PublicVar.PRE_GAME_SAVE) == 1;
        if (!RunResume.TryResume(PublicEnum.GAME_MODE.NORMAL))
        {
            Console.Out.WriteLine(flagged ? "flag without save" : "none");
            return flagged ? 3 : 0;
        }
        var decks = AbilityManager.ReadDecks(RunSaveStore.Read("")!);
        if (decks is null || Generation.Of(decks) is not { } g) { Console.Out.WriteLine("mix"); return 3; }
        Console.Out.WriteLine(g);
        return 0;
    }
}
