using System.Security.Cryptography;
using System.Text;
using Sandline.Protocol;

namespace Sandline.Server.Rules;

/// <summary>The fifteen lookup tables, read once from content/Backend/Tables (one row per line): served encrypted
/// as the game downloads them, and parsed for the rules the scripts apply.</summary>
public sealed class TableData
{
    private readonly string[] _served = new string[LookupTables.All.Count];
    private readonly string[] _md5 = new string[LookupTables.All.Count];

    public IReadOnlyList<LUTAttribute> Attributes { get; }
    public IReadOnlyList<LUTBasicAttribute> BasicAttributes { get; }
    public IReadOnlyList<LUTChapterRwd> ChapterRewards { get; }
    public IReadOnlyDictionary<int, LUTEnchant> EnchantByLevel { get; }
    public IReadOnlyDictionary<string, LUTEquipFirstValue> FirstValueByKind { get; }
    public IReadOnlyDictionary<int, LUTItem> Items { get; }
    public IReadOnlyList<LUTTalent> Talents { get; }
    public IReadOnlyList<LUTUserLevel> UserLevels { get; }
    public LUTAdView AdView { get; }
    public IReadOnlyList<LUTAttendance> Attendance { get; }
    public IReadOnlyList<LUTChallengeRwd> ChallengeRewards { get; }
    public IReadOnlyList<LUTChallengeStageRwd> ChallengeStageRewards { get; }

    public TableData(string folder, AesCodec codec)
    {
        var plain = new string[LookupTables.All.Count];
        foreach (var table in LookupTables.All)
        {
            var lines = File.ReadAllLines(Path.Combine(folder, FileName(table))).Where(line => line.Length > 0);
            plain[table.Index] = string.Join(LookupTable.RowSeparator, lines);
            _served[table.Index] = codec.Encrypt(plain[table.Index]);
            _md5[table.Index] = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(_served[table.Index])));
        }
        IReadOnlyList<T> Rows<T>(LookupTable table) => table.Parse<T>(plain[table.Index]);
        Attributes = Rows<LUTAttribute>(LookupTables.Attribute);
        BasicAttributes = Rows<LUTBasicAttribute>(LookupTables.BasicAttribute);
        ChapterRewards = Rows<LUTChapterRwd>(LookupTables.ChapterRwd).OrderBy(row => row.id_lut_chapter_rwd).ToList();
        EnchantByLevel = Rows<LUTEnchant>(LookupTables.Enchant).ToDictionary(row => row.item_level);
        FirstValueByKind = Rows<LUTEquipFirstValue>(LookupTables.EquipFirstValue).ToDictionary(row => row.item_type!);
        Items = Rows<LUTItem>(LookupTables.Item).ToDictionary(row => row.id_lut_item);
        Talents = Rows<LUTTalent>(LookupTables.Talent);
        UserLevels = Rows<LUTUserLevel>(LookupTables.UserLevel).OrderBy(row => row.user_level).ToList();
        AdView = Rows<LUTAdView>(LookupTables.AdView)[^1];
        Attendance = Rows<LUTAttendance>(LookupTables.Attendance);
        ChallengeRewards = Rows<LUTChallengeRwd>(LookupTables.ChallengeRwd);
        ChallengeStageRewards = Rows<LUTChallengeStageRwd>(LookupTables.ChallengeStageRwd).OrderBy(row => row.id_lut_challenge_stage_rwd).ToList();
    }

    /// <summary>The authored file of a table: its script name without "db_lut_" and ".php".</summary>
    public static string FileName(LookupTable table) => table.Script["db_lut_".Length..^".php".Length] + ".txt";

    /// <summary>The table's download: Base64 of its AES text.</summary>
    public string Served(int index) => _served[index];

    /// <summary>The MD5 of the download as the game hashes its cached copy.</summary>
    public string Md5(int index) => _md5[index];

    public LUTItem? ItemRow(int idLutItem) => Items.GetValueOrDefault(idLutItem);

    /// <summary>Item ids of one kind letter, in id order.</summary>
    public IReadOnlyList<int> ItemIds(string kind) =>
        Items.Values.Where(row => row.item_type == kind).Select(row => row.id_lut_item).Order().ToList();
}
