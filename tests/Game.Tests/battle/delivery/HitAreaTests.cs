/*
 * Covers the areas on the ground that warn of a strike or deliver it, in circle, fan and box form.
 * MakeField takes an area from the pool, waits for its delay, keeps it for its duration and
 * returns it, while the callback decides what a unit inside suffers. Some tests take an area by
 * hand and call Init, SetState or Release themselves. CheckAnyActive shows whether everything has
 * gone back to the pool.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Delivery;

public class HitAreaTests : DeliveryTest
{
    /// <summary>
    /// Takes an area without MakeField, so it has no release timer, and switches it on by hand.
    /// </summary>
    private static RangeMaker TakeArea()
    {
        var area = RangeMakerManager.GetRangeMaker()!;
        area.gameObject.SetActive(true);
        return area;
    }

    /// <summary>
    /// The graphics are scaled to the diameter, so a radius of 2 reads as 4.
    /// </summary>
    private static float Scale(ShaderHelper_CircleGraph? graphic) => graphic!.transform.localScale.X;

    /// <summary>
    /// The ratio is the tangent of half the angle: 90 gives tan 45 = 1, and 400 wraps to 40 and
    /// gives tan 20 = 0.36397. Zero is raised to 0.1, while 360 stays a full circle and does not
    /// wrap to zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f, 0.000873f)]
    [InlineData(400f, 40f, 0.36397f)]
    [InlineData(90f, 90f, 1f)]
    [InlineData(360f, 360f, 0f)]
    public void Init_clamps_the_angle_and_tells_the_warning_shader_the_half_angle(float given, float angle, float ratio)
    {
        var area = TakeArea();
        area.Init(RangeMaker.State.Range, given, 2f, 1f);
        Assert.Equal(angle, area.angle, 3);
        Assert.Equal(angle, area.fanCollider!.angle, 3);
        Assert.Equal(4f, Scale(area._CircleGraph));
        Assert.Equal(ratio, area._CircleGraph!.renderers[0].properties.GetFloat("_Ratio"), 4);
    }

    [Theory]
    [InlineData(RangeMaker.State.None, false, false)]
    [InlineData(RangeMaker.State.Range, false, true)]
    [InlineData(RangeMaker.State.Collision, true, true)]
    [InlineData(RangeMaker.State.CollisionWithoutGuide, true, false)]
    public void States_switch_the_collider_and_the_graphics(RangeMaker.State state, bool hurts, bool shown)
    {
        var area = TakeArea();
        area.Init(RangeMaker.State.Range, 90f, 2f, 1f);
        var fan = area.fanCollider!;
        // A planted entry that shows whether SetState forgets the units it has already met. It
        // survives only in the Range case, the state the area is already in.
        area.stayedCollider[fan] = 1f;
        area.SetState(state);
        Assert.Equal((hurts, shown, shown), (fan.enabled, area._CircleGraph!.gameObject.activeSelf, area._CircleGraphGuide!.gameObject.activeSelf));
        Assert.Equal(state == RangeMaker.State.Range, area.stayedCollider.Count == 1);
        // The guide is at full size at once when the strike is live, with no filling phase.
        if (state == RangeMaker.State.Collision) Assert.Equal(4f, Scale(area._CircleGraphGuide));
    }

    [Fact]
    public void A_warning_field_fills_over_its_duration_hurts_nobody_and_goes_back_to_the_pool()
    {
        // Stands at the centre of the field, so its untouched Hp at the end proves that a warning
        // does no damage.
        var monster = TestMonster.Spawn(new Vector3(1, 0, 1), 100f);
        var field = RangeMakerManager.MakeField(1.5f, new Vector3(1, 0, 1), 3f, RangeMaker.State.Range, 0f, null)!;
        Assert.Equal((6f, 0f, "Enemy"), (Scale(field._CircleGraph), Scale(field._CircleGraphGuide), Layers.LayerToName(field.gameObject.layer)));
        Run(0.76f);
        // 0.76 of 1.5 s is about half, so the guide has grown to roughly 3 of its final 6.
        // Precision 0 allows for the frame steps.
        Assert.Equal(3f, Scale(field._CircleGraphGuide), 0);
        Assert.False(field.fanCollider!.enabled);
        // Brings the total to 1.56 s, just past the duration.
        Run(0.8f);
        Assert.False(field.gameObject.activeSelf);
        Assert.False(RangeMakerManager.Instance.CheckAnyActive());
        Assert.Equal(100f, monster.Hp);
    }

    [Fact]
    public void A_strike_field_is_silent_for_its_delay_then_relays_each_unit_inside_once()
    {
        var inside = TestMonster.Spawn(new Vector3(1, 0, 0), 100f);
        TestMonster.Spawn(new Vector3(5, 0, 0), 100f);
        var relayed = new List<(string name, float time)>();
        RangeMakerManager.MakeField(0.3f, Vector3.Zero, 3f, RangeMaker.State.CollisionWithoutGuide, 0.2f,
            (_, other) => relayed.Add((other.name, Time.time)));
        // Delay and duration add up to 0.5 s, so the field has come and gone by 0.6.
        Run(0.6f);
        var hit = Assert.Single(relayed);
        Assert.Equal(inside.name, hit.name);
        // The lower bound proves silence during the delay; the upper one leaves three frames for
        // the contact to be noticed.
        Assert.InRange(hit.time, 0.2f, 0.26f);
        Assert.False(RangeMakerManager.Instance.CheckAnyActive());
    }

    [Fact]
    public void A_warning_then_a_strike_hurts_whom_the_callback_picks_once()
    {
        var hero = TestMonster.Spawn(new Vector3(0.5f, 0, 0), 300f, tag: "Player");
        var monster = TestMonster.Spawn(new Vector3(-0.5f, 0, 0), 300f);
        RangeMakerManager.MakeField(1f, Vector3.Zero, 2f, RangeMaker.State.Range, 0f, null);
        // The strike's delay equals the warning's duration, so it begins as the warning ends. Both
        // units are inside, and the tag test in the callback is what spares the monster: 300 - 50
        // = 250 for the hero alone.
        RangeMakerManager.MakeField(0.3f, Vector3.Zero, 2f, RangeMaker.State.CollisionWithoutGuide, 1f, (_, other) =>
        {
            if (other.CompareTag("Player")) other.GetComponentInParent<AliveBehaviour>()!.SetDamage(PublicEnum.RangeType.Near, 50f);
        });
        Run(2f);
        Assert.Equal((250f, 300f), (hero.Hp, monster.Hp));
    }

    [Fact]
    public void A_fan_field_reaches_only_what_lies_inside_its_angle()
    {
        var front = TestMonster.Spawn(new Vector3(0, 0, 2), 100f);
        front.name = "Front";
        TestMonster.Spawn(new Vector3(0, 0, -2), 100f).name = "Behind";
        var relayed = new List<string>();
        // The identity rotation faces +Z, so the 90 degree fan reaches 45 degrees to either side.
        // Both units are 2 away within a radius of 3, which leaves the angle as the only
        // difference.
        RangeMakerManager.MakeField(0.5f, Vector3.Zero, Quaternion.Identity, 3f, RangeMaker.State.Collision, 90f, 0f, (_, other) => relayed.Add(other.name));
        Run(0.6f);
        Assert.Equal(["Front"], relayed);
    }

    [Fact]
    public void A_box_field_relays_units_inside_at_most_every_half_second()
    {
        TestMonster.Spawn(new Vector3(0, 0, 3), 100f).name = "Inside";
        TestMonster.Spawn(new Vector3(3, 0, 3), 100f).name = "Outside";
        var relayed = new List<string>();
        var box = RangeMakerManager.MakeField(0.7f, Vector3.Zero, new Vector3(0, 0, 6), 1f, 0f, (_, other) => relayed.Add(other.name))!;
        Assert.Equal("Enemy", Layers.LayerToName(box.gameObject.layer));
        Run(1f);
        // One relay on contact and one half a second later; a third would be due after about a
        // second, when the 0.7 s field is gone.
        Assert.Equal(["Inside", "Inside"], relayed);
        Assert.False(RangeMakerManager.Instance.CheckAnyActive());
    }

    [Fact]
    public void Random_points_of_a_centred_box_lie_inside_it()
    {
        var anchor = new GameObject("Anchor").transform;
        anchor.position = new Vector3(10, 0, 10);
        var box = RangeMakerManager.GetRect()!;
        box.gameObject.SetActive(true);
        box.Init(RectRange.Type.Center, anchor, 4f, 6f, Vector3.Zero);
        // The points are random, so many are drawn to make a stray one likely to show. Sizes 4 and
        // 6 allow 2 and 3 to either side of the anchor.
        for (int i = 0; i < 200; i++)
        {
            var p = box.GetRandomInside() - anchor.position;
            Assert.InRange(p.X, -2f, 2f);
            Assert.InRange(p.Z, -3f, 3f);
            Assert.Equal(0f, p.Y, 3);
        }
    }

    [Fact]
    public void A_field_returned_by_the_room_change_keeps_no_timer_for_its_next_use()
    {
        var field = RangeMakerManager.MakeField(3f, Vector3.Zero, 2f, RangeMaker.State.Range, 0f, null)!;
        RangeMakerManager.Instance.DisableAll();
        Run(0.1f);
        Assert.False(field.gameObject.activeSelf);
        Run(4f); // the old field's release falls due while it lies in the pool
        // Getting the same area back is what gives the test its meaning, since a stale timer could
        // only harm that one.
        Assert.Same(field, TakeArea());
        Run(0.1f);
        Assert.True(field.gameObject.activeSelf);
        Assert.True(RangeMakerManager.Instance.CheckAnyActive());
    }

    [Fact]
    public void Releasing_an_area_twice_returns_it_once()
    {
        var area = TakeArea();
        // The immediate release replaces the timed one, and the third call must do nothing.
        area.Release(5f);
        area.Release();
        area.Release();
        Run(0.1f);
        Assert.False(RangeMakerManager.Instance.CheckAnyActive());
        Assert.Same(area, TakeArea());
        Run(6f); // the cancelled timed release does not return the new use
        Assert.True(RangeMakerManager.Instance.CheckAnyActive());
    }
}
