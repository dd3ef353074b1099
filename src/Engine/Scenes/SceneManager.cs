namespace Sandline.Engine;

/// <summary>Scene registration and loading, as gameplay code sees it.</summary>
public static class SceneManager
{
    private static SceneRegistry R => EngineRuntime.Current.Scenes;

    /// <summary>Registers a scene under a name; the build index is the order of registration.
    /// <paramref name="build"/> creates the scene's root objects when the scene loads.</summary>
    public static int Register(string name, Action<Scene> build) => R.Register(name, build);

    public static int sceneCountInBuildSettings => R.Count;

    public static void LoadScene(string name) => LoadScene(R.IndexOf(name));
    public static void LoadScene(int buildIndex) => R.RequestLoad(buildIndex, async: false);

    /// <summary>Loads at the end of the current frame and completes the returned operation then.</summary>
    public static AsyncOperation? LoadSceneAsync(string name) => R.RequestLoad(R.IndexOf(name), async: true);
    public static AsyncOperation? LoadSceneAsync(int buildIndex) => R.RequestLoad(buildIndex, async: true);

    public static Scene GetActiveScene() => R.activeScene;
    public static string? GetSceneNameByBuildIndex(int index) => R.NameOf(index);

    /// <summary>Raised after a loaded scene's builder has run.</summary>
    public static event Action<Scene> sceneLoaded
    {
        add => R.sceneLoaded += value;
        remove => R.sceneLoaded -= value;
    }
}
