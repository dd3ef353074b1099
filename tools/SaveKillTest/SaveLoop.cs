using Sandline.Engine;

namespace Sandline.SaveKillTest;

/// <summary>The process that is killed: resumes the saved run like the game does, then saves generation after
/// generation through the game's own save, telling each complete one on its output.</summary>
public static class SaveLoop
{
    public const string Refused = "refused";

    public static int Run(string folder)
    {
        StorageFolder.Override(folder);
        using var claim = StorageFolder.Claim();
        using var host = new HeadlessHost();
        GameServices.RunSave = new Generation.Decks();
        PublicData.sceneMoveData.eGameMode = PublicEnum.GAME_MODE.NORMAL;
        int g = RunResume.TryResume(PublicEnum.GAME_MODE.NORMAL) ? PublicData.playerData.Gem : 0;
        if (!claim.Held)
        {
            Generation.Fill(g + 1);
            Console.Out.WriteLine(PublicData.Save() ? "saved anyway" : Refused);
            return 4;
        }
        while (true)
        {
            Generation.Fill(++g);
            if (!PublicData.Save()) return 5;
            host.Step(1); // the frame's end writes the saved-run flag
            Console.Out.WriteLine(g);
        }
    }
}
