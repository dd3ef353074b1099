/*
 * Checks how component and plain singletons are created, found and replaced. Asking for Instance
 * creates the object when there is none, while bCreated and GetInstance only look. A component
 * singleton can also come from the scene: the first to wake is registered, and a later one
 * destroys its own object. The counters in both managers show that the startup hook runs once.
 */
using Sandline.Engine;
using VXUtil;

namespace Sandline.Game.Tests.Foundation.VXUtilTests;

public sealed class CountingManager : MonoSingleton<CountingManager>
{
    public int awakeCount;
    public override void OnAwake() => awakeCount++;
}

public sealed class PlainManager : Singleton<PlainManager>
{
    public static int inits;
    private PlainManager() { }
    public override void OnInit() => inits++;
}

public class SingletonTests : FoundationTestBase
{
    [Fact]
    public void Instance_creates_one_named_object_and_runs_OnAwake_once()
    {
        // These checks must come before the first use of Instance, which would create the object.
        Assert.False(CountingManager.bCreated());
        Assert.Null(CountingManager.GetInstance());
        Assert.Empty(EngineObject.FindObjectsByType<CountingManager>());

        var first = CountingManager.Instance;
        var again = CountingManager.Instance;

        Assert.Same(first, again);
        Assert.Equal(1, first.awakeCount);
        Assert.Equal("Temp Instance of Sandline.Game.Tests.Foundation.VXUtilTests.CountingManager", first.gameObject.name);
        Assert.Single(EngineObject.FindObjectsByType<CountingManager>());
        Assert.True(CountingManager.bCreated());
    }

    [Fact]
    public void A_scene_duplicate_removes_itself_and_leaves_the_registration_alone()
    {
        var kept = new GameObject("First").AddComponent<CountingManager>();
        var duplicate = new GameObject("Second").AddComponent<CountingManager>();
        // The duplicate's object is checked only after a frame, which gives a deferred destroy
        // time to finish.
        Host.Step();

        Assert.True(duplicate.gameObject.IsDestroyed);
        Assert.Same(kept, CountingManager.GetInstance());
        Assert.Same(kept, CountingManager.Instance);
        Assert.Equal(1, kept.awakeCount);
    }

    [Fact]
    public void Destroying_the_instance_clears_it_and_the_next_request_searches_again()
    {
        var gone = CountingManager.Instance;
        var placed = new GameObject("Placed");
        // Kept inactive so that it does not wake while the other instance is registered, which
        // would make it a duplicate that removes itself.
        placed.SetActive(false);
        var waiting = placed.AddComponent<CountingManager>();
        EngineObject.Destroy(gone.gameObject);
        Host.Step();
        Assert.False(CountingManager.bCreated());

        placed.SetActive(true);
        // The placed component is returned instead of a newly created object, and its hook has run
        // only once.
        Assert.Same(waiting, CountingManager.Instance);
        Assert.Equal(1, waiting.awakeCount);
    }

    [Fact]
    public void Plain_singleton_is_made_once_with_OnInit()
    {
        // Process-wide: no other test touches this type.
        Assert.Same(PlainManager.Instance, PlainManager.Instance);
        // The counter is static and is not reset between tests, so one creation elsewhere in the
        // process would count too.
        Assert.Equal(1, PlainManager.inits);
    }
}
