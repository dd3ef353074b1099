using System.Security.Cryptography;
using Sandline.Game.Platform;
using Tarn.FirebaseUtils;

namespace Sandline.Game;

/// <summary>The composition root: installs the game's real implementations into the running engine, so a new host
/// starts as a fresh game with harmless defaults until this runs. The window and the headless program both start
/// through it; each subsystem that replaces a default (the battle screens, the lobby, the backend client) is
/// installed here.</summary>
public static class GameBoot
{
    /// <summary>Installs the game into the current engine runtime: its services, then its scenes, the developer scenes
    /// only when the settings' developer switch allows them (off by default). Without a <paramref name="backend"/>
    /// every request fails as if the network were down; without <paramref name="settings"/> the identity service
    /// signs with a key no backend shares and the desktop store signs nothing, so the backend refuses its purchases.</summary>
    public static void Install(BackendConnection? backend = null, GameBootSettings? settings = null)
    {
        settings ??= new GameBootSettings();
        DeveloperMode.Set(settings.Developer);
        (backend ?? BackendConnection.Unconnected()).Install();
        // The device services: identity, social providers, push; analytics lines in the data folder.
        DevicePlatform.Install(DevicePlatform.Create(settings.IdentityKey ?? RandomNumberGenerator.GetBytes(32), settings.Platform));
        GameServices.SignIn = new FirebaseSignInService();
        GameServices.Analytics = new JsonLinesAnalyticsSink();
        GameServices.StoreAddress = settings.StoreAddress;
        GameServices.PrivacyAddress = settings.PrivacyAddress;
        // The store and the advert networks: the desktop stand-ins.
        PurchasingStore.Install(new DesktopStore(settings.StoreKey));
        AdvertSdks.Desktop(settings.Adverts).Install();
        // The damage pipeline softens hits on a brand-new account's hero (the tutorial run).
        UnitServices.CheckFirstAccess = TutorialGuide.CheckFirstAccess;
        // Messages of the game functions open on the scene's popup stack.
        GameServices.Popups = new StackMessagePopups();
        InstallBattleScreens(new BattleBackendClient(new OfflineBattleBackend()));
        GameScenes.RegisterAll();
        if (DeveloperMode.Enabled) DeveloperScenes.RegisterAll();
    }

    /// <summary>The run without its screens, as a host that only measures or checks the run itself composes it: the
    /// start and level-up choices pick by the seeded rule, nothing is drawn and nothing waits on a tap.</summary>
    public static void InstallHeadlessScreens()
    {
        RunHud.Current = new HeadlessRunHud();
        HeroServices.Hud = new HeadlessHeroHud();
        MonsterServices.Hud = new NoMonsterHud();
        UnitServices.DamageNumbers = new NoDamageNumbers();
    }

    /// <summary>The battle screens behind the run's HUD seams: the run manager, the hero, the monsters and the units'
    /// floating numbers all reach one <see cref="BattleHud"/>, which answers through <paramref name="backend"/>, or the
    /// offline backend without one.</summary>
    public static BattleHud InstallBattleScreens(IBattleBackend? backend = null)
    {
        var hud = new BattleHud(backend ?? new OfflineBattleBackend());
        RunHud.Current = hud;
        HeroServices.Hud = hud;
        MonsterServices.Hud = hud;
        UnitServices.DamageNumbers = hud;
        return hud;
    }
}
