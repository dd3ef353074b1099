/*
 * Exercises a pet from creation to destruction: stats taken from PublicData.petData, immunity to
 * damage, pet abilities, targeting and the authored prefabs. MakePet builds a bare pet with a
 * recording AI, and Init then places it beside the hero and brings it to life. Stat changes arrive
 * through AbilityManager's onAbilityAdded event, so the pet has to subscribe once and let go when
 * destroyed. PublicData and AbilityManager are shared state, which the constructor sets up again
 * before each test.
 */
using System.Numerics;
using Sandline.Engine;
using Sandline.Game.Tests.Delivery;
using Sandline.Game.Tests.Units.Skills;
using static PublicEnum;

namespace Sandline.Game.Tests.Units.Pets;

public class PetTests : SkillTest
{
    /// <summary>
    /// Takes the place of a real pet AI and keeps the calls in order, so a test can check both that
    /// they came and in which sequence.
    /// </summary>
    private sealed class RecordingAI : Behaviour, IPetAI
    {
        public readonly List<string> calls = new();
        public void Play(bool bAlive) => calls.Add($"Play({bAlive})");
        public void Stop() => calls.Add("Stop");
    }

    private static Pet MakePet(out RecordingAI ai)
    {
        var go = new GameObject("Pet") { layer = Layers.NameToLayer("Pet") };
        // The AI goes on before the Pet component, so it is already on the object when the pet
        // wakes.
        ai = go.AddComponent<RecordingAI>();
        return go.AddComponent<Pet>();
    }

    public PetTests()
    {
        PublicData.Init();
        AbilityManager.Instance.Init();
    }

    private float Stat(Pet pet, StatusType type) => pet._Status[type];

    [Fact]
    public void A_pet_takes_its_stats_from_the_pet_record_and_is_alive_only_from_init()
    {
        // petData has to be filled before Init, which reads it. The weights here are chosen so
        // that each stat ends at a value of its own.
        PublicData.petData = new PublicData.PetData { Attack = 120f, AttackWeight = 2f, ASpeedWeight = 1.5f, CritAcc = 0.05f, CritWeight = 0.5f };
        var pet = MakePet(out _);
        Assert.False(pet.isAlive);

        pet.Init(Hero, new Vector3(-1, 0, -1));

        Assert.True(pet.isAlive);
        Assert.Same(Hero, pet.player);
        Assert.Equal(new Vector3(-1, 0, -1), pet.transform.position);
        // Attack is 120 × (1 + 2) = 360. The crit values add to the pet's own 0.1 and 2: 0.1 +
        // 0.05 = 0.15 and 2 + 0.5 = 2.5.
        Assert.Equal((360f, 1.5f, 0.15f, 2.5f), (Stat(pet, StatusType.Attack), Stat(pet, StatusType.ASpeed), Stat(pet, StatusType.CritAcc), Stat(pet, StatusType.CritWeight)));
        Assert.Equal((360f, 0.15f, 2.5f), (pet.arrowSpecialData.baseDamage, pet.arrowSpecialData.critRatio, pet.arrowSpecialData.critWeight));
        Assert.Equal(360f, pet.BaseAttack);
    }

    [Fact]
    public void The_pet_takes_no_damage_from_hits_or_debuffs()
    {
        var pet = MakePet(out _);
        // The pet gets HP here only so that a loss would show; Init must leave these two stats in
        // place for the check at the end.
        pet.InitStatus(new Status(StatusType.MaxHP, 100f), new Status(StatusType.CurHP, 100f));
        pet.Init(Hero, Vector3.Zero);

        pet.SetDamage(RangeType.Near, 50f);
        pet.SetExtraDamage(Hero, DebuffType.Poison | DebuffType.Freeze, 100f, 100f);
        // Damage can land on a later frame than the call, so a few frames pass before HP is read.
        Host.Step(5);

        Assert.Equal(100f, Stat(pet, StatusType.CurHP));
        Assert.Empty(pet.poisonDamage);
    }

    [Fact]
    public void Pet_abilities_raise_the_pets_stats_and_every_other_ability_leaves_it_alone()
    {
        PublicData.petData = new PublicData.PetData { Attack = 100f, AttackWeight = 0f, ASpeedWeight = 1f };
        var pet = MakePet(out _);
        pet.Init(Hero, Vector3.Zero);
        var abilities = AbilityManager.Instance;

        foreach (var other in new[] { AbilityType.HPBoost, AbilityType.AttackBoost, AbilityType.CritMaster, AbilityType.Heal })
            abilities.OnSelectExtra(other);
        // These are the starting values from petData with no crit bonus, which shows that the four
        // hero abilities changed nothing.
        Assert.Equal((100f, 1f, 0.1f, 2f), (Stat(pet, StatusType.Attack), Stat(pet, StatusType.ASpeed), Stat(pet, StatusType.CritAcc), Stat(pet, StatusType.CritWeight)));

        abilities.Add(AbilityType.PetAttackBoost);
        Assert.Equal(200f, pet.BaseAttack); // follows the Attack stat at once
        abilities.Add(AbilityType.PetASpeedBoost);
        abilities.Add(AbilityType.PetCritMaster);
        // From the start values, the boosts add 100 attack, 0.2 attack speed, and 0.1 and 0.2 to
        // the two crit stats.
        Assert.Equal((200f, 1.2f, 0.2f, 2.2f), (Stat(pet, StatusType.Attack), Stat(pet, StatusType.ASpeed), Stat(pet, StatusType.CritAcc), Stat(pet, StatusType.CritWeight)));
    }

    [Fact]
    public void A_destroyed_pet_stops_listening_to_new_abilities()
    {
        var pet = MakePet(out _);
        pet.Init(Hero, Vector3.Zero);
        pet.Init(Hero, Vector3.Zero); // a second set-up listens once
        AbilityManager.Instance.Add(AbilityType.PetAttackBoost);
        // Two subscriptions would apply the boost twice and give Attack + 200.
        Assert.Equal(PublicData.petData.Attack + 100f, pet.GetStatus(StatusType.Attack)!.Base + pet.GetStatus(StatusType.Attack)!.Extra);

        EngineObject.DestroyImmediate(pet.gameObject);
        AbilityManager.Instance.Add(AbilityType.PetAttackBoost);
        // A null event means no handler is left, so the Add above cannot have reached the
        // destroyed pet.
        Assert.Null(AbilityManager.Instance.onAbilityAdded);
    }

    [Fact]
    public void The_pet_faces_its_nearest_monster_forgets_it_when_it_dies_and_runs_its_ai()
    {
        // The farther monster comes first in the room, so taking the first entry instead of the
        // nearest would fail.
        var far = Spawn(new(0, 0, 8));
        var near = Spawn(new(4, 0, 0));
        BattleTargets.Current.room = new TestRoom(far, near);
        var pet = MakePet(out var ai);
        pet.Init(Hero, Vector3.Zero);

        pet.Attack();
        Assert.Same(near, pet.enemy);
        // Yaw 0 looks along +Z, where the far monster stands, so 90 means the pet has turned to
        // the near one on +X.
        Assert.Equal(90f, Rotation.YawOf(pet.transform.forward), 2);

        // The death of a monster that is not the target must leave the target alone.
        pet.OnEnemyDie(far);
        Assert.Same(near, pet.enemy);
        pet.OnEnemyDie(near);
        Assert.Null(pet.enemy);

        pet.StopAI();
        pet.PlayAI();
        Assert.Equal(["Stop", "Play(True)"], ai.calls);
    }

    /// <summary>
    /// Guards the prefabs rather than the code: a template with the wrong element, or without its
    /// agent or model, fails here.
    /// </summary>
    [Theory]
    [InlineData("Pet_Blaze", Pet.Type.Blaze)]
    [InlineData("Pet_Bolt", Pet.Type.Bolt)]
    [InlineData("Pet_Freeze", Pet.Type.Freeze)]
    [InlineData("Pet_Poison", Pet.Type.Poison)]
    public void Each_authored_pet_has_its_element_a_model_and_an_agent_and_wakes_not_alive(string template, Pet.Type element)
    {
        var pet = EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/Pet/" + template)!).GetComponent<Pet>()!;

        Assert.Equal(element, pet.type);
        Assert.False(pet.isAlive);
        Assert.NotNull(pet._Agent);
        Assert.NotNull(pet._Character);
        pet.Init(Hero, new Vector3(1, 0, 1));
        Host.Step(1);
        Assert.True(pet.isAlive);
    }
}
