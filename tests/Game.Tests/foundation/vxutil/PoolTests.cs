/*
 * Exercises two kinds of object pool: one that returns instances over frames and one for interface
 * items that takes them back at once. A pool is filled by Init from a list of templates and the
 * name of the section to use; Get then hands out an instance by name or index, and Set gives it
 * back. In the first kind a return becomes effective only after a frame, or later if a delay is
 * given, so those tests step the host between Set and the checks. The made counter tells reuse
 * from creation.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.Foundation.VXUtilTests;

public sealed class Shell : Behaviour, IPfbObject
{
    public void Release() => ShellPool.Instance.Set(this, -1f);
}

public sealed class ShellPool : PfbManager<ShellPool, Shell>
{
    public int made;
    public override void OnAwake() { }
    protected override void onMake(Shell resultObject) => made++;
}

public sealed class Badge : Behaviour, IUIPfbObject
{
    /// <summary>
    /// Starts true, so an item the pool has never hidden can be told from a premade one.
    /// </summary>
    public bool shown = true;
    /// <summary>
    /// Only records the request; the game object stays active and the delay is ignored.
    /// </summary>
    public void SetActive(bool bActive, float fDelay) => shown = bActive;
}

public sealed class BadgePool : UIPfbManager<BadgePool, Badge> { }

internal static class PoolFixture
{
    public static GameObject Template<T>(string name) where T : Component, new()
    {
        var t = GameObject.CreateTemplate(name);
        t.AddComponent<T>();
        return t;
    }

    /// <summary>
    /// Builds a list with a single section, whose name has to be among those passed to Init.
    /// </summary>
    public static Prefabs List(string section, params (GameObject prefab, int idx, int preMake)[] entries) => new()
    {
        prefabsDatas = { new PrefabsData { strSeperate = section, prefabs = entries.Select(e => new PrefabData { prefab = e.prefab, idx = e.idx, preMake = e.preMake }).ToList() } },
    };
}

public class PfbManagerTests : FoundationTestBase
{
    private readonly ShellPool _pool;

    public PfbManagerTests()
    {
        _pool = ShellPool.Instance;
        // Both templates share index 3, which lets a test show that the first one listed wins.
        _pool.Init(PoolFixture.List("Arrow", (PoolFixture.Template<Shell>("Shell"), 3, 0), (PoolFixture.Template<Shell>("Other"), 3, 0)), "Arrow");
    }

    [Fact]
    public void Get_right_after_Set_makes_a_second_instance_and_reuses_the_first_a_frame_later()
    {
        var a = _pool.Get("Shell")!;
        _pool.Set(a, -1f);
        // The return of a is still waiting for its frame, so the pool has nothing free and makes a
        // second instance.
        var b = _pool.Get("Shell")!;
        Assert.NotSame(a, b);
        Assert.Equal("Shell", b.gameObject.name);

        Host.Step();
        Assert.False(a.gameObject.activeSelf);
        Assert.Same(a, _pool.Get("Shell"));
        Assert.Equal(2, _pool.made);
    }

    [Fact]
    public void A_delayed_return_waits_a_frame_plus_game_time_and_stands_still_while_paused()
    {
        var a = _pool.Get("Shell")!;
        _pool.Set(a, 0.5f);
        GameTimeManager.Stop(null);
        Host.Step(120);
        Assert.True(a.gameObject.activeSelf);
        Assert.True(_pool.CheckAnyActive());

        GameTimeManager.Play(null, false);
        // 29 frames are about 0.483 seconds, still short of 0.5. Three more make 32, past the 30
        // frames of delay and the extra frame.
        Host.Step(29);
        Assert.True(a.gameObject.activeSelf);
        Host.Step(3);
        Assert.False(a.gameObject.activeSelf);
        Assert.False(_pool.CheckAnyActive());
    }

    [Fact]
    public void Keys_by_index_text_and_unknown_names()
    {
        Assert.Equal("Shell", _pool.Get(3)!.gameObject.name);
        Assert.Equal("Shell", _pool.Get("3")!.gameObject.name);
        Assert.Null(_pool.Get("Missing"));

        var renamed = _pool.Get("Other")!;
        // An instance goes back under its object's name. No template is called "Renamed", so the
        // pool destroys the instance instead of keeping it.
        renamed.gameObject.name = "Renamed";
        _pool.Set(renamed, -1f);
        Host.Step();
        Assert.True(renamed.gameObject.IsDestroyed);
    }

    [Fact]
    public void Premade_instances_wait_idle_and_are_handed_out_first()
    {
        // The constructor's Init premade nothing, so the three instances counted below come from
        // this one.
        _pool.Init(PoolFixture.List("Arrow", (PoolFixture.Template<Shell>("Shell"), 0, 3)), "Arrow");
        Host.Step();
        Assert.Equal(3, _pool.made);
        Assert.False(_pool.CheckAnyActive());
        var first = _pool.Get("Shell")!;
        Assert.False(first.gameObject.activeSelf); // the caller activates it
        Assert.Equal(3, _pool.made);
    }

    [Fact]
    public void A_return_asked_for_while_the_pool_is_inactive_is_not_lost()
    {
        var a = _pool.Get("Shell")!;
        _pool.gameObject.SetActive(false);
        _pool.Set(a, 1f);
        _pool.gameObject.SetActive(true);
        // One frame is enough although a second was asked for: a return requested while the pool
        // is inactive does not wait out its delay.
        Host.Step();
        Assert.False(a.gameObject.activeSelf);
        Assert.False(_pool.CheckAnyActive());
        Assert.Same(a, _pool.Get("Shell"));
    }

    [Fact]
    public void Returns_pending_when_the_pool_goes_inactive_complete()
    {
        var a = _pool.Get("Shell")!;
        _pool.Set(a, 1f);
        _pool.gameObject.SetActive(false);
        _pool.gameObject.SetActive(true);
        // No frame is stepped: switching the pool off and on is itself enough to finish the
        // return.
        Assert.False(_pool.CheckAnyActive());
        Assert.Same(a, _pool.Get("Shell"));
    }

    [Fact]
    public void A_self_releasing_instance_returned_by_the_pool_changes_nothing_more()
    {
        var a = PfbUtil.ReleaseOnDisable(_pool.Get("Shell")!);
        var b = _pool.Get("Shell")!;
        // Disabling a also triggers its own release. Were it stored twice, the two Get calls below
        // would both give a and b would stay unused.
        _pool.DisableAll();
        Host.Step(2);

        Assert.False(_pool.CheckAnyActive());
        Assert.Same(a, _pool.Get("Shell"));
        Assert.Same(b, _pool.Get("Shell"));
        Assert.Equal(2, _pool.made);
    }
}

public class UIPfbManagerTests : FoundationTestBase
{
    [Fact]
    public void A_returned_item_is_hidden_and_handed_out_again_at_once()
    {
        var pool = BadgePool.Instance;
        pool.Init(PoolFixture.List("HpValue", (PoolFixture.Template<Badge>("Number"), 0, 0)), "HpValue");
        Assert.Single(pool.Datas);

        var a = pool.Get(0)!;
        pool.Set(a);
        Assert.False(a.shown);
        // Hiding goes through the item's own SetActive, so its game object stays active, and no
        // frame is needed before reuse.
        Assert.True(a.gameObject.activeSelf);
        Assert.Same(a, pool.Get(0));
    }

    [Fact]
    public void Premade_items_wait_hidden()
    {
        var pool = BadgePool.Instance;
        var list = PoolFixture.List("HpValue", (PoolFixture.Template<Badge>("Number"), 0, 2));
        list.prefabsDatas.Insert(0, new PrefabsData { strSeperate = "ED" });
        // Sections are separated by commas. The empty first one adds nothing, and index 0 still
        // finds the badge.
        pool.Init(list, "ED,HpValue");
        var items = new[] { pool.Get(0)!, pool.Get(0)!, pool.Get(0)! };
        // Get does not show an item: the two premade ones are still hidden, and the third, newly
        // made, keeps its starting value.
        Assert.Equal(new[] { false, false, true }, items.Select(i => i.shown));
    }
}
