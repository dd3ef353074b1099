/// <summary>How a chapter scales its monsters: HP and attack weights and their growth per room.</summary>
public sealed record MonsterScaling(float EnemyHPWeight, float EnemyHPWeightPerStage, float EnemyAttackWeight, float EnemyAttackWeightPerStage)
{
    /// <summary>Template values as they are (no chapter).</summary>
    public static readonly MonsterScaling None = new(1f, 0f, 1f, 0f);

    public static MonsterScaling Of(SOChapterData? chapter) => chapter is null
        ? None
        : new MonsterScaling(chapter.EnemyHPWeight, chapter.EnemyHPWeightPerStage, chapter.EnemyAttackWeight, chapter.EnemyAttackWeightPerStage);
}
