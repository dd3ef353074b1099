/*
 * Checks that the run save reader refuses damaged files and accepts no implausible value. Run
 * encodes eight good generations, then per case either damages the whole file through Mutations or
 * has Forge alter one record and rebuild the container around it. Decode must throw
 * SaveFileException or return a set that passes Implausible; any other exception is a failure. Raw
 * damage has a stricter rule: a changed file must not decode at all.
 */
using Sandline.Protocol;
using static PublicEnum;

namespace Sandline.StorageFuzz;

/// <summary>Damaged run saves: raw damage to a whole generation file must always be refused (its hash covers every
/// byte); damage under a valid hash (a record's bytes changed and both checksums written anew) may be taken only
/// with every value inside its range.</summary>
public static class SaveFuzz
{
    public static FuzzReport Run(int cases, int seed)
    {
        var random = new Random(seed);
        var report = new FuzzReport();
        // Shared by all cases, so the damaging methods must work on copies and leave these arrays
        // unchanged.
        var goods = Enumerable.Range(0, 8).Select(_ => RunSaveContainer.Encode(GoodGeneration(random))).ToArray();
        for (var i = 0; i < cases; i++)
        {
            var good = goods[random.Next(goods.Length)];
            bool forged = random.Next(3) == 0;
            var damaged = forged ? Forge(good, random) : Mutations.Bytes(good, random);
            try
            {
                var set = RunSaveContainer.Decode(damaged);
                // Raw damage can cancel itself out, for example by swapping two equal bytes, so
                // only a file that really differs counts as wrongly taken.
                if (!forged && !damaged.AsSpan().SequenceEqual(good)) { report.Broke(i, "a damaged file was taken as whole"); continue; }
                if (Implausible(set) is { } wrong) { report.Broke(i, $"a value outside its range was taken: {wrong}"); continue; }
                report.Took();
            }
            catch (SaveFileException) { report.Refused(); }
            catch (Exception e) { report.Broke(i, $"{e.GetType().Name} escaped: {e.Message}"); }
        }
        return report;
    }

    /// <summary>A generation as the game writes it, with values drawn inside their ranges.</summary>
    private static RunSaveSet GoodGeneration(Random random)
    {
        // Random.Next excludes its upper bound, so chapters run 0 to 6 and stages 0 to 50. These
        // ranges must stay within what Implausible allows, and each file it reads must be put
        // here.
        var set = new RunSaveSet();
        var game = new PublicData.GameData
        {
            CurChapterIdx = random.Next(0, 7), CurStageIdx = random.Next(0, 51), IsClear = random.Next(2) == 0,
            LstChapterStageIndex = Enumerable.Range(0, 51).Select(_ => random.Next(0, 3000)).ToList(),
            Item = Enumerable.Range(0, random.Next(0, 5)).Select(_ => new GetItem { id_lut_item = random.Next(1000), item_grade = random.Next(5) }).ToList(),
            Coin = random.Next(100000), CharLevel = random.Next(20), CharHp = random.Next(1, 2000), IsRevived = random.Next(2), PlayTime = random.Next(5000),
        };
        set.Put(PublicData.GameFile, game);
        set.Put(PublicData.CharacterFile, new PublicData.CharacterData { WeaponIdx = random.Next(10), ActivedSKill = random.Next(8), MaxHP = random.Next(100, 5000) });
        set.Put(PublicData.PetFile, new PublicData.PetData { PetIdx = random.Next(-1, 6) });
        set.Put(PublicData.PlayerFile, new PublicData.PlayerData { Coin = random.Next(100000), CurUserLevel = random.Next(51) });
        var abilities = Enum.GetValues<AbilityType>();
        foreach (var deck in new[] { AbilityManager.StageDeckFile, AbilityManager.AngelDeckFile, AbilityManager.EvilDeckFile, AbilityManager.OwnedFile, AbilityManager.ExtraFile })
            set.Put(deck, new AbilityDeckFile { abilities = Enumerable.Range(0, random.Next(0, 12)).Select(_ => abilities[random.Next(abilities.Length)]).ToList() });
        return set;
    }

    /// <summary>Damages one record's bytes and writes valid checksums over the record and the container.</summary>
    private static byte[] Forge(byte[] good, Random random)
    {
        var entries = RunSaveContainer.Decode(good).Entries.ToList();
        var at = random.Next(entries.Count);
        var image = entries[at].image;
        // The byte at offset 6 gives the size of a variable part that starts at 7; four more bytes
        // follow, then the payload length. With image[6] = 8 the length sits at 4 + 2 + 1 + 8 + 4
        // = 19 and the payload starts at 23.
        int lengthAt = 4 + 2 + 1 + image[6] + 4, length = BitConverter.ToInt32(image, lengthAt);
        var payload = image.AsSpan(lengthAt + 4, length).ToArray();
        // Half the time a payload of four bytes or more gets one integer overwritten at any offset
        // where it fits: 0 to 6 for ten bytes. The NaN bits matter when they land on a float.
        if (random.Next(2) == 0 && payload.Length >= 4)
            BitConverter.GetBytes(random.Next(6) switch { 0 => -1, 1 => int.MaxValue, 2 => int.MinValue, 3 => random.Next(-10, 200), 4 => BitConverter.SingleToInt32Bits(float.NaN), _ => random.Next() })
                .CopyTo(payload, random.Next(payload.Length - 3));
        else payload = Mutations.Bytes(payload, random);
        // The bytes before the length are kept as they were; length and checksum are written anew
        // because the damage may have changed the payload's size as well as its content.
        var forged = new List<byte>(image[..(lengthAt)]);
        forged.AddRange(BitConverter.GetBytes(payload.Length));
        forged.AddRange(payload);
        forged.AddRange(BitConverter.GetBytes(SaveFileFormat.Checksum(payload)));
        entries[at] = (entries[at].name, forged.ToArray());
        var set = new RunSaveSet();
        foreach (var (name, bytes) in entries) set.AddImage(name, bytes);
        return RunSaveContainer.Encode(set);
    }

    /// <summary>The first value a whole save may never hold, checked apart from the game's own range checks.</summary>
    private static string? Implausible(RunSaveSet set)
    {
        // Run calls this inside its try, so a SaveFileException from a Get still counts as a
        // refusal.
        var game = set.Get<PublicData.GameData>(PublicData.GameFile);
        if (game.CurChapterIdx is < 0 or > 6) return $"chapter {game.CurChapterIdx}";
        if (game.CurStageIdx is < 0 or > 101) return $"stage {game.CurStageIdx}";
        if (game.Item is null || game.Item.Any(item => item is null || item.id_lut_item < 0)) return "items";
        // A missing plan is allowed; a present one may hold at most 101 rooms, none negative.
        if (game.LstChapterStageIndex is { } plan && (plan.Count > 101 || plan.Any(room => room < 0))) return "plan";
        if (game.IsRevived is not (0 or 1)) return $"revived {game.IsRevived}";
        float[] amounts = [game.Coin, game.Exp, game.CharExp, game.CharHp, game.CharEvilHp, game.PlayTime];
        if (amounts.Any(a => !float.IsFinite(a))) return "an amount that is not finite";
        var character = set.Get<PublicData.CharacterData>(PublicData.CharacterFile);
        // Written as !(MaxHP > 0) so that NaN fails as well; MaxHP <= 0 would let it through.
        if (character.ActivedSKill is < 0 or > 7 || !(character.MaxHP > 0) || !float.IsFinite(character.MaxHP)) return "character";
        if (set.Get<PublicData.PetData>(PublicData.PetFile).PetIdx < -1) return "pet";
        if (set.Get<PublicData.PlayerData>(PublicData.PlayerFile) is { Coin: < 0 } or { CurUserLevel: < 0 or > 50 }) return "player";
        // A record's bytes can decode to a number with no AbilityType member, which the enum type
        // itself does not prevent.
        foreach (var deck in new[] { AbilityManager.StageDeckFile, AbilityManager.AngelDeckFile, AbilityManager.EvilDeckFile, AbilityManager.OwnedFile, AbilityManager.ExtraFile })
            if (set.Get<AbilityDeckFile>(deck).abilities.Any(a => !Enum.IsDefined(a))) return $"an ability that does not exist in {deck}";
        return null;
    }
}
