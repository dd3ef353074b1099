/// <summary>The fifteen lookup tables as the game reads them. A table is replaced whole by <see cref="Prepare"/>,
/// which checks the download first: a text that does not decrypt or parse, or repeats a key, changes nothing.</summary>
public sealed class LookupTableSet : ILookupTables
{
    /// <summary>
    /// Each property starts as an empty container or a default record, so a reader that comes
    /// before the walk has reached its table finds nothing instead of null. The setters are private
    /// and only the actions from Prepare use them. They swap in a new object and don't refill the
    /// old one, so code that kept the earlier reference goes on seeing the earlier rows.
    /// </summary>
    public IReadOnlyDictionary<string, LUTAttribute> dicLUTAttribute { get; private set; } = new Dictionary<string, LUTAttribute>();
    public IReadOnlyDictionary<int, LUTBasicAttribute> dicLUTBasicAttribute { get; private set; } = new Dictionary<int, LUTBasicAttribute>();
    public IReadOnlyDictionary<int, LUTChapter> dicLUTChapter { get; private set; } = new Dictionary<int, LUTChapter>();
    public IReadOnlyDictionary<int, LUTChapterRwd> dicLUTChapterRwd { get; private set; } = new Dictionary<int, LUTChapterRwd>();
    public IReadOnlyDictionary<int, LUTEnchant> dicLUTEnchant { get; private set; } = new Dictionary<int, LUTEnchant>();
    public IReadOnlyDictionary<string, LUTEquipFirstValue> dicLUTEquipFirstValue { get; private set; } = new Dictionary<string, LUTEquipFirstValue>();
    public IReadOnlyDictionary<int, LUTItem> dicLUTItem { get; private set; } = new Dictionary<int, LUTItem>();
    /// <summary>
    /// Kept as a list in row order, without a key, so repeated rows are accepted here, unlike in
    /// the dictionaries.
    /// </summary>
    public IReadOnlyList<LUTTalent> listLUTTalent { get; private set; } = [];
    public LUTUserStatus lutUserStatus { get; private set; } = new();
    public IReadOnlyDictionary<int, LUTWeapon> dicLUTWeapon { get; private set; } = new Dictionary<int, LUTWeapon>();
    public IReadOnlyDictionary<int, LUTUserLevel> dicLUTUserLevel { get; private set; } = new Dictionary<int, LUTUserLevel>();
    public LUTAdView lutAdView { get; private set; } = new();
    public IReadOnlyList<LUTAttendance> listLUTAttendance { get; private set; } = [];
    public IReadOnlyList<LUTChallengeRwd> listLUTChallengeRwd { get; private set; } = [];
    public IReadOnlyList<LUTChallengeStageRwd> listLUTChallengeStageRwd { get; private set; } = [];

    /// <summary>Decrypts and parses a table's file text into its container; the returned action puts it in place.
    /// Throws (FormatException, CryptographicException, ArgumentException) on a text that is not a valid table.</summary>
    public Action Prepare(LookupTable table, string cipherText, AesCodec codec)
    {
        // Decryption and parsing run at once, before any property is touched, so a throw here
        // leaves the previous table in use. WWWServer.TryPrepare turns the exception into a null
        // action.
        var rows = table.Parse(codec.Decrypt(cipherText));
        // ToDictionary throws an ArgumentException on a repeated key, and also on a null one,
        // which covers the string keys that the arms below mark with "!".
        Dictionary<TKey, TRow> By<TKey, TRow>(Func<TRow, TKey> key) where TKey : notnull => rows.Cast<TRow>().ToDictionary(key);
        List<TRow> List<TRow>() => rows.Cast<TRow>().ToList();
        // The single records take their last row.
        TRow Last<TRow>() => rows.Cast<TRow>().Last();
        // The arms build their container now and defer only the assignment. For index 4, rows with
        // item_level 1 and 2 give an action that assigns two entries, while two rows with level 2
        // throw and no action is returned. Last throws InvalidOperationException when there are no
        // rows. An arm's row type must match what Parse yields for that index, because Cast fails
        // on another type.
        return table.Index switch
        {
            0 => Set(By<string, LUTAttribute>(row => row.att_type!), value => dicLUTAttribute = value),
            1 => Set(By<int, LUTBasicAttribute>(row => row.id_lut_basic_attribute), value => dicLUTBasicAttribute = value),
            2 => Set(By<int, LUTChapter>(row => row.id_lut_chapter), value => dicLUTChapter = value),
            3 => Set(By<int, LUTChapterRwd>(row => row.id_lut_chapter_rwd), value => dicLUTChapterRwd = value),
            4 => Set(By<int, LUTEnchant>(row => row.item_level), value => dicLUTEnchant = value),
            5 => Set(By<string, LUTEquipFirstValue>(row => row.item_type!), value => dicLUTEquipFirstValue = value),
            6 => Set(By<int, LUTItem>(row => row.id_lut_item), value => dicLUTItem = value),
            7 => Set(List<LUTTalent>(), value => listLUTTalent = value),
            8 => Set(Last<LUTUserStatus>(), value => lutUserStatus = value),
            9 => Set(By<int, LUTWeapon>(row => row.id_lut_item), value => dicLUTWeapon = value),
            10 => Set(By<int, LUTUserLevel>(row => row.user_level), value => dicLUTUserLevel = value),
            11 => Set(Last<LUTAdView>(), value => lutAdView = value),
            12 => Set(List<LUTAttendance>(), value => listLUTAttendance = value),
            13 => Set(List<LUTChallengeRwd>(), value => listLUTChallengeRwd = value),
            14 => Set(List<LUTChallengeStageRwd>(), value => listLUTChallengeStageRwd = value),
            _ => throw new ArgumentOutOfRangeException(nameof(table)),
        };
    }

    /// <summary>
    /// Captures the finished value, so running the action later is a single property assignment
    /// with no parsing left to fail.
    /// </summary>
    private static Action Set<T>(T value, Action<T> assign) => () => assign(value);
}
