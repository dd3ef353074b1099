/*
 * Exercises the visual side of a unit: animation events, hit and freeze looks on its materials,
 * animation speeds, and dressing a costume with a weapon. Model creates a fresh character from a
 * loaded prefab for each use, and the host's fixed frames make the timings countable. Looks are
 * read back from the material values, where HitState also demands that all materials of the model
 * agree.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.Units;

public class CharacterTests : UnitTest
{
    private static Character Model(string name = "Slime") =>
        EngineObject.Instantiate(Resources.Load<GameObject>("Models/" + name)!).GetComponent<Character>()!;

    /// <summary>
    /// Single throws when the materials differ, so each reading also proves that the look reached
    /// all of them.
    /// </summary>
    private static float HitState(Character c) => c.listMaterials!.Select(m => m.GetFloat(MaterialLook.HitState)).Distinct().Single();

    /// <summary>
    /// SetEvent replaces, so only b answers to OnShot. AddEvent stacks, and one removal takes away
    /// one of the two equal entries, so a runs once. Names match whole: OnShot does not set off
    /// OnShot2, and an unknown name is ignored.
    /// </summary>
    [Fact]
    public void Event_names_keep_their_own_callbacks()
    {
        var getter = Model()._FuncGetter!;
        var calls = new List<string>();
        Action a = () => calls.Add("a"), b = () => calls.Add("b"), c = () => calls.Add("c");
        getter.AddEvent("OnShot2", c);
        getter.SetEvent("OnShot", a);
        getter.SetEvent("OnShot", b);
        getter.AddEvent("OnAttack1", a);
        getter.AddEvent("OnAttack1", a);
        getter.RemoveEvent("OnAttack1", a);
        getter.OnEvent("OnShot");
        getter.OnEvent("OnShot2");
        getter.OnEvent("OnAttack1");
        getter.OnEvent("Nobody");
        Assert.Equal(["b", "c", "a"], calls);
        // Removal by name alone drops the callbacks of that name and returns the getter for
        // chaining.
        Assert.Same(getter, getter.RemoveEvent("OnShot2"));
        getter.OnEvent("OnShot2");
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void Clip_events_reach_the_registered_callbacks_by_name_at_their_authored_time()
    {
        var model = Model();
        var frames = new List<int>();
        // Stores frame numbers, which are turned into seconds below by multiplying with the frame
        // length.
        model.SetEvent("OnShot", () => frames.Add(Time.frameCount));
        Host.Step();
        model.PlayAnimation("Shot");
        int start = Time.frameCount;
        Host.Step(60);
        // "OnShot" at 0.3 s of a 0.5 s loop: twice in 1.2 s.
        Assert.Equal(2, frames.Count);
        // The windows leave a frame or two of slack, because an event fires on the first frame at
        // or after its time.
        Assert.InRange((frames[0] - start) * Frame, 0.28f, 0.34f);
        Assert.InRange((frames[1] - frames[0]) * Frame, 0.48f, 0.52f);
        Assert.Equal(0.5f, model.GetCurrentDuration(), 3);
    }

    /// <summary>
    /// The look reads 1 for four frames, then loses 0.2 a frame and reaches 0 on the ninth.
    /// </summary>
    [Fact]
    public void A_hit_look_shows_for_a_tenth_of_a_second_then_fades_over_five_frames()
    {
        var model = Model();
        Assert.Equal(3, model.listMaterials!.Count);
        model.SetMaterialState(Character.E_MAT_STATE.HIT);
        Assert.Equal(0f, model.listMaterials[0].GetFloat(MaterialLook.FresnelExp));
        Assert.Equal(new Color(1f, 0f, 0.0103f, 0f), model.listMaterials[0].GetColor(MaterialLook.FresnelColor));
        var seen = new List<float>();
        // Rounded, so that float error in the fade does not spoil the exact comparison.
        for (int i = 0; i < 9; i++) { Host.Step(); seen.Add(MathF.Round(HitState(model), 2)); }
        Assert.Equal([1f, 1f, 1f, 1f, 0.8f, 0.6f, 0.4f, 0.2f, 0f], seen);
    }

    /// <summary>
    /// Seven frames after the first look the value would have faded to 0.4; it is still 1 because
    /// the poison look began a new hold. Nine frames after the second look it is 0.
    /// </summary>
    [Fact]
    public void A_second_look_restarts_the_hold()
    {
        var model = Model();
        model.SetMaterialState(Character.E_MAT_STATE.HIT);
        Host.Step(3);
        model.SetMaterialState(Character.E_MAT_STATE.POISON);
        Host.Step(4);
        Assert.Equal(1f, HitState(model));
        Assert.Equal(new Color(1f, 0f, 0.9655f, 0f), model.listMaterials![0].GetColor(MaterialLook.FresnelColor));
        Host.Step(5);
        Assert.Equal(0f, HitState(model));
    }

    /// <summary>
    /// The freeze lasts 2 s, or 100 frames. A hit at frame 25 may change the look for a moment, but
    /// must not end the freeze.
    /// </summary>
    [Fact]
    public void The_freeze_look_holds_through_hits_for_its_whole_time()
    {
        var model = Model();
        model.SetMaterialStateFreeze(2f);
        Host.Step(25);
        model.SetMaterialState(Character.E_MAT_STATE.HIT);
        Host.Step(3);
        Assert.Equal(0f, model.listMaterials![0].GetFloat(MaterialLook.FresnelExp)); // the hit flashes
        // Frame 88, or 1.76 s: the hit has passed and the freeze look is back with its own
        // exponent of 0.15.
        Host.Step(60);
        Assert.Equal((1f, 0.15f), (HitState(model), model.listMaterials[0].GetFloat(MaterialLook.FresnelExp)));
        Host.Step(16); // past 2 s and the fade
        Assert.True(model.bFreezeMatState is false);
        Assert.Equal(0f, HitState(model));
    }

    /// <summary>
    /// The base speeds are kept apart from the multiplier: 4 × 0.5 gives 2, and a multiplier of 1
    /// gives 4 again without the speed being set a second time.
    /// </summary>
    [Fact]
    public void Animation_speeds_follow_the_common_multiplier()
    {
        var model = Model();
        model.SetAniMoveSpeed(4f);
        model.SetAniAttackSpeed(1.5f);
        model.SetAniSpeedMultiplier(0.5f);
        Assert.Equal((2f, 0.75f), (model._Animator!.GetFloat("Speed"), model._Animator.GetFloat("AttackSpeed")));
        model.SetAniSpeedMultiplier(1f);
        Assert.Equal(4f, model._Animator.GetFloat("Speed"));

        model.SetMaterialInvincible(true);
        Assert.All(model.listMaterials!, m => Assert.Equal((2f, 1f), (m.GetFloat(MaterialLook.FresnelExp), m.GetFloat(MaterialLook.InvincibleState))));
    }

    /// <summary>
    /// Each model brings one clip, the weapon model its idle and the costume its move, so the
    /// result shows where each slot was filled from.
    /// </summary>
    [Fact]
    public void Weapon_dressing_copies_the_held_weapon_and_lays_the_clips_over_a_copy_of_the_controller()
    {
        var costume = Model("Hero");
        var weaponModel = Model("Hero");
        var bow = new GameObject("Bow").transform;
        // The false keeps the local placement, so the 0.1 set next is the offset that the copy
        // must show.
        bow.SetParent(weaponModel.RHand, false);
        bow.localPosition = new System.Numerics.Vector3(0.1f, 0, 0);
        var baseController = weaponModel._Animator!.runtimeAnimatorController!.baseController;
        var authored = new AnimatorOverrideController(baseController) { name = "BowOverride" };
        weaponModel._Animator.runtimeAnimatorController = authored;
        weaponModel.animIdle = new AnimationClip { name = "BowIdle", loop = true };
        weaponModel._Animator.avatar = new Avatar { name = "Archer" };
        costume.animMove = new AnimationClip { name = "HeroMove", loop = true };

        costume.SetWeapon(weaponModel);

        var copy = costume.RHand!.Find("Bow")!;
        Assert.Equal(0.1f, copy.localPosition.X);
        var dressed = Assert.IsType<AnimatorOverrideController>(costume._Animator!.runtimeAnimatorController);
        // The controller must be a new one: writing the clips into the weapon model's own would
        // change it for its other users.
        Assert.NotSame(authored, dressed);
        Assert.Equal(("BowIdle", "HeroMove"), (dressed["Idle"]!.name, dressed["Move"]!.name));
        // The weapon model's controller received none of the clips.
        Assert.Empty(authored.overrides);
        // The avatar, unlike the controller, is shared and not copied.
        Assert.Same(weaponModel._Animator.avatar, costume._Animator.avatar);
    }
}
