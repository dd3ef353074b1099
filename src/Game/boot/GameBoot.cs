namespace Sandline.Game;

/// <summary>The composition root: installs the game's real implementations into the running engine, so a new host
/// starts as a fresh game with harmless defaults until this runs. The window and the headless program both start
/// through it; each subsystem that replaces a default (the battle screens, the lobby, the backend client) is
/// installed here.</summary>
public static class GameBoot
{
    /// <summary>Installs the game into the current engine runtime: its services, then its scenes.</summary>
    public static void Install()
    {
        // The damage pipeline softens hits on a brand-new account's hero (the tutorial run).
        UnitServices.CheckFirstAccess = TutorialGuide.CheckFirstAccess;
        // Messages of the game functions open on the scene's popup stack.
        GameServices.Popups = new StackMessagePopups();
        GameScenes.RegisterAll();
    }
}
