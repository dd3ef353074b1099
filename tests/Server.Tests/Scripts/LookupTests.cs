/*
 * Tests the lookup tables that the server hands out as encrypted text to a client that has not
 * signed in. One test downloads each table, decrypts and parses it, and checks the digest exchange
 * that tells a client whether its copy is current. The other checks ids, levels and references
 * between tables, so an edit to the content that leaves a gap or a dangling id fails here.
 */
using System.Security.Cryptography;
using System.Text;
using Sandline.Protocol;
using Sandline.Server.Tests.Support;

namespace Sandline.Server.Tests.Scripts;

public class LookupTests : ServerTest
{
    [Fact]
    public async Task The_fifteen_tables_download_decrypt_parse_and_check_current()
    {
        await StartAsync(Engines.Sqlite);
        using var client = Server!.Client();
        var codec = Server.Settings.Codec();
        foreach (var table in LookupTables.All)
        {
            // This digest was not taken from the table's download, so the server must call the
            // copy outdated.
            var (_, stale) = (await client.PostFormAsync(RequestCatalogue.LutCheck.Script, RequestBody.Json(RequestCatalogue.LutCheck, table.Index,
                Convert.ToHexStringLower(MD5.HashData([])))));
            Assert.Equal(ResultCode.TableOutdated, ProtocolJson.Read<DoCheckLutOutput>(stale).ecode);
            var (_, text) = await client.PostFormAsync(table.Script, null);
            var rows = table.Parse(codec.Decrypt(text));
            Assert.NotEmpty(rows);
            // The digest covers the text as downloaded, still encrypted, and not the decrypted
            // rows. It is sent in upper-case hex.
            var md5 = Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text)));
            var check = await client.PostAsync<DoCheckLutOutput>(RequestCatalogue.LutCheck, table.Index, md5);
            Assert.Equal(ResultCode.Ok, check.ecode);
        }
        // Index 15 names no table, so the answer is InvalidValue and not TableOutdated.
        Assert.Equal(ResultCode.InvalidValue, (await client.PostAsync(RequestCatalogue.LutCheck, 15, "")).ecode);
    }

    [Fact]
    public async Task The_tables_cover_what_the_game_reads()
    {
        await StartAsync(Engines.Sqlite);
        using var client = Server!.Client();
        var codec = Server.Settings.Codec();
        async Task<IReadOnlyList<T>> Rows<T>(LookupTable table) => table.Parse<T>(codec.Decrypt((await client.PostFormAsync(table.Script, null)).Text));
        var items = await Rows<LUTItem>(LookupTables.Item);
        // Each kind has its own block of ids, 22 in all, and the rows must come in this order.
        Assert.Equal([.. Enumerable.Range(1, 7), .. Enumerable.Range(101, 7), .. Enumerable.Range(201, 4), .. Enumerable.Range(301, 4)],
            items.Select(i => i.id_lut_item));
        Assert.All(items, i => Assert.Equal(Item.KindOf(i.id_lut_item), i.item_type));
        var basic = (await Rows<LUTBasicAttribute>(LookupTables.BasicAttribute)).Select(b => b.id_lut_basic_attribute).ToHashSet();
        // Assert.Subset takes the permitted set first, so this requires both attribute ids of the
        // item to exist in the basic attribute table.
        Assert.All(items, i => Assert.Subset(basic, new HashSet<int> { i.id_basic_attribute_1, i.id_basic_attribute_5 }));
        var weapons = (await Rows<LUTWeapon>(LookupTables.Weapon)).Select(w => w.id_lut_item);
        // The weapon table must list the items of kinds W and C, and no others, in the item
        // table's order.
        Assert.Equal(items.Where(i => i.item_type is "W" or "C").Select(i => i.id_lut_item), weapons);
        var attributes = (await Rows<LUTAttribute>(LookupTables.Attribute)).Select(a => a.att_type).ToHashSet();
        Assert.Subset(attributes, (await Rows<LUTBasicAttribute>(LookupTables.BasicAttribute)).Select(b => b.att_type).ToHashSet());
        // The run start reads the bonus kind of talents 3, 4, 5, 6 and 9 as attribute names.
        var talents = await Rows<LUTTalent>(LookupTables.Talent);
        // Positions count from 0, so talent 3 is talents[2] and talent 9 is talents[8]; reordering
        // the rows would break this.
        Assert.Subset(attributes, new[] { 2, 3, 4, 5, 8 }.Select(i => talents[i].talent_name_key).ToHashSet());
        Assert.Equal(Enumerable.Range(1, 50), (await Rows<LUTEnchant>(LookupTables.Enchant)).Select(e => e.item_level));
        Assert.Equal(Enumerable.Range(1, 50), (await Rows<LUTUserLevel>(LookupTables.UserLevel)).Select(l => l.user_level));
        Assert.Equal(Enumerable.Range(1, 14), (await Rows<LUTAttendance>(LookupTables.Attendance)).Select(d => d.day));
        Assert.Equal(9, (await Rows<LUTTalent>(LookupTables.Talent)).Count);
        // A chapter may have several reward rows, which Distinct folds into one.
        Assert.Equal(Enumerable.Range(1, 6), (await Rows<LUTChapterRwd>(LookupTables.ChapterRwd)).Select(r => r.chapter_num).Distinct());
        Assert.Single(await Rows<LUTAdView>(LookupTables.AdView));
    }
}
