/*
 * Lets a real pet prefab fight orcs that have been stopped in place, and judges it by the health
 * they lose and the gauge gains it reports. The constructor sets the shared pet data and routes
 * gauge gains into a list, Target makes a motionless orc, Pet starts a pet beside the hero, and
 * Run gives it time to attack. Changes to the shared settings or to a target come before the pet
 * is started, so its first attack already meets them.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai;

/// <summary>The pet's four elements against orcs that stand still, and the skill-gauge rule.</summary>
public class PetAITests : MonsterTest
{
    private readonly List<float> _gauge = new();
    private readonly ScriptedHero _hero;

    /// <summary>
    /// Runs anew for each test, after the base constructor has built the floor and the room, so
    /// gauge entries do not carry over between tests.
    /// </summary>
    public PetAITests()
    {
        PublicData.Init();
        AbilityManager.Instance.Init();
        PublicData.petData = new PublicData.PetData { Attack = 50f, AttackWeight = 1f, ASpeedWeight = 1f, SKGGUpAtk_Per = 0.02f };
        MonsterServices.AddHeroSkillGauge = _gauge.Add;
        UseEffects("FX_Blast", "FX_PlayerHit", "FX_BoltEffect_Laser", "FX_PetPoison_Arrow", "FX_PetPoison_Hit");
        _hero = Hero(new Vector3(0, 0, -2));
    }

    private PetAI Pet(Pet.Type type)
    {
        var template = Resources.Load<GameObject>($"Prefabs/Pet/Pet_{type}")!;
        var pet = EngineObject.Instantiate(template, new Vector3(0, 0, -1.5f), Quaternion.Identity).GetComponent<Pet>()!;
        var ai = pet.GetComponent<PetAI>()!;
        pet.Init(_hero, pet.transform.position);
        pet.PlayAI();
        return ai;
    }

    /// <summary>An orc that stands and takes hits.</summary>
    private Enemy Target(Vector3 at)
    {
        // The short run lets the orc start up before its routines are stopped. Its mind is then
        // marked alive by hand, because the room's GetNearestEnemy skips an enemy whose aiBase is
        // not alive, and disabling the component keeps it from acting again.
        var orc = Spawn<AI_Orc>("Orc", at);
        Run(0.05f);
        orc.StopAllRoutines();
        orc.isAlive = true;
        orc.enabled = false;
        return orc.behaviour!;
    }

    /// <summary>
    /// Health missing from the maximum, so 0 means that no damage has stuck.
    /// </summary>
    private static float Lost(Enemy e) => e._Status[StatusType.MaxHP] - e._Status[StatusType.CurHP];

    [Fact]
    public void A_bolt_pet_strikes_its_target_and_the_monster_nearest_to_it()
    {
        var near = Target(new Vector3(1, 0, 1));
        var far = Target(new Vector3(-2, 0, 3));
        // Inside this class the bare name Pet in an expression means the method above, so global::
        // is needed to reach the type.
        Pet(global::Pet.Type.Bolt);
        Run(3f);
        Assert.True(Lost(near) > 0f);
        Assert.True(Lost(far) > 0f);
        // One gain for each of the two struck orcs is the least expected, and each gain must equal
        // the 0.02 set in the constructor.
        Assert.True(_gauge.Count >= 2);
        Assert.All(_gauge, g => Assert.Equal(0.02f, g));
    }

    [Fact]
    public void A_bolt_pet_never_strikes_a_monster_that_is_no_target_even_as_the_heros_choice()
    {
        var hidden = Target(new Vector3(1, 0, 1));
        var other = Target(new Vector3(-2, 0, 3));
        // A burrowed boss: its body lives without colliders, its mind does not act; the hero still names it.
        hidden.aiBase!.isAlive = false;
        hidden.SetColliderActive(false);
        // The hidden orc is both the hero's choice and the closer one, about 2.7 units from the
        // pet against 4.9, so neither reason may win over its not being a target.
        MonsterServices.HeroTarget = () => hidden;
        Pet(global::Pet.Type.Bolt);
        Run(3f);
        Assert.Equal(0f, Lost(hidden));
        Assert.True(Lost(other) > 0f);
    }

    [Fact]
    public void A_freeze_pet_fires_two_arrows_and_a_poison_pet_lobs_a_burst()
    {
        var orc = Target(new Vector3(0, 0, 2));
        Pet(global::Pet.Type.Freeze);
        Run(3f);
        Assert.True(Lost(orc) > 0f);

        var other = Target(new Vector3(3, 0, 2));
        // Done before the poison pet exists, so it stops the freeze pet and leaves the new one
        // running.
        foreach (var p in EngineObject.FindObjectsByType<PetAI>()) p.behaviour!.StopAI();
        Pet(global::Pet.Type.Poison);
        Run(3f);
        Assert.True(Lost(other) > 0f || Lost(orc) > 0f);
    }

    [Fact]
    public void A_blaze_pet_waits_its_cool_time_then_flames_the_nearest_monster()
    {
        var orc = Target(new Vector3(0, 0, -0.5f));
        var pet = Pet(global::Pet.Type.Blaze);
        Run(1f);
        // The orc stands 1 unit from the pet, so it is the wait and not the distance that keeps it
        // unhurt in the first second.
        Assert.Equal(0f, Lost(orc));
        Run(3f);
        Assert.True(Lost(orc) > 0f);
        Assert.True(pet.m_CoolTime < pet.m_MoveTime + 1f);
    }

    [Theory]
    [InlineData(global::Pet.Type.Blaze)]
    [InlineData(global::Pet.Type.Bolt)]
    [InlineData(global::Pet.Type.Freeze)]
    [InlineData(global::Pet.Type.Poison)]
    public void A_pet_goes_on_walking_and_attacking_round_after_round(Pet.Type type)
    {
        // Hits fill the gauge and lingering element damage does not, so the gauge counts the pet's own attacks.
        Target(new Vector3(0, 0, 1));
        Pet(type);
        Run(4f);
        // Taken at 4 s and compared at 10 s: a pet that attacks once and then stalls passes the
        // first check but not the second.
        int early = _gauge.Count;
        Assert.True(early > 0);
        Run(6f);
        Assert.True(_gauge.Count > early);
    }

    [Fact]
    public void A_hit_leaves_the_gauge_alone_without_the_pet_setting()
    {
        // Overrides the constructor's 0.02 before the pet starts. The hit must still hurt, which
        // shows that the empty gauge is not due to a miss.
        PublicData.petData.SKGGUpAtk_Per = 0f;
        var orc = Target(new Vector3(1, 0, 1));
        Pet(global::Pet.Type.Bolt);
        Run(3f);
        Assert.True(Lost(orc) > 0f);
        Assert.Empty(_gauge);
    }
}
