/*
 * Checks pooled visual effects and two small motion components, frame by frame on a headless host.
 * Template builds an effect prefab, Pool hands such prefabs to the shared EffectManager, Make
 * takes out an instance by name, and Host.Step runs the frames in which timers count and finished
 * effects go back. Pool has to come before Make, which looks names up among the prefabs given to
 * Init. The last two tests leave the pool aside and step AutoMove and AutoRotation directly.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Units;

public class EffectTests : UnitTest
{
    // Frames of 1/16 s add up exactly.
    public EffectTests() : base(0.0625f) { }

    private static EffectManager Pool(params GameObject[] templates)
    {
        var prefabs = new Prefabs();
        // The category string is the same one Init receives below, and idx numbers the templates
        // from 0 in argument order.
        prefabs.prefabsDatas.Add(new PrefabsData
        {
            strSeperate = "Effect",
            prefabs = templates.Select((t, i) => new PrefabData { prefab = t, idx = i }).ToList(),
        });
        var pool = EffectManager.Instance;
        pool.Init(prefabs, "Effect");
        return pool;
    }

    /// <summary>
    /// With particleSeconds null there is no particle system at all, so the effect has only its
    /// authored fDuration to go by.
    /// </summary>
    private static GameObject Template(string name, float? particleSeconds, bool loop = false, float fDuration = 1f)
    {
        var t = GameObject.CreateTemplate(name);
        t.AddComponent<Effect>().fDuration = fDuration;
        if (particleSeconds is { } seconds)
        {
            var ps = t.AddComponent<ParticleSystem>();
            ps.main.duration = seconds;
            ps.main.loop = loop;
            ps.main.playOnAwake = false;
        }
        return t;
    }

    /// <summary>
    /// Both halves count: the object must be switched off and the effect's own flag cleared, so a
    /// half-done return does not pass.
    /// </summary>
    private static bool Idle(Effect e) => !e.gameObject.activeSelf && !e.bActive;

    /// <summary>
    /// At 16 frames a second, 2 s are 32 frames and 0.5 s are 8. The effect must still play one
    /// frame before that (31 and 7) and be back two frames after it (34 and 10), which leaves room
    /// for the frame the return itself takes.
    /// </summary>
    [Theory]
    [InlineData(2f, -1f, 31, 34)]   // the particle system's own 2 s
    [InlineData(2f, 0.5f, 7, 10)]  // shortened to 0.5 s
    public void A_non_looping_effect_goes_back_by_itself_after_its_playing_time(float seconds, float duration, int stillOn, int backBy)
    {
        Pool(Template("FX_Test", seconds));
        var fx = EffectManager.Instance.Make("FX_Test", null, false)!;
        fx.SetActive(true, duration);
        // A duration of -1 means none was given: the particle system's 2 s then win over the
        // template's authored 1 s.
        Assert.Equal(duration > 0 ? duration : seconds, fx.fDuration);
        Host.Step(stillOn);
        Assert.True(fx.bActive && fx.gameObject.activeSelf);
        Host.Step(backBy - stillOn);
        Assert.True(Idle(fx));
        Assert.False(EffectManager.Instance.CheckAnyActive());
    }

    [Fact]
    public void An_effect_without_particles_uses_its_authored_time_and_a_delay()
    {
        Pool(Template("FX_Plain", null, fDuration: 0.5f));
        var fx = EffectManager.Instance.Make("FX_Plain", null, false)!;
        // The 0.5 s delay comes on top of the authored 0.5 s, so the end falls at 1 s, or frame
        // 16: still active after 15 frames, idle by 18.
        fx.SetActive(true, -1f, 0.5f);
        Host.Step(15);
        Assert.True(fx.bActive);
        Host.Step(3);
        Assert.True(Idle(fx));
    }

    [Fact]
    public void The_release_timer_fires_only_once_more_than_its_time_has_passed()
    {
        Pool(Template("FX_Loop", 1f, loop: true));
        var fx = EffectManager.Instance.Make("FX_Loop", null, true)!;
        // A loop has no end of its own, so fDuration turns to -1 although the particles and the
        // template both say 1 s. Something else has to release it, here the timer.
        Assert.Equal(-1f, fx.fDuration);
        fx.ReleaseDelayTime(1f);
        Host.Step(16); // exactly 1 s: not yet
        // onUpdate is set while the timer counts and null once it has fired, which tells the
        // release apart from the return to the pool a frame later.
        Assert.NotNull(fx.onUpdate);
        Host.Step(); // past 1 s: released, back one frame later
        Assert.Null(fx.onUpdate);
        Host.Step();
        Assert.True(Idle(fx));
    }

    [Fact]
    public void Switching_off_the_unit_it_hangs_on_returns_it_and_a_second_release_changes_nothing()
    {
        Pool(Template("FX_Loop", 1f, loop: true));
        var unit = new GameObject("Unit");
        var fx = EffectManager.Instance.Make("FX_Loop", unit.transform, true)!;
        Assert.Same(unit.transform, fx.transform.parent);
        Host.Step(8);
        Assert.True(fx.bActive); // a loop without timer plays on
        // Deactivating the parent already releases the effect, so the explicit Release that
        // follows is the second one.
        unit.SetActive(false);
        fx.Release();
        Host.Step();
        Assert.True(Idle(fx));
        Assert.NotSame(unit.transform, fx.transform.parent);

        // Had both releases pooled it, these two requests in a row would hand out the same
        // instance to two owners.
        var again = EffectManager.Instance.Make("FX_Loop", null, true)!;
        Assert.Same(fx, again);
        var other = EffectManager.Instance.Make("FX_Loop", null, true)!;
        Assert.NotSame(fx, other); // it was pooled once, not twice
    }

    [Fact]
    public void Asking_for_a_missing_template_gives_nothing()
    {
        var pool = Pool(Template("FX_Test", 1f));
        Assert.Null(pool.Make("FX_Missing", null, true));
        // The cast selects the overload that takes an Effect; a bare null would not say which one
        // is meant.
        Assert.Null(pool.Make((Effect?)null, null, true));
        Assert.False(pool.CheckAnyActive());
    }

    [Fact]
    public void The_authored_effect_list_holds_every_effect_the_code_names()
    {
        var list = Resources.Load<Prefabs>("Prefabs/Effects")!;
        var pool = EffectManager.Instance;
        pool.Init(list, "Effect");
        // The names are kept by hand, so one newly used in code belongs here too. The pattern
        // fails on null as well as on an inactive effect, and the name serves as the failure
        // message.
        foreach (var name in new[] { "FX_Heal", "FX_BoltEffect_Laser", "FX_LevelUp", "FX_Revival", "FX_Blast", "FX_EnemyBurst",
                     "FX_SpreadArr", "FX_LastShot", "FX_LastShotFire", "FX_RageUp", "FX_Haste", "FX_FallStone", "FX_MeteoStrike",
                     "FX_Music", "Fx_DeathSlice", "FX_PoisonArrow", "FX_BlazeArrow", "FX_FreezeArrow", "FX_BoltArrow", "FX_PlayerHit" })
            Assert.True(pool.Make(name, null, true) is { bActive: true }, name);
    }

    [Fact]
    public void AutoMove_bobs_between_its_offsets_above_the_anchor()
    {
        var head = new GameObject("Head").transform;
        head.position = new Vector3(2, 1, 0);
        var marker = new GameObject("Marker").AddComponent<AutoMove>();
        marker.Head = head;
        marker.to = new Vector3(0, 0.5f, 0);
        marker.duration = 0.5f;
        var heights = new List<float>();
        // The head stands at height 1, so taking 1 off leaves just the offset, and rounding lets
        // Contains find an exact 0.5. Ten frames last 0.625 s, longer than the 0.5 s duration, so
        // the far end is reached.
        for (int i = 0; i < 10; i++) { Host.Step(); heights.Add(MathF.Round(marker.transform.position.Y - 1f, 2)); }
        Assert.Equal(2f, marker.transform.position.X);
        Assert.Contains(0.5f, heights);
        Assert.All(heights, h => Assert.InRange(h, 0f, 0.5f));
        // A marker stuck at 0.5 would pass the checks above; two different heights prove that it
        // moves.
        Assert.True(heights.Distinct().Count() >= 2);
    }

    [Fact]
    public void AutoRotation_spins_steadily_about_the_world_axis()
    {
        var spinner = new GameObject("Spinner").AddComponent<AutoRotation>();
        spinner.useWorldRotation = true;
        // Degrees per second: 16 frames of 1/16 s turn it by 90, compared to one decimal because
        // of float rounding.
        spinner.worldRotation = new Vector3(0, 90, 0);
        Host.Step(16); // one second
        Assert.Equal(90f, spinner.transform.eulerAngles.Y, 1);
    }
}
