/*
 * Checks that a saved run comes back whole from PublicData.Load or not at all. Save takes the game
 * mode from sceneMoveData, and that mode decides the file and the preference flag. SaveGeneration
 * puts one marker into two different records and LoadedMarker checks that they still agree, so a
 * mix of two generations is noticed. The damage tests rewrite the current file through Flip,
 * Forge, ForgeImage and Swap and then expect the generation before it, or none if there was only
 * one. The storage tests make single write steps fail and expect the last whole save to survive.
 */
using Sandline.Engine;
using static PublicEnum;

namespace Sandline.Game.Tests.Foundation;

public class RunSaveTests : GlobalsTest
{
    /// <summary>
    /// Stands in for the battle: it supplies fixed hero values that differ from those FillRun sets,
    /// and counts how often the decks are asked for, which must be once per save.
    /// </summary>
    private sealed class FakeBattle : IRunSaveSource
    {
        public int DeckSaves;
        public void CaptureHero(PublicData.GameData gameData) { gameData.CharLevel = 4; gameData.CharExp = 12.5f; gameData.CharHp = 321f; gameData.IsRevived = 1; }
        public void AddAbilityDecks(RunSaveSet save) { DeckSaves++; save.Put("data_ability_deck", new AbilityDeckFile { abilities = [AbilityType.Bolt] }); }
    }

    /// <summary>
    /// Path of the normal run; the challenge run uses the same path plus a suffix.
    /// </summary>
    private string RunFile => Path.Combine(Storage, RunSaveStore.FileName);

    /// <summary>
    /// Sets values of several types across the game, hero, pet and player records, so a field lost
    /// on the way shows up. The marker goes into the stage and, times ten, into the gems: two
    /// separate records that must agree after loading.
    /// </summary>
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

    private static bool SaveIn(GAME_MODE mode)
    {
        // Save has no mode argument, so the mode must be set before the call.
        PublicData.sceneMoveData.eGameMode = mode;
        return PublicData.Save();
    }

    /// <summary>Saves generation <paramref name="marker"/> of a normal run (the stage and the gems tell which).</summary>
    private static void SaveGeneration(int marker)
    {
        FillRun(marker);
        Assert.True(SaveIn(GAME_MODE.NORMAL));
    }

    /// <summary>The marker of the generation a load gives, or null when it gives none (records left alone).</summary>
    private static int? LoadedMarker()
    {
        // Init comes first so that values left from the save cannot pass for loaded ones.
        PublicData.Init();
        var before = PublicData.gameData;
        if (!PublicData.Load())
        {
            // A failed load must leave the very same record object in place, not an equal or
            // half-filled copy.
            Assert.Same(before, PublicData.gameData);
            return null;
        }
        Assert.Equal(PublicData.gameData.CurStageIdx * 10, PublicData.playerData.Gem); // never a mix of two generations
        return PublicData.gameData.CurStageIdx;
    }

    [Theory]
    [InlineData(GAME_MODE.NORMAL, "PRE_GAME_SAVE", "")]
    [InlineData(GAME_MODE.CHALLENGE, "PRE_GAME_SAVE_CHALLENGE", "_challenge")]
    public void Save_then_load_gives_every_record_back(GAME_MODE mode, string flag, string suffix)
    {
        var battle = new FakeBattle();
        GameServices.RunSave = battle;
        FillRun(17);
        Assert.True(SaveIn(mode));
        Assert.Equal(1, Preferences.GetInt(flag));
        Assert.Equal(1, battle.DeckSaves);
        Assert.True(File.Exists(RunFile + suffix));

        // Wipes the records in memory, so everything checked below has to come from the file.
        PublicData.Init();
        Assert.True(PublicData.Load());
        var game = PublicData.gameData;
        // Level, experience, health and revival come from CaptureHero, which runs during the save;
        // the rest was set by FillRun.
        Assert.Equal((3, 17, true, 4, 12.5f, 321f, 1, 77.5f, 61.25f), (game.CurChapterIdx, game.CurStageIdx, game.IsClear, game.CharLevel, game.CharExp, game.CharHp, game.IsRevived, game.Coin, game.PlayTime));
        Assert.Equal(new[] { 0, 1004, 2, 2003 }, game.LstChapterStageIndex);
        Assert.Equal((104, 4), (game.Item.Single().id_lut_item, game.Item.Single().item_grade));
        Assert.Equal((true, 0.3f, 5), (PublicData.characterData.StartAbility, PublicData.characterData.AddSKGG_Protect, PublicData.characterData.ActivedSKill));
        Assert.Equal((2, 0.15f), (PublicData.petData.PetIdx, PublicData.petData.SKGGUpAtk_Per));
        Assert.Equal(170, PublicData.playerData.Gem);
        // Reads the file directly, because the deck is an entry of its own and not part of the
        // records that Load fills.
        Assert.Equal([AbilityType.Bolt], RunSaveStore.Read(suffix)!.Get<AbilityDeckFile>("data_ability_deck").abilities);
    }

    [Fact]
    public void Initial_records_round_trip_with_their_defaults()
    {
        SaveIn(GAME_MODE.NORMAL);
        // Changed after the save, so a load that did nothing would leave 5 here.
        PublicData.gameData.CurChapterIdx = 5;
        Assert.True(PublicData.Load());
        Assert.Equal(1, PublicData.gameData.CurChapterIdx);
        // A null list comes back as null and an empty one as empty; the format must keep them
        // apart.
        Assert.Null(PublicData.gameData.LstChapterStageIndex);
        Assert.Empty(PublicData.gameData.Item);
        Assert.Equal(-1, PublicData.petData.PetIdx);
        Assert.Equal(0.05f, PublicData.characterData.Dodge);
        Assert.Equal(100000, PublicData.playerData.Coin);
    }

    [Fact]
    public void Mode_none_neither_writes_nor_reads()
    {
        // Saving without a mode counts as success although nothing is written, neither a file nor
        // a flag.
        Assert.True(SaveIn(GAME_MODE.NONE));
        Assert.Empty(Directory.GetFiles(Storage, "data_*"));
        Assert.False(Preferences.HasKey(PublicVar.PRE_GAME_SAVE));
        Assert.False(Preferences.HasKey(PublicVar.PRE_GAME_SAVE_CHALLENGE));

        SaveIn(GAME_MODE.NORMAL);
        var stamp = File.GetLastWriteTimeUtc(RunFile);
        PublicData.sceneMoveData.eGameMode = GAME_MODE.NONE;
        // A normal save exists at this point, yet mode NONE must not pick it up or touch its file.
        Assert.False(PublicData.Load());
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(RunFile));
    }

    [Fact]
    public void Normal_and_challenge_saves_coexist()
    {
        FillRun(11);
        SaveIn(GAME_MODE.NORMAL);
        FillRun(42);
        SaveIn(GAME_MODE.CHALLENGE);

        // The normal run is read after the challenge run was written, so a shared file would give
        // 42 here instead of 11.
        PublicData.sceneMoveData.eGameMode = GAME_MODE.NORMAL;
        Assert.True(PublicData.Load());
        Assert.Equal(11, PublicData.gameData.CurStageIdx);
        PublicData.sceneMoveData.eGameMode = GAME_MODE.CHALLENGE;
        Assert.True(PublicData.Load());
        Assert.Equal(42, PublicData.gameData.CurStageIdx);
    }

    [Fact]
    public void Each_save_keeps_the_generation_before_it_whole()
    {
        SaveGeneration(1);
        SaveGeneration(2);
        SaveGeneration(3);
        Assert.Equal(3, LoadedMarker());
        File.Delete(RunFile); // what a crash between the two renames leaves
        // With the newest file gone, the load falls back to the generation that the last save set
        // aside.
        Assert.Equal(2, LoadedMarker());
    }

    /// <summary>Mutations of a whole generation file, by kind.</summary>
    public static TheoryData<string, Func<byte[], byte[]>> Mutations => new()
    {
        { "truncate to nothing", b => [] },
        { "truncate by one byte", b => b[..^1] },
        { "truncate to half", b => b[..(b.Length / 2)] },
        { "extend by one byte", b => [.. b, 0] },
        { "extend by a copy", b => [.. b, .. b] },
        { "flip the first payload byte", b => Flip(b, 8) },
        { "flip a middle byte", b => Flip(b, b.Length / 2) },
        { "flip the last hash byte", b => Flip(b, b.Length - 1) },
        { "header: magic", b => Flip(b, 0) },
        { "header: version", b => Flip(b, 4) },
        { "header: entry count", b => Flip(b, 6) },
        { "header: name length byte", b => Flip(b, 10) },
        { "byte-order mark in front", b => [0xEF, 0xBB, 0xBF, .. b] },
        { "valid hash over a chapter of 9", b => Forge(b, "data_game", payload => payload[0] = 9) },
        { "valid hash over a stage of -1", b => Forge(b, "data_game", payload => BitConverter.GetBytes(-1).CopyTo(payload, 4)) },
        { "valid hash over an item count of -1", b => Forge(b, "data_game", payload => BitConverter.GetBytes(-1).CopyTo(payload, 9 + 4 + 4 * 4)) },
        { "valid hash over a flag byte of 2", b => Forge(b, "data_game", payload => payload[8] = 2) },
        { "valid hash over a NaN play time", b => Forge(b, "data_game", payload => BitConverter.GetBytes(float.NaN).CopyTo(payload, payload.Length - 4)) },
        { "valid hash over a pet index of -2", b => Forge(b, "data_pet", payload => BitConverter.GetBytes(-2).CopyTo(payload, 0)) },
        { "valid hash over a damaged tag length prefix", b => ForgeImage(b, "data_game", image => image.AsSpan(6, 5).Fill(0xFF)) },
        { "valid hash over a damaged record checksum", b => ForgeImage(b, "data_player", image => image[^1] ^= 0x10) },
        { "valid hash over a record of another type", b => Swap(b, "data_character", "data_pet") },
    };

    /// <summary>
    /// The forged cases rely on the payload layout of data_game: chapter at byte 0, stage at 4, the
    /// flag at 8 and the stage list from 9. That list takes 4 bytes for its count and 4 x 4 for its
    /// values, so the item count sits at 9 + 4 + 16 = 29. A change to the fields of GameData or to
    /// the list in FillRun moves these offsets.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mutations))]
    public void A_damaged_generation_gives_the_previous_one_or_none(string kind, Func<byte[], byte[]> mutate)
    {
        SaveGeneration(1);
        File.WriteAllBytes(RunFile, mutate(File.ReadAllBytes(RunFile)));
        // Only one generation exists so far, so there is nothing to fall back to.
        Assert.Null(LoadedMarker());

        // Saving must also work over a damaged file. After these two saves generation 2 is the
        // previous one, and damaging 3 has to bring it back.
        SaveGeneration(2);
        SaveGeneration(3);
        File.WriteAllBytes(RunFile, mutate(File.ReadAllBytes(RunFile)));
        Assert.True(LoadedMarker() == 2, kind);
    }

    [Fact]
    public void A_flag_that_claims_a_save_with_nothing_whole_behind_it_is_cleared()
    {
        GameServices.RunSave = new AbilityDeckRunSave(new NoRunSaveSource());
        AbilityManager.Instance.InitDeck(AbilityManager.Deck.Stage, [AbilityType.Bolt], false);
        SaveGeneration(4);
        Assert.True(RunResume.HasSavedRun(GAME_MODE.NORMAL));
        // One flipped byte breaks the only generation. HasSavedRun therefore checks the file and
        // not just the flag, and sets the flag back to 0.
        File.WriteAllBytes(RunFile, Flip(File.ReadAllBytes(RunFile), 20));
        Assert.False(RunResume.HasSavedRun(GAME_MODE.NORMAL));
        Assert.Equal(0, Preferences.GetInt(PublicVar.PRE_GAME_SAVE));
    }

    /// <summary>
    /// Pairs every storage step with both kinds of failure; a step added to the enum is covered
    /// without a change here.
    /// </summary>
    public static TheoryData<StorageStep, bool> FailingSteps()
    {
        var data = new TheoryData<StorageStep, bool>();
        foreach (var step in Enum.GetValues<StorageStep>())
        {
            data.Add(step, true);
            data.Add(step, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(FailingSteps))]
    public void A_full_or_read_only_disk_at_any_step_keeps_the_last_whole_save(StorageStep failing, bool diskFull)
    {
        SaveGeneration(1);
        Host.Step(1);
        // Inject returns the exception to raise at the chosen step and null for the others, which
        // then go ahead normally.
        var faults = new StorageFaults { Inject = (step, path) => step == failing ? diskFull ? StorageFaults.DiskFull(path) : StorageFaults.ReadOnly(path) : null };
        Host.Runtime.SetService(faults);

        FillRun(2);
        Assert.False(SaveIn(GAME_MODE.NORMAL));
        Assert.Contains(LogLines, l => l.StartsWith("Error: The run could not be saved"));
        Assert.Equal(1, LoadedMarker());
        // The flag stays at 1 because the older save is still whole and can be loaded.
        Assert.Equal(1, Preferences.GetInt(PublicVar.PRE_GAME_SAVE));
        // A failed save must clean up its temporary file, whichever step broke.
        Assert.Empty(Directory.GetFiles(Storage, "*" + AtomicFile.TempSuffix));

        // Once the disk works again, the next save must succeed despite the failure before it.
        faults.Inject = null;
        SaveGeneration(3);
        Assert.Equal(3, LoadedMarker());
    }

    [Fact]
    public void A_first_save_that_fails_sets_no_flag()
    {
        // Every step fails here and no older save exists, so the flag must not appear: it may only
        // be set once the file is in place.
        Host.Runtime.SetService(new StorageFaults { Inject = (step, path) => StorageFaults.DiskFull(path) });
        Assert.False(SaveIn(GAME_MODE.NORMAL));
        Assert.False(Preferences.HasKey(PublicVar.PRE_GAME_SAVE));
        Assert.Null(LoadedMarker());
    }

    [Fact]
    public void Values_that_could_not_be_read_back_are_never_written()
    {
        SaveGeneration(1);
        // The range checks of the load also apply when saving. Otherwise the save would succeed
        // and replace a good generation with one that is refused later.
        PublicData.gameData.CurChapterIdx = 7;
        Assert.False(SaveIn(GAME_MODE.NORMAL));
        // Back to a valid chapter, so that only the infinite health can cause the second refusal.
        PublicData.gameData.CurChapterIdx = 1;
        PublicData.gameData.CharHp = float.PositiveInfinity;
        Assert.False(SaveIn(GAME_MODE.NORMAL));
        Assert.Equal(1, LoadedMarker());
    }

    [Fact]
    public void Random_damage_never_escapes_as_anything_but_a_failed_load()
    {
        SaveGeneration(5);
        var good = File.ReadAllBytes(RunFile);
        // The fixed seed makes a failing round repeatable.
        var random = new Random(31);
        for (var i = 0; i < 300; i++)
        {
            var bytes = (byte[])good.Clone();
            // Overwrites one to three bytes; the upper bound of Next is exclusive.
            for (var flips = random.Next(1, 4); flips > 0; flips--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            // Cuts the file to between half and its full length, so some rounds keep every byte.
            File.WriteAllBytes(RunFile, bytes[..random.Next(bytes.Length / 2, bytes.Length + 1)]);
            // 5 is a legal result because a random byte can equal the one it replaces. Any other
            // damage must give null, as there is no earlier generation.
            Assert.Contains(LoadedMarker(), new int?[] { null, 5 });
        }
    }

    /// <summary>
    /// Records are stored field by field in the order of declaration, so moving a field changes the
    /// file format. For GameData the types are pinned as well, including those inside its lists;
    /// for the other records only names and order are compared.
    /// </summary>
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


    [Fact]
    public void Undefined_enum_values_are_neither_written_nor_read()
    {
        var deck = new AbilityDeckFile { abilities = [AbilityType.Bolt] };
        Assert.Throws<SaveFileException>(() => DataManager<AbilityDeckFile>.Encode(new AbilityDeckFile { abilities = [(AbilityType)77] }));
        var image = DataManager<AbilityDeckFile>.Encode(deck);
        // The image ends with the list count, the enum value and the checksum, 4 bytes each, so
        // the value starts 8 bytes before the end.
        BitConverter.GetBytes(77).CopyTo(image, image.Length - 8);
        // The checksum covers the 8 payload bytes, count and value. Writing it anew leaves only
        // the enum check to refuse the image.
        BitConverter.GetBytes(SaveFileFormat.Checksum(image.AsSpan(image.Length - 12, 8))).CopyTo(image, image.Length - 4);
        // The message must name the entry that was passed to Decode, so that a log line tells
        // which record was bad.
        Assert.Contains("'deck'", Assert.Throws<SaveFileException>(() => DataManager<AbilityDeckFile>.Decode(image, "deck")).Message);
    }

    /// <summary>
    /// Stages 1 to 10 use look 0, 11 to 20 look 1, 21 to 30 look 2, and then it starts over. Stage
    /// 50 gives (50 - 1) / 10 = 4 and 4 mod 3 = 1. Stage 0 also gets look 0.
    /// </summary>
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

    /// <summary>
    /// Login data and scene data outlive a run, so Init must not touch them; that is why the base
    /// class renews these two on its own.
    /// </summary>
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

    private static byte[] Flip(byte[] bytes, int index)
    {
        // Works on a copy, so the caller's bytes stay intact. The XOR with 0xFF inverts every bit,
        // so the byte is sure to change.
        var copy = (byte[])bytes.Clone();
        copy[index] ^= 0xFF;
        return copy;
    }

    /// <summary>The entries of a generation file, through the real decoder of the container.</summary>
    private static List<(string name, byte[] image)> EntriesOf(byte[] file) => RunSaveContainer.Decode(file).Entries.ToList();

    /// <summary>
    /// Encodes the entries afresh, which gives the container a valid hash over whatever the images
    /// now hold.
    /// </summary>
    private static byte[] Rebuild(List<(string name, byte[] image)> entries)
    {
        var set = new RunSaveSet();
        foreach (var (name, image) in entries) set.AddImage(name, image);
        return RunSaveContainer.Encode(set);
    }

    /// <summary>Changes the payload of one record and writes valid checksums over it (record and container), so only
    /// the value checks can catch it.</summary>
    private static byte[] Forge(byte[] file, string entry, Action<byte[]> change) => ForgeImage(file, entry, image =>
    {
        // Finds the payload length in a record image: 7 fixed bytes, of which the last (byte 6) is
        // the length of the tag, then the tag itself, then 4 more bytes. With a tag of 10 bytes
        // the length is at 21 and the payload starts at 25.
        var lengthAt = 4 + 2 + 1 + image[6] + 4;
        var length = BitConverter.ToInt32(image, lengthAt);
        var payload = image.AsSpan(lengthAt + 4, length).ToArray();
        // The change works in place and cannot alter the payload's size, so the length field stays
        // correct and the checksum still sits right behind the payload.
        change(payload);
        payload.CopyTo(image, lengthAt + 4);
        BitConverter.GetBytes(SaveFileFormat.Checksum(payload)).CopyTo(image, lengthAt + 4 + length);
    });

    /// <summary>Changes the image of one record and writes a valid container hash over it.</summary>
    private static byte[] ForgeImage(byte[] file, string entry, Action<byte[]> change)
    {
        var entries = EntriesOf(file);
        // The entry must exist; otherwise the index is -1 and the next line throws.
        var at = entries.FindIndex(e => e.name == entry);
        var image = (byte[])entries[at].image.Clone();
        change(image);
        entries[at] = (entry, image);
        return Rebuild(entries);
    }

    /// <summary>
    /// Exchanges the images of two entries but leaves their names in place. Each image is valid by
    /// itself and the container hash is new, so only the check of the record type can notice it.
    /// </summary>
    private static byte[] Swap(byte[] file, string first, string second)
    {
        var entries = EntriesOf(file);
        int a = entries.FindIndex(e => e.name == first), b = entries.FindIndex(e => e.name == second);
        (entries[a], entries[b]) = ((first, entries[b].image), (second, entries[a].image));
        return Rebuild(entries);
    }
}
