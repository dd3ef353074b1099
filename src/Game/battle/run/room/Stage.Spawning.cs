using System.Numerics;
using Sandline.Engine;

public abstract partial class Stage
{
    /// <summary>Spawns the room's monsters, shares the room's experience among them by group weight, and starts
    /// them: scaling by chapter and stage, the invincibility switch, their AI.</summary>
    public void LoadEnemy()
    {
        _Enemies.Clear();
        var chapter = chapterData!;
        var templates = enemyDatasWithIdx.Select(g => chapter.GetEnemy(g.idx)).ToArray();
        var shares = ExperienceShares(RoomExperience(), enemyDatasWithIdx, templates);
        for (int g = 0; g < enemyDatasWithIdx.Count; g++)
            foreach (var data in enemyDatasWithIdx[g].datas)
            {
                var enemy = Spawn(templates[g]);
                enemy.exp = shares[g];
                enemy.transform.localPosition = data.position;
            }
        foreach (var enemy in _Enemies)
        {
            enemy.SetExtra(ExtraType.Invincible, RoomRun.Current.InvincibleEnemy);
            enemy.Init();
            enemy.aiBase?.Play(false);
        }
    }

    /// <summary>Experience per monster of each group: E × (group weight ÷ all weights) ÷ group size, truncated.
    /// Groups weigh (monsters × the body's experience weight); when nothing weighs, nobody carries any.</summary>
    public static int[] ExperienceShares(float roomExp, IReadOnlyList<StageEnemyDatas> groups, IReadOnlyList<EnemyAIBase> templates)
    {
        var weights = groups.Select((g, i) => (float)g.datas.Count * (templates[i].behaviour?.expWeight ?? 1)).ToArray();
        float sum = weights.Sum();
        return groups.Select((g, i) => sum <= 0f || g.datas.Count == 0 ? 0 : (int)(roomExp * (weights[i] / sum) / g.datas.Count)).ToArray();
    }

    /// <summary>The room's experience from the run's stage and plan; 0 when the stage lies beyond the plan.</summary>
    private float RoomExperience()
    {
        var data = PublicData.gameData;
        var plan = data.LstChapterStageIndex;
        if (plan is null || data.CurStageIdx < 0 || data.CurStageIdx >= plan.Count) return 0f;
        return chapterData!.GetStageExp(data.CurStageIdx, plan[data.CurStageIdx]);
    }

    /// <summary>Spawns one extra monster during the fight from the current chapter's list, at a world position.</summary>
    public T? MakeEnemy<T>(T pfbEnemy, Vector3 position, bool bAutoPlay, bool bInit) where T : EnemyAIBase
    {
        int idx = chapterData!.GetIdx(pfbEnemy);
        if (idx < 0) return null;
        var enemy = Spawn(chapterData.GetEnemy(idx));
        enemy.transform.position = position;
        enemy.transform.rotation = Rotation.Euler(0f, 180f, 0f);
        if (bInit) enemy.Init();
        if (bAutoPlay) enemy.aiBase?.Play(false);
        return enemy.aiBase as T;
    }

    /// <summary>A copy of a monster template under the monster parent, turned to face the hero, in the room's list.</summary>
    private Enemy Spawn(EnemyAIBase template)
    {
        var ai = Instantiate(template, _EnemyParent ?? transform);
        var enemy = ai.behaviour!;
        enemy.transform.localRotation = Rotation.Euler(0f, 180f, 0f);
        enemy.stage = this;
        _Enemies.Add(enemy);
        return enemy;
    }
}
