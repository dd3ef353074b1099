/// <summary>Where the three reels of the ability choice read the stage deck: reel k shows four symbols from
/// position 4k and stops on the first. A deck shorter than the twelve positions fills the reels from what it
/// holds: a reel past the end stops on the first position no reel stops on, and once every entry is shown the
/// reels repeat them. An empty deck offers nothing.</summary>
public static class AbilityReels
{
    public const int Count = 3;
    public const int Symbols = 4;

    /// <summary>The deck position reel <paramref name="reel"/> stops on, or -1 for an empty deck.</summary>
    public static int StopOf(int reel, int deckCount)
    {
        if (deckCount <= 0) return -1;
        int own = reel * Symbols;
        if (own < deckCount) return own;
        int reelsWithOwn = (deckCount + Symbols - 1) / Symbols;
        int nth = reel - reelsWithOwn;
        for (int p = 0; p < deckCount; p++)
        {
            if (p % Symbols == 0) continue;
            if (nth-- == 0) return p;
        }
        return reel % deckCount;
    }

    /// <summary>The deck position of symbol <paramref name="symbol"/> of reel <paramref name="reel"/>: its stop, then
    /// the entries after it, wrapping.</summary>
    public static int SymbolOf(int reel, int symbol, int deckCount) =>
        deckCount <= 0 ? -1 : (StopOf(reel, deckCount) + symbol) % deckCount;

    /// <summary>How many reels show an ability of their own.</summary>
    public static int Offered(int deckCount) => Math.Min(Count, Math.Max(0, deckCount));
}
