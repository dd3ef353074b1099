/*
 * Checks what Instantiate copies, what it shares and what it starts afresh. MakeTemplate builds a
 * small tree whose Shooter component holds a nested record, a reference into the tree, a reference
 * outside it and a non-serialized field. The tests copy that template, a live object made from it,
 * or a simple template under a parent, then compare names, poses, references and field values.
 */
using System.Numerics;

namespace Sandline.Engine.Tests.Core;

public class InstantiateTests : EngineTestBase
{
    /// <summary>
    /// A mutable record with a list inside, so a shallow copy at either level would show up as a
    /// change shared between copies.
    /// </summary>
    [Serializable]
    public sealed class ShotRecord
    {
        public float speed = 1f;
        public List<int> pattern = new();
    }

    private sealed class Shooter : Behaviour
    {
        public ShotRecord shot = new();
        public Transform? muzzle;
        public GameObject? outside;
        [NonSerialized] public int runtimeCount = 3;
        public int awakeCalls;
        protected override void Awake() => awakeCalls++;
    }

    private static GameObject MakeTemplate(GameObject outside)
    {
        var t = GameObject.CreateTemplate("Archer");
        var model = GameObject.CreateTemplate("Muzzle");
        model.transform.SetParent(t.transform, false);
        model.transform.localPosition = new Vector3(0, 1, 0.5f);
        var s = t.AddComponent<Shooter>();
        s.shot.speed = 12f;
        s.shot.pattern.Add(5);
        s.muzzle = model.transform;
        s.outside = outside;
        // Differs from the initializer's 3 on purpose: a copy showing 99 would mean the
        // non-serialized field had been copied.
        s.runtimeCount = 99;
        return t;
    }

    [Fact]
    public void A_copy_owns_its_records_and_points_into_itself()
    {
        var outside = new GameObject("World");
        var template = MakeTemplate(outside);
        // Adding a component to a template does not run Awake; it first runs on the instantiated
        // copy.
        Assert.Equal(0, template.GetComponent<Shooter>()!.awakeCalls);

        var a = EngineObject.Instantiate(template, new Vector3(3, 0, 4), Quaternion.Identity);
        var b = EngineObject.Instantiate(template);
        var sa = a.GetComponent<Shooter>()!;
        var sb = b.GetComponent<Shooter>()!;

        // The suffix goes on the root alone; children keep their names.
        Assert.Equal("Archer(Clone)", a.name);
        Assert.Equal("Muzzle", a.transform.GetChild(0).gameObject.name);
        Assert.Equal(1, sa.awakeCalls);
        Assert.False(a.isTemplate);
        // The copy stands at (3, 0, 4) unrotated and the muzzle's local offset is (0, 1, 0.5),
        // giving (3, 1, 4.5).
        Assert.Equal(new Vector3(3, 1, 4.5f), sa.muzzle!.position);
        Assert.Same(a.transform.GetChild(0), sa.muzzle);
        // A reference to an object outside the copied tree stays as it is, while the muzzle
        // reference was redirected to the copy's own child.
        Assert.Same(outside, sa.outside);
        Assert.Equal(3, sa.runtimeCount); // runtime fields start fresh

        // Changing one copy's speed and list must reach neither the other copy nor the template.
        sa.shot.speed = 1f;
        sa.shot.pattern.Add(6);
        Assert.Equal(12f, sb.shot.speed);
        Assert.Equal(new[] { 5 }, sb.shot.pattern);
        Assert.Equal(new[] { 5 }, template.GetComponent<Shooter>()!.shot.pattern);
    }

    [Fact]
    public void A_live_object_is_copied_in_its_current_state()
    {
        var live = EngineObject.Instantiate(MakeTemplate(new GameObject("w")));
        live.GetComponent<Shooter>()!.shot.speed = 40f;
        live.transform.GetChild(0).gameObject.SetActive(false);
        var copy = EngineObject.Instantiate(live);
        // The source was itself a clone, so the suffix is added a second time.
        Assert.Equal("Archer(Clone)(Clone)", copy.name);
        Assert.Equal(40f, copy.GetComponent<Shooter>()!.shot.speed);
        Assert.False(copy.transform.GetChild(0).gameObject.activeSelf);
        Assert.NotSame(live.GetComponent<Shooter>()!.shot, copy.GetComponent<Shooter>()!.shot);
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_its_local_pose()
    {
        var parent = new GameObject("Room");
        parent.transform.position = new Vector3(10, 0, 0);
        var t = GameObject.CreateTemplate("Coin");
        t.transform.localPosition = new Vector3(1, 0, 0);
        var c = EngineObject.Instantiate(t, parent.transform);
        // The template's local x of 1 is kept and added to the room's 10, giving 11.
        Assert.Equal(new Vector3(11, 0, 0), c.transform.position);
        Assert.Same(parent.transform, c.transform.parent);
    }
}
