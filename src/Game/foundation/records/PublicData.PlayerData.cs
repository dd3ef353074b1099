public static partial class PublicData
{
    /// <summary>The account's currencies, level and experience as the run starts; saved to the player file.
    /// The initial values are placeholders the lobby always overwrites.</summary>
    [Serializable]
    public class PlayerData : ISavedRecord
    {
        public int Coin = 100000;
        public int Gem = 1000000;
        public int CurUserLevel;
        public int CurUserAccExp;

        public void CheckRanges()
        {
            SaveRange.In(Coin, 0, int.MaxValue, nameof(Coin));
            SaveRange.In(Gem, 0, int.MaxValue, nameof(Gem));
            SaveRange.In(CurUserLevel, 0, PublicVar.User_MaxLevel, nameof(CurUserLevel));
            SaveRange.In(CurUserAccExp, 0, int.MaxValue, nameof(CurUserAccExp));
        }
    }
}
