public static partial class PublicData
{
    /// <summary>The pet's numbers for this run; saved to the pet file.</summary>
    [Serializable]
    public class PetData : ISaveRecord<PetData>
    {
        /// <summary>−1 = no pet; else the pet's index within the pet items.</summary>
        public int PetIdx = -1;
        public float AttackWeight = 2f;
        public float Attack = 100f;
        public float ASpeedWeight = 1f;
        public float CritAcc;
        public float CritWeight;
        public float SKGGUpAtk_Per;

        public static string RecordTag => "PetData";

        public void WriteFields(SaveWriter w)
        {
            w.Write(PetIdx);
            w.Write(AttackWeight);
            w.Write(Attack);
            w.Write(ASpeedWeight);
            w.Write(CritAcc);
            w.Write(CritWeight);
            w.Write(SKGGUpAtk_Per);
        }

        public static PetData ReadFields(SaveReader r) => new()
        {
            PetIdx = r.ReadInt(),
            AttackWeight = r.ReadFloat(),
            Attack = r.ReadFloat(),
            ASpeedWeight = r.ReadFloat(),
            CritAcc = r.ReadFloat(),
            CritWeight = r.ReadFloat(),
            SKGGUpAtk_Per = r.ReadFloat(),
        };
    }
}
