using Sandline.Engine;

namespace Sandline.Game;

/// <summary>Registers the game's scenes with the engine, in build-index order.</summary>
public static class GameScenes
{
    public const string Login = "LoginScene";
    public const string Main = "MainScene";
    public const string GamePlay = "GamePlay";
    /// <summary>Where a finished run goes once its result is read: the lobby.</summary>
    public const string AfterRun = Main;

    public static void RegisterAll()
    {
        SceneManager.Register(Login, FreshTime(scene =>
        {
            // The store starts with the game: purchases it still holds are reported once a session exists.
            InAppPurchaseManager.Instance.InitializePurchasing();
            TitleScene.Build(scene);
        }));
        SceneManager.Register(Main, FreshTime(LobbyScene.Build));
        SceneManager.Register(GamePlay, FreshTime(BattleScene.Build));
    }

    /// <summary>Every scene starts unpaused, whatever holds the last one left.</summary>
    internal static Action<Scene> FreshTime(Action<Scene> build) => scene =>
    {
        GameTimeManager.ResetForScene();
        build(scene);
    };
}
