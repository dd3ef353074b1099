public static partial class PublicData
{
    /// <summary>The pet's numbers for this run; saved to the pet file.</summary>
    [Serializable]
    public class PetData : ISavedRecord
    {
        /// <summary>−1 = no pet; else the pet's index within the pet items.</summary>
        public int PetIdx = -1;
        public float AttackWeight = 2f;
        public float Attack = 100f;
        public float ASpeedWeight = 1f;
        public float CritAcc;
        public float CritWeight;
        public float SKGGUpAtk_Per;

        public void CheckRanges()
        {
            SaveRange.In(PetIdx, -1, int.MaxValue, nameof(PetIdx));
            SaveRange.AtLeast(Attack, 0f, nameof(Attack));
        }
    }
}
