public static partial class PublicData
{
    /// <summary>The run in progress; saved to the game file.</summary>
    [Serializable]
    public class GameData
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
    }
}
