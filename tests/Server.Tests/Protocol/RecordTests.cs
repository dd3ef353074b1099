/*
 * Pins the formats that client and server share: JSON replies, request bodies, the script
 * catalogue, the item-drop text and the lookup table rows. Values are written or parsed in memory
 * and compared with literal text, so a change of member order, separator or column position fails
 * here. The last test works the item value formula through with small numbers.
 */
using Sandline.Protocol;

namespace Sandline.Server.Tests.Protocol;

public class RecordTests
{
    [Fact]
    public void Replies_ignore_unknown_members_and_keep_defaults_for_missing_ones()
    {
        var reply = ProtocolJson.Read<DoLoginOuput>("{\"ecode\":0,\"s_key\":\"12-x\",\"unknown\":[1,2],\"home_data\":{\"user_status\":{\"coin\":5}}}");
        Assert.Equal("12-x", reply.s_key);
        Assert.Equal(5, reply.home_data!.user_status!.coin);
        Assert.Null(reply.home_data.inventory);
        Assert.Null(reply.nickname);
        // TryRead turns a member of the wrong type into null for the whole reply instead of
        // throwing.
        Assert.Null(ProtocolJson.TryRead<DoLoginOuput>("{\"ecode\":\"zero\"}"));
    }

    [Fact]
    public void Client_side_flags_never_travel_and_the_code_comes_first()
    {
        // bEquip is set to true so that its absence from the text cannot be explained by a default
        // value being skipped.
        var text = ProtocolJson.Write(new DoEquipOuput { inventory = new Inventory { arr_item = [new Item { id_item = 3, bEquip = true }] } });
        Assert.StartsWith("{\"ecode\":0,\"msg\":null", text);
        Assert.DoesNotContain("bEquip", text);
        Assert.DoesNotContain("bMatSelected", text);
    }

    [Fact]
    public void Request_bodies_list_the_keys_in_catalogue_order()
    {
        // Values are matched to keys by position, the session key first, so the argument order
        // here must follow the catalogue's key list.
        var json = RequestBody.Json(RequestCatalogue.Equip, "7-k", 12, "R2", 1);
        Assert.Equal("{\"s_key\":\"7-k\",\"id_item\":12,\"equip_slot_type\":\"R2\",\"is_equip\":1}", json);
        Assert.Equal("{\"lut_check_idx\":3,\"md5\":null}", RequestBody.Json(RequestCatalogue.LutCheck, 3, null));
        Assert.Throws<ArgumentException>(() => RequestBody.Json(RequestCatalogue.Equip, "7-k", "12", "R2", 1, 0));
        var codec = new AesCodec(BackendSettings.DefaultPassPhrase);
        // FinishGame takes twelve values, the session key and eleven more. Decrypting what Build
        // made must give exactly the text that Json makes.
        Assert.Equal(RequestBody.Json(RequestCatalogue.FinishGame, Enumerable.Repeat<object?>("1", 12).ToArray()),
            codec.Decrypt(RequestBody.Build(RequestCatalogue.FinishGame, codec, Enumerable.Repeat<object?>("1", 12).ToArray())));
    }

    [Fact]
    public void Every_script_is_named_once_and_only_the_catalogue_ones_are_encrypted()
    {
        Assert.Equal(RequestCatalogue.All.Count, RequestCatalogue.All.Select(s => s.Script).Distinct().Count());
        // The comparison is ordered, so moving one of these scripts within the catalogue fails the
        // test too.
        Assert.Equal(["do_finish_game.php", "do_result_rwd_x2.php", "do_roulette.php", "do_buy_inapp.php", "do_cheat.php"],
            RequestCatalogue.All.Where(s => s.Encrypted).Select(s => s.Script));
        Assert.All(RequestCatalogue.All.Where(s => s.Script is not ("do_version_check.php" or "do_login.php" or "do_lut_check.php")),
            s => Assert.True(s.NeedsSession, s.Script));
    }

    [Fact]
    public void Run_drops_travel_as_id_grade_pairs()
    {
        var reward = new GetBattleRwd { arrGetItem = [new GetItem { id_lut_item = 5, item_grade = 1 }, new GetItem { id_lut_item = 104, item_grade = 2 }] };
        Assert.Equal("5_1@104_2", reward.ItemsText());
        Assert.Equal("", new GetBattleRwd().ItemsText());
        Assert.Equal(104, GetBattleRwd.ParseItems("5_1@104_2")![1].id_lut_item);
        Assert.Empty(GetBattleRwd.ParseItems("")!);
        // One bad pair voids the whole text: here the trailing @ leaves an empty pair. Empty text
        // is different and gives an empty list. The number two lines below is refused because it
        // exceeds int.MaxValue, 2147483647.
        Assert.Null(GetBattleRwd.ParseItems("5_1@"));
        Assert.Null(GetBattleRwd.ParseItems("5-1"));
        Assert.Null(GetBattleRwd.ParseItems("99999999999_1"));
    }

    [Fact]
    public void Table_rows_parse_in_file_order()
    {
        // Columns are read by position. The four grade values and their four add values come
        // first, and the grade 5 pair stands at the end, 50 and then 5.
        var row = LookupTables.EquipFirstValue.Parse<LUTEquipFirstValue>("1@W@10@20@30@40@1@2@3@4@50@5")[0];
        Assert.Equal((10, 40, 1, 4, 50, 5), (row.grade_1, row.grade_4, row.add_grade_1, row.add_grade_4, row.grade_5, row.add_grade_5));
        // Rows are split by ## and columns by @, so this text holds two weapons.
        var weapons = LookupTables.Weapon.Parse<LUTWeapon>("1@3@1.5@1@1@2##2@101@1@1.1@1@1");
        Assert.Equal((3, 1.5f, 101), (weapons[0].id_lut_item, weapons[0].atk, weapons[1].id_lut_item));
        Assert.Throws<FormatException>(() => LookupTables.Weapon.Parse("1@3@x@1@1@2"));
        Assert.Throws<FormatException>(() => LookupTables.Weapon.Parse("1@3@1"));
        Assert.Equal("1@W@10@20@30@40@1@2@3@4@50@5", LookupTables.EquipFirstValue.Write([row]));
    }

    /// <summary>
    /// The base is the grade's value plus its add value per level: 10 + 2 * 3 = 16, and the
    /// weapon's atk of 1.5 makes it 24. Item 105 gives 10 + 2 * 2 = 14, with atk left out. A grade
    /// without columns gives 0 whatever the talent.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 3, 10, 25)]   // weapon: base 16, main 24, bonus 1
    [InlineData(5, 2, 3, 0, 24)]
    [InlineData(105, 0, 2, 0, 14)]  // a costume of grade 0 takes the grade-1 columns
    [InlineData(105, 6, 2, 10, 0)]  // no grade 6
    public void An_items_value_follows_the_table_formula(int idLutItem, int grade, int level, int talent, int value)
    {
        var row = new LUTEquipFirstValue { grade_1 = 10, add_grade_1 = 2, grade_2 = 10, add_grade_2 = 2 };
        var weapon = new LUTWeapon { id_lut_item = idLutItem, atk = 1.5f };
        Assert.Equal(value, new Item { id_lut_item = idLutItem, item_grade = grade }.GetValue(level, row, weapon, talent));
    }
}
