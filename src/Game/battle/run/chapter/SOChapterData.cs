using Sandline.Engine;

/// <summary>A chapter: which room templates make up a run and in what order, how much experience a room is worth,
/// the ability decks, the monster templates rooms refer to by index, how monsters scale from room to room, and
/// the look of floor, river and borders. Authored; never changed at run time.</summary>
public partial class SOChapterData : Asset
{
    public float EnemyHPWeight = 1f;
    public float EnemyHPWeightPerStage = 0.05f;
    public float EnemyAttackWeight = 1f;
    public float EnemyAttackWeightPerStage = 0.01f;
    public float CoinWeight = 0.2f;
    public int minEasy = 35, maxEasy = 45;
    public int minGeneral = 45, maxGeneral = 55;
    public int minHard = 55, maxHard = 65;
    public int minBoss = 45, maxBoss = 55;
    public float showWidth, showUp, showDown;
    public Material? matFloor, matRiver;
    public Material? matBorderUL, matBorderUR, matBorderLU, matBorderL, matBorderLD, matBorderD;
    public ChapterData[] chapterDatas = [];
    public AbilityStruct[] abilStage = [], abilAngel = [], abilEvil = [];
    public StageCount[] stageCount = [];
    public int stageCountA;
    public int stageCountB;
    public int[] rouletteBaseCoin = [], rouletteAdsCoin = [];
    public EnemyAIBase[] enemies = [];

    /// <summary>How many easy, general and hard room variants one block of ten rooms has.</summary>
    [Serializable]
    public struct StageCount
    {
        public int easy;
        public int general;
        public int hard;

        public StageCount(int easy, int general, int hard)
        {
            this.easy = easy;
            this.general = general;
            this.hard = hard;
        }

        public readonly int Count => easy + general + hard;

        public readonly string GetKey(int idx) => idx < easy ? "Easy" : idx - easy < general ? "General" : "Hard";

        /// <summary>0 easy, 1 general, 2 hard: the thousands digit of a plan value.</summary>
        public static int GetDifficultyIdx(int idx) => idx / 1000;

        public static string GetDifficultyTxt(int idx) => (idx / 1000) switch
        {
            0 => $"Easy/{idx}",
            1 => $"General/{idx - 1000}",
            _ => $"Hard/{idx - 2000}",
        };
    }

    /// <summary>A copy of look <paramref name="idx"/>.</summary>
    public ChapterData GetChapterData(int idx) => chapterDatas[idx];

    public EnemyAIBase GetEnemy(int idx) => enemies[idx];

    public EnemyAIBase? GetEnemy(string name) => enemies.FirstOrDefault(e => e.IsAlive() && e.gameObject.name == name);

    /// <summary>The index of the template an instance was made from: same AI class and variant, the one whose
    /// name matches the instance's (without "(Clone)") at once, else the last such; −1 when none.</summary>
    public int GetIdx(EnemyAIBase enemyAI)
    {
        var name = enemyAI.gameObject.name.Replace("(Clone)", "");
        int found = -1;
        for (int i = 0; i < enemies.Length; i++)
        {
            var template = enemies[i];
            if (!template.IsAlive() || template.GetType() != enemyAI.GetType() || template.step != enemyAI.step) continue;
            if (template.gameObject.name == name) return i;
            found = i;
        }
        return found;
    }
}
