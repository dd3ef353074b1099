/*
 * Checks when behaviour hooks run, how objects die, how searches walk the scene and in what order
 * updates go. Small nested behaviours write their hooks to a log or counter; a test builds
 * objects, steps the host by whole frames and compares the record with the expected order. Awake
 * and OnEnable can run inside AddComponent, while Start and the frame hooks wait for a step. That
 * is why some logs can be assigned after the component is added and the Recorder's cannot.
 */
namespace Sandline.Engine.Tests.Core;

public class LifecycleTests : EngineTestBase
{
    /// <summary>
    /// Static because Awake is recorded during AddComponent, before a field on the new component
    /// could be set. The theory cases share it, so each run clears it first, and tests must not run
    /// in parallel.
    /// </summary>
    private static readonly List<string> Calls = new();

    private sealed class Recorder : Behaviour
    {
        private void Add(string hook) => Calls.Add($"{gameObject.name}.{hook}");
        protected override void Awake() => Add("Awake");
        protected override void OnEnable() => Add("OnEnable");
        protected override void Start() => Add("Start");
        protected override void Update() => Add("Update");
        protected override void OnDisable() => Add("OnDisable");
        protected override void OnDestroy() => Add("OnDestroy");
    }

    /// <summary>
    /// Name, parent and activity are settled before the component is added, because its first hooks
    /// depend on them and already use the name.
    /// </summary>
    private static Recorder Make(string id, GameObject? parent = null, bool active = true)
    {
        var go = new GameObject(id);
        if (parent is not null) go.transform.SetParent(parent.transform);
        go.SetActive(active);
        return go.AddComponent<Recorder>();
    }

    /// <summary>
    /// Each pair is a script of steps separated by semicolons and the hooks it must produce,
    /// separated by spaces. The object is "a" when it stands alone and "c" under the parent, which
    /// has no Recorder and so leaves no entries.
    /// </summary>
    public static TheoryData<string, string> Sequences => new()
    {
        // Created active: Awake and OnEnable at once, Start before the first Update.
        { "add;frame", "a.Awake a.OnEnable a.Start a.Update" },
        { "add;frame;frame", "a.Awake a.OnEnable a.Start a.Update a.Update" },
        // Disabled before the first frame: Start waits until it is enabled again, and runs once.
        { "add;disable;frame;enable;frame;frame", "a.Awake a.OnEnable a.OnDisable a.OnEnable a.Start a.Update a.Update" },
        { "add;frame;disable;enable;frame", "a.Awake a.OnEnable a.Start a.Update a.OnDisable a.OnEnable a.Update" },
        // A parent deactivated disables the child; reactivated, it comes back without a second Awake or Start.
        { "child;frame;deactivateParent;frame;activateParent;frame", "c.Awake c.OnEnable c.Start c.Update c.OnDisable c.OnEnable c.Update" },
        // Added under an inactive parent: nothing until the parent is activated.
        { "childInactive;frame;activateParent;frame", "c.Awake c.OnEnable c.Start c.Update" },
        // Destroy is deferred to the end of the frame; OnDisable then OnDestroy, once.
        { "add;frame;destroy;destroy;frame;frame", "a.Awake a.OnEnable a.Start a.Update a.Update a.OnDisable a.OnDestroy" },
        { "add;destroyImmediate;frame", "a.Awake a.OnEnable a.OnDisable a.OnDestroy" },
        // Destroying the parent takes the child with it.
        { "child;frame;destroyParentImmediate;frame", "c.Awake c.OnEnable c.Start c.Update c.OnDisable c.OnDestroy" },
        // Never-awakened behaviours are not told about their destruction.
        { "childInactive;destroyParentImmediate", "" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Hooks_follow_the_lifecycle(string script, string expected)
    {
        Calls.Clear();
        Recorder? a = null;
        var parent = new GameObject("parent");
        foreach (var step in script.Split(';'))
        {
            switch (step)
            {
                case "add": a = Make("a"); break;
                case "child": a = Make("c", parent); break;
                case "childInactive": parent.SetActive(false); a = Make("c", parent); break;
                case "frame": Host.Step(1); break;
                case "disable": a!.enabled = false; break;
                case "enable": a!.enabled = true; break;
                case "deactivateParent": parent.SetActive(false); break;
                case "activateParent": parent.SetActive(true); break;
                case "destroy": EngineObject.Destroy(a!.gameObject); break;
                case "destroyImmediate": EngineObject.DestroyImmediate(a!.gameObject); break;
                case "destroyParentImmediate": EngineObject.DestroyImmediate(parent); break;
                // A misspelled step fails the case instead of being skipped unnoticed.
                default: throw new ArgumentException(step);
            }
        }
        Assert.Equal(expected, string.Join(' ', Calls));
    }

    [Fact]
    public void Destroyed_objects_read_as_gone_and_are_not_found()
    {
        var go = new GameObject("victim") { tag = "Enemy" };
        Assert.Same(go, GameObject.Find("victim"));
        // The delay must outlast two frames and be over within seven, so this test depends on the
        // base class's default frame length.
        EngineObject.Destroy(go, 0.1f);
        Host.Step(2);
        Assert.True(go.IsAlive());
        Host.Step(5);
        Assert.False(go.IsAlive());
        Assert.Null(GameObject.Find("victim"));
        Assert.Null(GameObject.FindWithTag("Enemy"));
        // IsAlive can be called on a null reference and answers false.
        Assert.False(((GameObject?)null).IsAlive());
    }

    private sealed class Marker : Behaviour { }

    [Fact]
    public void Queries_search_self_children_and_parents_honouring_activity()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid");
        mid.transform.SetParent(root.transform);
        var leaf = new GameObject("leaf");
        leaf.transform.SetParent(mid.transform);
        var m = leaf.AddComponent<Marker>();

        Assert.Same(m, root.GetComponentInChildren<Marker>());
        Assert.Same(m, leaf.GetComponentInParent<Marker>());
        Assert.Same(leaf.transform, root.transform.Find("mid/leaf"));
        Assert.Same(m, EngineObject.FindFirstObjectByType<Marker>());

        // Switching off the middle object hides the leaf from default searches though the leaf's
        // own flag stays true: activeSelf is its own setting, activeInHierarchy also counts its
        // ancestors.
        mid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(m, root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Null(EngineObject.FindFirstObjectByType<Marker>());
        Assert.False(leaf.activeInHierarchy);
        Assert.True(leaf.activeSelf);
    }

    private sealed class Disables : Behaviour
    {
        public int count;
        protected override void OnDisable() => count++;
    }

    [Fact]
    public void Components_keep_their_order_as_they_come_and_go()
    {
        var go = new GameObject("holder");
        var marks = new[] { go.AddComponent<Marker>(), go.AddComponent<Marker>(), go.AddComponent<Marker>() };
        // The transform is a component too and holds index 0, ahead of whatever was added.
        Component[] Expect(params Component[] rest) => [go.transform, .. rest];

        Assert.Equal(Expect(marks), go.components);
        EngineObject.DestroyImmediate(marks[0]);
        Assert.Equal(Expect(marks[1], marks[2]), go.components);
        Assert.Same(marks[1], go.GetComponent<Marker>());
        var late = go.AddComponent<Disables>();
        EngineObject.DestroyImmediate(marks[2]);
        Assert.Equal(Expect(marks[1], late), go.components);
        EngineObject.DestroyImmediate(marks[1]);
        Assert.Equal(Expect(late), go.components);
        go.SetActive(false); // down to two again: the one left behind the transform hears it
        Assert.Equal(1, late.count);
        EngineObject.DestroyImmediate(late);
        Assert.Equal(Expect(), go.components);
        Assert.Null(go.GetComponent<Marker>());
        // With the others destroyed the transform alone is left, so index 1 is out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => go.components[1]);
    }

    /// <summary>
    /// The order is parent, then its children, then the next root. With a2 inactive, the tag search
    /// drops both a2 and a21; including inactive objects gives a, a1, a11, a2, which puts a2 at
    /// index 3. The object passed to DontDestroyOnLoad is still found, after the other roots.
    /// </summary>
    [Fact]
    public void Scene_searches_go_depth_first_in_root_order_and_allocate_nothing_once_warm()
    {
        GameObject Make(string name, GameObject? parent = null)
        {
            var go = new GameObject(name) { tag = "Enemy" };
            if (parent is not null) go.transform.SetParent(parent.transform);
            return go;
        }
        var a = Make("a");
        var a1 = Make("a1", a);
        Make("a11", a1);
        var a2 = Make("a2", a);
        Make("a21", a2);
        Make("b");
        var kept = Make("kept");
        EngineObject.DontDestroyOnLoad(kept);
        a2.SetActive(false);

        Assert.Equal(["a", "a1", "a11", "b", "kept"], GameObject.FindGameObjectsWithTag("Enemy").Select(go => go.name));
        Assert.Same(a, GameObject.FindWithTag("Enemy"));
        Assert.Null(GameObject.Find("a21"));
        Assert.Same(a2, EngineObject.FindObjectsByType<Transform>(includeInactive: true)[3].gameObject);

        // A search without a match has to visit the whole scene. This first call takes any
        // one-time allocation out of the measurement.
        GameObject.FindWithTag("Player");
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Results are kept in locals and checked after the second reading, so that the null
        // assertions cannot add to the count.
        var none = GameObject.FindWithTag("Player");
        var marker = EngineObject.FindFirstObjectByType<Marker>();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Null(none);
        Assert.Null(marker);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Counter : Behaviour
    {
        public int updates;
        protected override void Update() => updates++;
    }

    private sealed class Named : Behaviour
    {
        public List<string>? log;
        protected override void Update() => log!.Add(gameObject.name);
    }

    /// <summary>
    /// The first frame logs b, c, d. Then c leaves, b leaves and rejoins behind d, and e is added
    /// last, so the second frame logs d, b, e. Disabling and enabling again therefore costs a
    /// behaviour its place.
    /// </summary>
    [Fact]
    public void Updates_keep_registration_order_while_behaviours_leave_and_join()
    {
        var log = new List<string>();
        Named Add(string name)
        {
            var b = new GameObject(name).AddComponent<Named>();
            b.log = log;
            return b;
        }
        var a = Add("a");
        var b = Add("b");
        var c = Add("c");
        Add("d");
        EngineObject.DestroyImmediate(a.gameObject); // the others move up at the next walk
        Host.Step(1);
        c.enabled = false;
        b.enabled = false;
        b.enabled = true; // back at the end
        Add("e");
        Host.Step(1);
        Assert.Equal(new[] { "b", "c", "d", "d", "b", "e" }, log);
    }

    /// <summary>
    /// Logs its hooks from Start onwards. The log is assigned just after AddComponent, which works
    /// because Start does not run inside that call.
    /// </summary>
    private sealed class Newcomer : Behaviour
    {
        public List<string> log = null!;
        protected override void Start() => log.Add("Start");
        protected override void FixedUpdate() => log.Add("Fixed");
        protected override void Update() => log.Add("Update");
        protected override void LateUpdate() => log.Add("Late");
    }

    /// <summary>
    /// Creates one Newcomer at the chosen point of the frame. Each hook offers its own name to
    /// SpawnAt, which acts on the first match and ignores later frames.
    /// </summary>
    private sealed class Spawner : Behaviour
    {
        public string when = "";
        public List<string> log = null!;
        private bool _spawned;

        private void SpawnAt(string point)
        {
            if (_spawned || point != when) return;
            _spawned = true;
            new GameObject("new").AddComponent<Newcomer>().log = log;
        }

        protected override void Start() => StartRoutine(AfterUpdate());
        protected override void FixedUpdate() => SpawnAt("fixed");
        protected override void Update() => SpawnAt("update");
        protected override void LateUpdate() => SpawnAt("late");

        private System.Collections.IEnumerator AfterUpdate()
        {
            // Waits for the next frame, so a routine begun in Start does not spawn in the frame
            // that started it.
            yield return null;
            SpawnAt("routine");
        }
    }

    /// <summary>
    /// A Newcomer made in FixedUpdate still gets Start, Update and LateUpdate in that same frame,
    /// then a full second frame. One made in Update or later waits for the next frame and starts
    /// before its FixedUpdate. The strings assume one FixedUpdate per frame, which rests on the
    /// frame length.
    /// </summary>
    [Theory]
    [InlineData("fixed", "Start Update Late Fixed Update Late")]
    [InlineData("update", "Start Fixed Update Late")]
    [InlineData("routine", "Start Fixed Update Late")]
    [InlineData("late", "Start Fixed Update Late")]
    public void A_behaviour_enabled_mid_frame_starts_before_any_of_its_hooks(string when, string expected)
    {
        var log = new List<string>();
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        spawner.when = when;
        spawner.log = log;
        // The routine spawns one frame later than the other points, so it needs a third step to
        // leave the Newcomer one full frame.
        Host.Step(when == "routine" ? 3 : 2);
        Assert.Equal(expected, string.Join(' ', log));
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on()
    {
        var errors = new List<string>();
        // Disposing the sink at the end of the test keeps it from collecting errors logged by
        // later tests.
        using var sink = Log.AddSink((level, msg) => { if (level == LogLevel.Error) errors.Add(msg); });
        // Added before the counter, so the counter's updates show that the walk goes on past an
        // exception. Three errors in three frames show that the thrower is not switched off
        // either.
        new GameObject("bad").AddComponent<Thrower>();
        var counter = new GameObject("good").AddComponent<Counter>();
        Host.Step(3);
        Assert.Equal(3, counter.updates);
        Assert.Equal(3, errors.Count(e => e.Contains("boom")));
    }
}
