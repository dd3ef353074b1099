public static partial class PublicData
{
    /// <summary>The run in progress; saved to the game file.</summary>
    [Serializable]
    public class GameData : ISavedRecord
    {
        public int CurChapterIdx = 1;
        public int CurStageIdx;
        public bool IsClear;
        public List<int>? LstChapterStageIndex;
        public List<GetItem> Item = new();
        public int WeaponStone;
        public int CostumeStone;
        public int RingStone;
        public int PetStone;
        public int RevivalKeyNum;
        public int LastReachChapter;
        public int LastReachStage;
        public int ChallengeTime;
        public int ADRoulNum;
        public int ADRevivalShowPercent;
        public int ADAbilityReroll;
        public float Coin;
        public float Exp;
        public int CharLevel;
        public float CharExp;
        public float CharHp;
        public float CharEvilHp;
        public int IsRevived;
        public float PlayTime;

        /// <summary>The look variant of the current room: 0 in the start room, then one per block of ten, cycling through three.</summary>
        public int CurChapterDataIdx => CurStageIdx == 0 ? 0 : (CurStageIdx - 1) / 10 % 3;

        /// <summary>Chapters of the normal runs; 0 is a challenge run.</summary>
        public const int MaxChapter = 6;
        /// <summary>Rooms in the longest plan (a challenge run): stage numbers and plan lengths stay within it.</summary>
        public const int MaxStages = 101;
        /// <summary>More pick-ups than any run yields: larger counts are damage.</summary>
        public const int MaxItems = 10000;

        public void CheckRanges()
        {
            SaveRange.In(CurChapterIdx, 0, MaxChapter, nameof(CurChapterIdx));
            SaveRange.In(CurStageIdx, 0, MaxStages, nameof(CurStageIdx));
            if (LstChapterStageIndex is { } plan)
            {
                SaveRange.Present(plan, MaxStages, nameof(LstChapterStageIndex));
                foreach (var room in plan) SaveRange.In(room, 0, int.MaxValue, nameof(LstChapterStageIndex));
            }
            SaveRange.Present(Item, MaxItems, nameof(Item));
            foreach (var item in Item)
            {
                if (item is null) throw new SaveFileException("an item is missing");
                SaveRange.In(item.id_lut_item, 0, int.MaxValue, nameof(item.id_lut_item));
                SaveRange.In(item.item_grade, 0, int.MaxValue, nameof(item.item_grade));
            }
            foreach (var (count, field) in new[] { (WeaponStone, nameof(WeaponStone)), (CostumeStone, nameof(CostumeStone)), (RingStone, nameof(RingStone)),
                         (PetStone, nameof(PetStone)), (RevivalKeyNum, nameof(RevivalKeyNum)), (LastReachStage, nameof(LastReachStage)),
                         (ADRoulNum, nameof(ADRoulNum)), (ADAbilityReroll, nameof(ADAbilityReroll)), (CharLevel, nameof(CharLevel)) })
                SaveRange.In(count, 0, int.MaxValue, field);
            SaveRange.In(LastReachChapter, 0, MaxChapter, nameof(LastReachChapter));
            SaveRange.In(ADRevivalShowPercent, 0, 100, nameof(ADRevivalShowPercent));
            SaveRange.In(IsRevived, 0, 1, nameof(IsRevived));
            foreach (var (amount, field) in new[] { (Coin, nameof(Coin)), (Exp, nameof(Exp)), (CharExp, nameof(CharExp)), (CharHp, nameof(CharHp)), (PlayTime, nameof(PlayTime)) })
                SaveRange.AtLeast(amount, 0f, field);
        }
    }
}
