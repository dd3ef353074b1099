public static partial class PublicData
{
    /// <summary>The account's currencies, level and experience as the run starts; saved to the player file.
    /// The initial values are placeholders the lobby always overwrites.</summary>
    [Serializable]
    public class PlayerData
    {
        public int Coin = 100000;
        public int Gem = 1000000;
        public int CurUserLevel;
        public int CurUserAccExp;

    }
}
