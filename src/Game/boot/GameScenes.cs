using Sandline.Engine;

namespace Sandline.Game;

/// <summary>Registers the game's scenes with the engine, in build-index order.</summary>
public static class GameScenes
{
    public const string Login = "LoginScene";
    public const string Main = "MainScene";
    public const string GamePlay = "GamePlay";

    public static void RegisterAll()
    {
        SceneManager.Register(Login, scene => new GameObject("Title"));
        SceneManager.Register(Main, scene => new GameObject("Lobby"));
        SceneManager.Register(GamePlay, BattleScene.Build);
    }
}
