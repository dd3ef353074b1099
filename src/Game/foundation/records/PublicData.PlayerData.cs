public static partial class PublicData
{
    /// <summary>The account's currencies, level and experience as the run starts; saved to the player file.
    /// The initial values are placeholders the lobby always overwrites.</summary>
    [Serializable]
    public class PlayerData : ISaveRecord<PlayerData>
    {
        public int Coin = 100000;
        public int Gem = 1000000;
        public int CurUserLevel;
        public int CurUserAccExp;

        public static string RecordTag => "PlayerData";

        public void WriteFields(SaveWriter w)
        {
            w.Write(Coin);
            w.Write(Gem);
            w.Write(CurUserLevel);
            w.Write(CurUserAccExp);
        }

        public static PlayerData ReadFields(SaveReader r) => new()
        {
            Coin = r.ReadInt(),
            Gem = r.ReadInt(),
            CurUserLevel = r.ReadInt(),
            CurUserAccExp = r.ReadInt(),
        };
    }
}
