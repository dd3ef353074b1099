using Sandline.Engine;

namespace Sandline.Game;

/// <summary>Registers the game's scenes with the engine, in build-index order.</summary>
public static class GameScenes
{
    public const string Login = "LoginScene";
    public const string Main = "MainScene";
    public const string GamePlay = "GamePlay";
    /// <summary>Where a finished run goes once its result is read: the lobby's place, which until the lobby exists
    /// is the title the program opens on (it starts the next run).</summary>
    public const string AfterRun = Login;

    public static void RegisterAll()
    {
        SceneManager.Register(Login, FreshTime(TitleScene.Build));
        SceneManager.Register(Main, FreshTime(scene => new GameObject("Lobby")));
        SceneManager.Register(GamePlay, FreshTime(BattleScene.Build));
    }

    /// <summary>Every scene starts unpaused, whatever holds the last one left.</summary>
    private static Action<Scene> FreshTime(Action<Scene> build) => scene =>
    {
        GameTimeManager.ResetForScene();
        build(scene);
    };
}
