/*
 * Parses the numbers a client reports for a run when constructed, then judges them against the
 * account and the rules without changing either. RunScripts.FinishGame calls WithinBounds before
 * it credits anything, so a false result leaves the account unpaid. The checks build on each
 * other: the stage is limited first, and the reward limits are then derived from it.
 */
using Sandline.Protocol;
using Sandline.Server.Domain;
using Sandline.Server.Http;

namespace Sandline.Server.Scripts;

/// <summary>A reported run and the bounds it must keep: stage, chapter, time, and the coins, experience, stones
/// and drops that many rooms of that chapter can give.</summary>
public sealed class RunResult(RequestArgs args, GetItem[] items)
{
    public int Chapter { get; } = args.Int("chapter_num");
    public int Stage { get; } = args.Int("stage_num");
    public int ClearSeconds { get; } = args.Int("clear_time_sec");
    public int Coin { get; } = args.Int("get_coin");
    public int Exp { get; } = args.Int("get_exp");
    public int WeaponStone { get; } = args.Int("get_weapon_stone");
    public int CostumeStone { get; } = args.Int("get_costume_stone");
    public int RingStone { get; } = args.Int("get_ring_stone");
    public int PetStone { get; } = args.Int("get_pet_stone");

    public bool WithinBounds(AccountContext context, int mode, bool tutorial)
    {
        var a = context.Account;
        var rules = context.Backend.Rules.Run;
        var challenge = mode == 2;
        var maxStage = challenge ? rules.ChallengeMaxStage : tutorial ? context.Backend.Rules.Tutorial.MaxStage : rules.NormalMaxStage;
        if (Stage < 0 || Stage > maxStage || ClearSeconds < 0 || Coin < 0 || Exp < 0
            || WeaponStone < 0 || CostumeStone < 0 || RingStone < 0 || PetStone < 0)
            return false;
        // Challenge runs must report chapter 0. Normal runs need a chapter the account has opened,
        // and the tutorial allows only chapter 1.
        if (challenge ? Chapter != 0 : Chapter < 1 || Chapter > Math.Min(a.chapter_num, rules.MaxChapter) || (tutorial && Chapter != 1))
            return false;
        // No StartGame precedes a tutorial result, so its time is measured from the creation of
        // the account instead of run_started_at.
        var elapsed = context.Now - (tutorial ? a.created_at : a.run_started_at);
        if ((long)Stage * rules.MinSecondsPerStage > elapsed || (challenge && ClearSeconds > elapsed))
            return false;
        // The room where the run ended counts too, so stage 0 still allows one room's rewards.
        long rooms = Stage + 1;
        long factor = challenge ? rules.ChallengeChapterFactor : Chapter;
        // The roulette bonus is added after the factor because it was already multiplied by the
        // chapter when drawn. Stage 4 in chapter 3 at 10 coins per stage allows 5 * 10 * 3 = 150,
        // plus the bonus.
        if (Coin > rooms * rules.CoinPerStage * factor + a.run_coin_bonus || Exp > rooms * rules.ExpPerStage * factor)
            return false;
        var stoneBound = rooms * rules.StonesPerStage;
        if (WeaponStone > stoneBound || CostumeStone > stoneBound || RingStone > stoneBound || PetStone > stoneBound)
            return false;
        // The percentage is rounded down and one extra drop is allowed: 11 rooms at 50 percent
        // give 5 + 1 = 6 items.
        if (items.Length > rooms * rules.ItemsPerStagePercent / 100 + 1)
            return false;
        return items.All(item => context.Backend.Tables.ItemRow(item.id_lut_item) is not null
            && item.item_grade >= 1 && item.item_grade <= rules.MaxDropGrade);
    }
}
