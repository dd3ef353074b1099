using Sandline.Engine;
using static PublicEnum;

namespace Sandline.Game.Tests.Foundation;

public class RunSaveTests : GlobalsTest
{
    private sealed class FakeBattle : IRunSaveSource
    {
        public int DeckSaves;
        public void CaptureHero(PublicData.GameData gameData) { gameData.CharLevel = 4; gameData.CharExp = 12.5f; gameData.CharHp = 321f; gameData.IsRevived = 1; }
        public void SaveAbilityDecks() => DeckSaves++;
    }

    private static void FillRun(int marker)
    {
        PublicData.gameData.CurChapterIdx = 3;
        PublicData.gameData.CurStageIdx = marker;
        PublicData.gameData.IsClear = true;
        PublicData.gameData.LstChapterStageIndex = [0, 1004, 2, 2003];
        PublicData.gameData.Item.Add(new GetItem { id_lut_item = 104, item_grade = 4 });
        PublicData.gameData.Coin = 77.5f;
        PublicData.gameData.PlayTime = 61.25f;
        PublicData.characterData.StartAbility = true;
        PublicData.characterData.AddSKGG_Protect = 0.3f;
        PublicData.characterData.ActivedSKill = 5;
        PublicData.petData.PetIdx = 2;
        PublicData.petData.SKGGUpAtk_Per = 0.15f;
        PublicData.playerData.Gem = marker * 10;
    }

    private static void SaveIn(GAME_MODE mode)
    {
        PublicData.sceneMoveData.eGameMode = mode;
        PublicData.Save();
    }

    [Theory]
    [InlineData(GAME_MODE.NORMAL, "PRE_GAME_SAVE", "")]
    [InlineData(GAME_MODE.CHALLENGE, "PRE_GAME_SAVE_CHALLENGE", "_challenge")]
    public void Save_then_load_gives_every_record_back(GAME_MODE mode, string flag, string suffix)
    {
        var battle = new FakeBattle();
        GameServices.RunSave = battle;
        FillRun(17);
        SaveIn(mode);
        Assert.Equal(1, Preferences.GetInt(flag));
        Assert.Equal(1, battle.DeckSaves);
        foreach (var name in new[] { "data_game", "data_character", "data_pet", "data_player" })
            Assert.True(File.Exists(Path.Combine(Storage, name + suffix)));

        PublicData.Init();
        Assert.True(PublicData.Load());
        var game = PublicData.gameData;
        Assert.Equal((3, 17, true, 4, 12.5f, 321f, 1, 77.5f, 61.25f), (game.CurChapterIdx, game.CurStageIdx, game.IsClear, game.CharLevel, game.CharExp, game.CharHp, game.IsRevived, game.Coin, game.PlayTime));
        Assert.Equal(new[] { 0, 1004, 2, 2003 }, game.LstChapterStageIndex);
        Assert.Equal((104, 4), (game.Item.Single().id_lut_item, game.Item.Single().item_grade));
        Assert.Equal((true, 0.3f, 5), (PublicData.characterData.StartAbility, PublicData.characterData.AddSKGG_Protect, PublicData.characterData.ActivedSKill));
        Assert.Equal((2, 0.15f), (PublicData.petData.PetIdx, PublicData.petData.SKGGUpAtk_Per));
        Assert.Equal(170, PublicData.playerData.Gem);
    }

    [Fact]
    public void Initial_records_round_trip_with_their_defaults()
    {
        SaveIn(GAME_MODE.NORMAL);
        PublicData.gameData.CurChapterIdx = 9;
        Assert.True(PublicData.Load());
        Assert.Equal(1, PublicData.gameData.CurChapterIdx);
        Assert.Null(PublicData.gameData.LstChapterStageIndex);
        Assert.Empty(PublicData.gameData.Item);
        Assert.Equal(-1, PublicData.petData.PetIdx);
        Assert.Equal(0.05f, PublicData.characterData.Dodge);
        Assert.Equal(100000, PublicData.playerData.Coin);
    }

    [Fact]
    public void Mode_none_neither_writes_nor_reads()
    {
        SaveIn(GAME_MODE.NONE);
        Assert.Empty(Directory.GetFiles(Storage, "data_*"));
        Assert.False(Preferences.HasKey(PublicVar.PRE_GAME_SAVE));
        Assert.False(Preferences.HasKey(PublicVar.PRE_GAME_SAVE_CHALLENGE));

        SaveIn(GAME_MODE.NORMAL);
        var stamp = File.GetLastWriteTimeUtc(Path.Combine(Storage, "data_game"));
        PublicData.sceneMoveData.eGameMode = GAME_MODE.NONE;
        Assert.False(PublicData.Load());
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(Path.Combine(Storage, "data_game")));
    }

    [Fact]
    public void Normal_and_challenge_saves_coexist()
    {
        FillRun(11);
        SaveIn(GAME_MODE.NORMAL);
        FillRun(42);
        SaveIn(GAME_MODE.CHALLENGE);

        PublicData.sceneMoveData.eGameMode = GAME_MODE.NORMAL;
        Assert.True(PublicData.Load());
        Assert.Equal(11, PublicData.gameData.CurStageIdx);
        PublicData.sceneMoveData.eGameMode = GAME_MODE.CHALLENGE;
        Assert.True(PublicData.Load());
        Assert.Equal(42, PublicData.gameData.CurStageIdx);
    }

    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "missing pet file", dir => File.Delete(Path.Combine(dir, "data_pet")) },
        { "player file cut short", dir => Truncate(Path.Combine(dir, "data_player"), 6) },
        { "flipped byte in game file", dir => FlipByte(Path.Combine(dir, "data_game"), 40) },
        { "character file holds a pet record", dir => File.Copy(Path.Combine(dir, "data_pet"), Path.Combine(dir, "data_character"), overwrite: true) },
        { "empty player file", dir => File.WriteAllBytes(Path.Combine(dir, "data_player"), []) },
        { "huge list count", dir => PatchGameListCount(Path.Combine(dir, "data_game")) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_set_loads_nothing_and_leaves_the_records(string what, Action<string> damage)
    {
        FillRun(23);
        SaveIn(GAME_MODE.NORMAL);
        damage(Storage);

        PublicData.Init();
        var before = (PublicData.gameData, PublicData.characterData, PublicData.petData, PublicData.playerData);
        Assert.False(PublicData.Load(), what);
        Assert.Equal(before, (PublicData.gameData, PublicData.characterData, PublicData.petData, PublicData.playerData));
        Assert.Equal(0, PublicData.gameData.CurStageIdx);
    }

    [Fact]
    public void A_failed_write_sets_no_flag()
    {
        Directory.CreateDirectory(Path.Combine(Storage, "data_pet"));
        Assert.ThrowsAny<IOException>(() => SaveIn(GAME_MODE.NORMAL));
        Assert.False(Preferences.HasKey(PublicVar.PRE_GAME_SAVE));
    }

    [Fact]
    public void Files_hold_the_fields_in_declaration_order()
    {
        Assert.Equal(
            "GameData{CurChapterIdx:Int32;CurStageIdx:Int32;IsClear:Boolean;LstChapterStageIndex:List`1<Int32>;Item:List`1<GetItem{id_lut_item:Int32;item_grade:Int32}>;"
            + "WeaponStone:Int32;CostumeStone:Int32;RingStone:Int32;PetStone:Int32;RevivalKeyNum:Int32;LastReachChapter:Int32;LastReachStage:Int32;ChallengeTime:Int32;"
            + "ADRoulNum:Int32;ADRevivalShowPercent:Int32;ADAbilityReroll:Int32;Coin:Single;Exp:Single;CharLevel:Int32;CharExp:Single;CharHp:Single;CharEvilHp:Single;"
            + "IsRevived:Int32;PlayTime:Single}",
            ValueCodec.Describe(typeof(PublicData.GameData)));
        Assert.Equal(
            "WeaponIdx CostumeIdx MaxHP AttackBase ASpeed ASpeedWeight MSpeed Dodge CritAcc CritWeight TimeReward StartAbility Knockback CircleDamage HealUpPer HealUp "
            + "HealLevelUp Resist_Proj Resist_Damage Talent_Reduce_Damage Mul_Blaze Mul_Poison AddAtk_Near AddAtk_Far AddAtk_Air AddAtk_Ground ActivedSKill AddSKGG_Per AddSKGG_Protect",
            string.Join(" ", ValueCodec.FieldsOf(typeof(PublicData.CharacterData)).Select(f => f.Name)));
        Assert.Equal("PetIdx AttackWeight Attack ASpeedWeight CritAcc CritWeight SKGGUpAtk_Per", string.Join(" ", ValueCodec.FieldsOf(typeof(PublicData.PetData)).Select(f => f.Name)));
        Assert.Equal("Coin Gem CurUserLevel CurUserAccExp", string.Join(" ", ValueCodec.FieldsOf(typeof(PublicData.PlayerData)).Select(f => f.Name)));
    }

    private sealed class DeckRecord
    {
        public List<AbilityType> deck = new();
    }

    [Fact]
    public void Enum_lists_round_trip_and_undefined_values_are_refused()
    {
        DataManager<DeckRecord>.BinarySerialize(new DeckRecord { deck = [AbilityType.Bolt, AbilityType.Heal] }, "deck");
        Assert.Equal(new[] { AbilityType.Bolt, AbilityType.Heal }, DataManager<DeckRecord>.BinaryDeserialize("deck").deck);
        DataManager<DeckRecord>.BinarySerialize(new DeckRecord { deck = [(AbilityType)77] }, "deck");
        Assert.Throws<SaveFileException>(() => DataManager<DeckRecord>.BinaryDeserialize("deck"));
        Assert.Throws<SaveFileException>(() => DataManager<DeckRecord>.BinaryDeserialize("../deck"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(21, 2)]
    [InlineData(30, 2)]
    [InlineData(31, 0)]
    [InlineData(50, 1)]
    public void Chapter_look_cycles_every_ten_rooms(int stage, int look) =>
        Assert.Equal(look, new PublicData.GameData { CurStageIdx = stage }.CurChapterDataIdx);

    [Fact]
    public void Init_replaces_the_run_records_and_keeps_login_and_hand_over()
    {
        var login = PublicData.loginData;
        PublicData.sceneMoveData.bTitleEnter = true;
        PublicData.petData.PetIdx = 3;
        PublicData.abilityData.extraAbility.Add(AbilityType.Bolt);
        PublicData.Init();
        Assert.Equal(-1, PublicData.petData.PetIdx);
        Assert.Empty(PublicData.abilityData.extraAbility);
        Assert.Same(login, PublicData.loginData);
        Assert.True(PublicData.sceneMoveData.bTitleEnter);
    }

    private static void Truncate(string path, int bytes)
    {
        var data = File.ReadAllBytes(path);
        File.WriteAllBytes(path, data[..^bytes]);
    }

    private static void FlipByte(string path, int index)
    {
        var data = File.ReadAllBytes(path);
        data[index] ^= 0xFF;
        File.WriteAllBytes(path, data);
    }

    /// <summary>Sets the stage-list count to a huge value and fixes the checksum, so only the length check can catch it.</summary>
    private static void PatchGameListCount(string path)
    {
        var data = File.ReadAllBytes(path);
        var payloadStart = 4 + 2 + 1 + "GameData".Length + 4 + 4;
        var countAt = payloadStart + 4 + 4 + 1;
        BitConverter.GetBytes(int.MaxValue).CopyTo(data, countAt);
        var length = BitConverter.ToInt32(data, payloadStart - 4);
        BitConverter.GetBytes(SaveFileFormat.Checksum(data.AsSpan(payloadStart, length))).CopyTo(data, payloadStart + length);
        File.WriteAllBytes(path, data);
    }
}
