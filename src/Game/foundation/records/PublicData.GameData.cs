public static partial class PublicData
{
    /// <summary>The run in progress; saved to the game file.</summary>
    [Serializable]
    public class GameData : ISaveRecord<GameData>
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

        public static string RecordTag => "GameData";

        public void WriteFields(SaveWriter w)
        {
            w.Write(CurChapterIdx);
            w.Write(CurStageIdx);
            w.Write(IsClear);
            w.Write(LstChapterStageIndex, (o, v) => o.Write(v));
            w.Write(Item, (o, item) => { o.Write(item.id_lut_item); o.Write(item.item_grade); });
            w.Write(WeaponStone);
            w.Write(CostumeStone);
            w.Write(RingStone);
            w.Write(PetStone);
            w.Write(RevivalKeyNum);
            w.Write(LastReachChapter);
            w.Write(LastReachStage);
            w.Write(ChallengeTime);
            w.Write(ADRoulNum);
            w.Write(ADRevivalShowPercent);
            w.Write(ADAbilityReroll);
            w.Write(Coin);
            w.Write(Exp);
            w.Write(CharLevel);
            w.Write(CharExp);
            w.Write(CharHp);
            w.Write(CharEvilHp);
            w.Write(IsRevived);
            w.Write(PlayTime);
        }

        public static GameData ReadFields(SaveReader r) => new()
        {
            CurChapterIdx = r.ReadInt(),
            CurStageIdx = r.ReadInt(),
            IsClear = r.ReadBool(),
            LstChapterStageIndex = r.ReadList(o => o.ReadInt(), sizeof(int)),
            Item = r.ReadList(o => new GetItem { id_lut_item = o.ReadInt(), item_grade = o.ReadInt() }, 2 * sizeof(int)) ?? new(),
            WeaponStone = r.ReadInt(),
            CostumeStone = r.ReadInt(),
            RingStone = r.ReadInt(),
            PetStone = r.ReadInt(),
            RevivalKeyNum = r.ReadInt(),
            LastReachChapter = r.ReadInt(),
            LastReachStage = r.ReadInt(),
            ChallengeTime = r.ReadInt(),
            ADRoulNum = r.ReadInt(),
            ADRevivalShowPercent = r.ReadInt(),
            ADAbilityReroll = r.ReadInt(),
            Coin = r.ReadFloat(),
            Exp = r.ReadFloat(),
            CharLevel = r.ReadInt(),
            CharExp = r.ReadFloat(),
            CharHp = r.ReadFloat(),
            CharEvilHp = r.ReadFloat(),
            IsRevived = r.ReadInt(),
            PlayTime = r.ReadFloat(),
        };
    }
}
