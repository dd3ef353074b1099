/*
 * Checks scene switching and resource lookup against the headless host that the base class builds.
 * Scenes are registered as callbacks that create their objects, and the tests look objects up by
 * name to see what a load left alive. A load called straight from a test has taken effect when the
 * call returns, while one requested in a component's Update is checked after the frames have been
 * stepped. The resource tests use path lookup alone and step no frames.
 */
namespace Sandline.Engine.Tests.Core;

public class ScenesAndResourcesTests : EngineTestBase
{
    [Fact]
    public void Loading_a_scene_destroys_the_old_objects_but_not_persistent_ones()
    {
        SceneManager.Register("A", _ => new GameObject("fromA"));
        SceneManager.Register("B", _ => new GameObject("fromB"));
        var loaded = new List<string>();
        SceneManager.sceneLoaded += s => loaded.Add(s.name);
        SceneManager.LoadScene("A");
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var local = GameObject.Find("fromA")!;

        // Scenes can be loaded by index too, counted from zero in the order of registration: 1 is
        // "B".
        SceneManager.LoadScene(1);
        Assert.False(local.IsAlive());
        Assert.True(keeper.IsAlive());
        Assert.NotNull(GameObject.Find("fromB"));
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.Equal(new[] { "A", "B" }, loaded);
    }

    private sealed class Loader : Behaviour
    {
        public AsyncOperation? op;
        /// <summary>
        /// The operation is kept in a field so that the test can still read it after the load has
        /// destroyed this object.
        /// </summary>
        protected override void Update() { if (Time.frameCount == 2) op = SceneManager.LoadSceneAsync("Next"); }
    }

    [Fact]
    public void A_load_requested_inside_a_frame_happens_at_its_end()
    {
        SceneManager.Register("First", _ => new GameObject("first").AddComponent<Loader>());
        SceneManager.Register("Next", _ => new GameObject("next"));
        SceneManager.LoadScene("First");
        var loader = GameObject.Find("first")!.GetComponent<Loader>()!;
        Host.Step(2);
        Assert.True(loader.op!.isDone);
        Assert.Equal("Next", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("first"));
    }

    [Theory]
    [InlineData("../secrets")]
    [InlineData("/etc/passwd")]
    [InlineData("Prefabs/../../x")]
    [InlineData("C:/x")]
    [InlineData("")]
    public void Unsafe_paths_are_refused(string path) => Assert.Null(Resources.Load<TextAsset>(path));

    [Fact]
    public void Missing_assets_are_null_and_registered_ones_load()
    {
        Assert.Null(Resources.Load<GameObject>("Prefabs/Nothing/Here"));
        Resources.Register("Test/Made", () => GameObject.CreateTemplate("Made"));
        Assert.Equal("Made", Resources.Load<GameObject>("Test/Made")!.name);
        // The factory's result is kept: repeated loads share one instance, so a change to a loaded
        // template shows up in later loads.
        Assert.Same(Resources.Load<GameObject>("Test/Made"), Resources.Load<GameObject>("Test/Made"));
    }
}
