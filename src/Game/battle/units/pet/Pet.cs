using System.Numerics;
using Sandline.Engine;
using static PublicEnum;

/// <summary>The hero's companion: a unit that takes no damage, with its attack, speed and critical stats
/// from the run's pet record and the pet abilities; its AI moves it and makes its attacks.</summary>
public class Pet : AliveBehaviour
{
    public enum Type { Blaze = 0, Bolt = 1, Freeze = 2, Poison = 3 }

    /// <summary>The element; the AI chooses its attack by it.</summary>
    public Type type;
    /// <summary>The monster it faces in <see cref="Attack"/>.</summary>
    [NonSerialized] public AliveBehaviour? enemy;
    /// <summary>The hero it belongs to.</summary>
    [NonSerialized] public AliveBehaviour? player;
    [NonSerialized] public IPetAI? petAI;
    [NonSerialized] public ArrowSpecialData arrowSpecialData = ArrowSpecialData.defaultData;
    /// <summary>The present Attack value, for the AI's element damage.</summary>
    [NonSerialized] public float BaseAttack;
    private AbilityManager? _abilities;

    public override void OnAwake() => isAlive = false;

    /// <summary>Once per run, when the hero exists: stats from the pet record, the ability listener, no damage taken.</summary>
    public void Init(AliveBehaviour player, Vector3 position)
    {
        isAlive = true;
        SetPosition(position);
        this.player = player;
        Listen(AbilityManager.Instance);
        var record = PublicData.petData;
        var attack = new Status(StatusType.Attack, record.Attack);
        var aSpeed = new Status(StatusType.ASpeed, record.ASpeedWeight);
        var critAcc = new Status(StatusType.CritAcc, 0.1f);
        var critWeight = new Status(StatusType.CritWeight, 2f);
        InitStatus(attack, aSpeed, critAcc, critWeight);
        attack.AddWeight(record.AttackWeight);
        critAcc.AddExtra(record.CritAcc);
        critWeight.AddExtra(record.CritWeight);
        arrowSpecialData.SetDamageData(attack, critAcc, critWeight);
        BaseAttack = attack;
        attack.OnValueChanged = (_, value) => BaseAttack = value;
        aSpeed.OnValueChanged = (_, value) => _Character?._Animator?.SetFloat("AttackSpeed", value);
        SetExtra(ExtraType.Invincible, true);
    }

    private void Listen(AbilityManager abilities)
    {
        if (_abilities is not null) _abilities.onAbilityAdded -= OnAddAbility;
        _abilities = abilities;
        abilities.onAbilityAdded += OnAddAbility;
    }

    protected override void OnDestroy()
    {
        if (_abilities.IsAlive()) _abilities.onAbilityAdded -= OnAddAbility;
        _abilities = null;
    }

    /// <summary>Every frame while alive: the walk animation follows the agent's speed.</summary>
    public override void OnUpdate(float dt)
    {
        if (_Agent.IsAlive()) _Character?.SetAniMoveSpeed(_Agent.velocity.LengthSquared() * 0.25f);
    }

    /// <summary>Faces the target (the room's nearest monster when it has none) and plays its attack.</summary>
    public void Attack()
    {
        if (!enemy.IsAlive()) enemy = BattleTargets.Current.room?.GetNearestEnemy(transform.position, null, float.PositiveInfinity);
        _Character?.PlayAnimation("Attack1");
        if (enemy is null) return;
        var toTarget = enemy.transform.position - transform.position;
        toTarget.Y = 0f;
        if (toTarget.LengthSquared() > 0f) transform.rotation = Rotation.LookRotation(toTarget);
    }

    public void OnAddAbility(AbilityType ability)
    {
        switch (ability)
        {
            case AbilityType.PetAttackBoost:
                GetStatus(StatusType.Attack)?.AddExtra(PublicVar.Ability_PAttackBoost);
                break;
            case AbilityType.PetASpeedBoost:
                if (GetStatus(StatusType.ASpeed) is { } aSpeed) aSpeed.AddExtra(aSpeed.GetBase() * PublicVar.Ability_PASpeedBoost);
                break;
            case AbilityType.PetCritMaster:
                GetStatus(StatusType.CritAcc)?.AddExtra(PublicVar.Ability_PCritAcc);
                GetStatus(StatusType.CritWeight)?.AddExtra(PublicVar.Ability_PCritWeight);
                break;
        }
    }

    public void OnEnemyDie(AliveBehaviour dead)
    {
        if (ReferenceEquals(enemy, dead)) enemy = null;
    }

    public void PlayAI() => (petAI ??= GetComponent<IPetAI>())?.Play(true);

    public void StopAI() => (petAI ??= GetComponent<IPetAI>())?.Stop();

    /// <summary>The pet has no HP bar.</summary>
    public override void OnShowHPBar(float prevHP) { }
}
