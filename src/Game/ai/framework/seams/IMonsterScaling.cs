/// <summary>How a chapter scales its monsters: HP and attack weights and their growth per room.</summary>
public interface IMonsterScaling
{
    float EnemyHPWeight { get; }
    float EnemyHPWeightPerStage { get; }
    float EnemyAttackWeight { get; }
    float EnemyAttackWeightPerStage { get; }
}

/// <summary>Fixed scaling values (a chapter without its own, and tests).</summary>
public sealed record MonsterScaling(float EnemyHPWeight, float EnemyHPWeightPerStage, float EnemyAttackWeight, float EnemyAttackWeightPerStage)
    : IMonsterScaling
{
    /// <summary>Template values as they are.</summary>
    public static readonly MonsterScaling None = new(1f, 0f, 1f, 0f);
}
