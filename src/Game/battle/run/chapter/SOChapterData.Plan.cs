using VXUtil;

public partial class SOChapterData
{
    public const int PlanLength = 51;
    private const int BlockCount = 5;

    /// <summary>The stage plan of a normal chapter: stage 0, five blocks of ten rooms (fifth an angel room, tenth
    /// a boss room; the fifth block's tenth is stage 50, the last room), 51 entries. Normal rooms hold their
    /// difficulty-coded variant (1…, 1001…, 2001…), angel and boss rooms a 0-based variant.</summary>
    public List<int> GetStageIndexList()
    {
        var result = new List<int> { 0 };
        var angels = VXUtil.Random.RandomIdx(stageCountA);
        var bosses = VXUtil.Random.RandomIdx(stageCountB);
        for (int block = 0; block < BlockCount; block++)
        {
            int forcedEasy = block == 0 && PublicData.gameData.CurChapterIdx == 1 ? 3 : 0;
            int angel = angels.Dequeue();
            int boss = block < BlockCount - 1 ? bosses.Dequeue() : 0;
            AddStageFlow(result, forcedEasy, stageCount[block], angel, boss);
        }
        return result;
    }

    /// <summary>Appends one block of ten rooms: <paramref name="forcedEasy"/> easy rooms first, then shuffled
    /// candidates with the angel room fifth, then the boss room. The candidate at the angel's place is skipped.</summary>
    private static void AddStageFlow(List<int> result, int forcedEasy, StageCount counts, int angelIdx, int bossIdx)
    {
        var candidates = new List<int>();
        if (forcedEasy == 0)
            for (int i = 0; i < counts.easy; i++) candidates.Add(i);
        else
        {
            var easy = VXUtil.Random.RandomIdx(counts.easy);
            for (int i = 0; i < forcedEasy; i++) result.Add(easy.Dequeue() + 1);
            candidates.AddRange(easy);
        }
        for (int i = 0; i < counts.general; i++) candidates.Add(1000 + i);
        for (int i = 0; i < counts.hard; i++) candidates.Add(2000 + i);
        DataUtil.Shuffle(candidates);
        for (int i = 0; i <= 8 - forcedEasy; i++)
            result.Add(i == 4 - forcedEasy ? angelIdx : candidates[i] + 1);
        result.Add(bossIdx);
    }

    /// <summary>1, 2, …, <paramref name="count"/>: the challenge plan.</summary>
    public List<int> GetSequenceStageIdxList(int count) => Enumerable.Range(1, count).ToList();

    public List<int> GetTutoStageIndexList() => [0, 1, 2];

    /// <summary>The room template key of a stage ("Chapter2/2/General/4" for stage 23 with value 1004).</summary>
    public string GetStageKey(int curStage, int index)
    {
        int c = PublicData.gameData.CurChapterIdx;
        if (curStage == 0) return $"Chapter{c}/Start";
        if (curStage == 50) return $"Chapter{c}/Last";
        if (curStage % 10 == 0) return $"Chapter{c}/B/B_{index + 1}";
        if (curStage % 10 == 5) return $"Chapter{c}/A/A_{index + 1}";
        return $"Chapter{c}/{curStage / 10}/{StageCount.GetDifficultyTxt(index)}";
    }

    /// <summary>The room's experience: none in the start and angel rooms; boss rooms and stage 50 from the boss
    /// range; other rooms from the range of their difficulty. The maximum is excluded.</summary>
    public float GetStageExp(int stageIdx, int stageMapIdx)
    {
        if (stageIdx == 0 || stageIdx % 10 == 5) return 0f;
        var (min, max) = stageIdx % 10 == 0 ? (minBoss, maxBoss) : StageCount.GetDifficultyIdx(stageMapIdx) switch
        {
            0 => (minEasy, maxEasy),
            1 => (minGeneral, maxGeneral),
            _ => (minHard, maxHard),
        };
        return Sandline.Engine.RandomSource.Shared.Range(min, max);
    }
}
