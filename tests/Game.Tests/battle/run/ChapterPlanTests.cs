/*
 * Checks how a chapter plans its run and what it derives from that plan: room keys, experience,
 * ability decks, drop chances and enemy lookups. A plan holds one number per stage, and the stage
 * decides how it is read. Angel and boss stages use a variant counted from 0, while normal stages
 * use one counted from 1, plus 1000 for general or 2000 for hard. The chapter index and the random
 * source are shared state, so the tests of the drawn plan set both before asking for it.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.Run;

public class ChapterPlanTests : RoomTest
{
    public static TheoryData<int, int> ChaptersAndSeeds()
    {
        var data = new TheoryData<int, int>();
        for (int c = 1; c <= 6; c++)
            foreach (var seed in new[] { 1, 2, 3 }) data.Add(c, seed);
        return data;
    }

    [Theory, MemberData(nameof(ChaptersAndSeeds))]
    public void The_plan_has_51_rooms_with_angels_at_5_bosses_at_10_to_40_and_the_last_at_50(int chapterIdx, int seed)
    {
        // A fixed seed makes the drawn plan repeatable, so a failing case can be run again with
        // the same rooms.
        RandomSource.Shared.Reseed(seed);
        PublicData.gameData.CurChapterIdx = chapterIdx;
        var chapter = Chapter($"Chapter{chapterIdx}");
        var plan = chapter.GetStageIndexList();

        Assert.Equal(51, plan.Count);
        Assert.Equal(0, plan[0]);
        Assert.Equal(0, plan[50]);
        var angels = new[] { 5, 15, 25, 35, 45 }.Select(s => plan[s]).ToArray();
        // Sorted, the five angel stages must give 0 to stageCountA - 1, which holds only if there
        // are five angel rooms and each is used once.
        Assert.Equal(Enumerable.Range(0, chapter.stageCountA), angels.Order());
        var bosses = new[] { 10, 20, 30, 40 }.Select(s => plan[s]).ToArray();
        // A chapter may have more boss rooms than a run meets: four distinct ones of them.
        Assert.Equal(4, bosses.Distinct().Count());
        Assert.All(bosses, b => Assert.InRange(b, 0, chapter.stageCountB - 1));
        for (int block = 0; block < 5; block++)
        {
            var counts = chapter.stageCount[block];
            // Block 2, for example, gives stages 21 to 24 and 26 to 29: eight rooms, without angel
            // stage 25 and boss stage 30.
            var normal = Enumerable.Range(block * 10 + 1, 9).Where(s => s % 10 != 5).Select(s => plan[s]).ToList();
            Assert.Equal(normal.Count, normal.Distinct().Count());
            // The thousands pick the kind and the rest is the variant: 1003 passes when the block
            // has at least 3 general rooms. The values 0, 1000 and 2000 fail, as variants start at
            // 1.
            Assert.All(normal, v => Assert.True(
                v is >= 1 and < 1000 ? v <= counts.easy : v is >= 1001 and < 2000 ? v - 1000 <= counts.general : v >= 2001 && v - 2000 <= counts.hard,
                $"value {v} outside the variants of block {block}"));
        }
        // In the first chapter, stages 1 to 3 must be easy rooms whatever the seed.
        if (chapterIdx == 1) Assert.All(plan.Skip(1).Take(3), v => Assert.InRange(v, 1, 999));
        for (int s = 0; s < plan.Count; s++)
            Assert.NotNull(chapter.GetStageObjPfb(s, plan[s]));
    }

    [Fact]
    public void Every_block_skips_the_candidate_at_the_angel_room()
    {
        var chapter = new SOChapterData
        {
            stageCount = Enumerable.Repeat(new SOChapterData.StageCount(3, 3, 3), 5).ToArray(),
            stageCountA = 5,
            stageCountB = 4,
        };
        PublicData.gameData.CurChapterIdx = 2;
        RandomSource.Shared.Reseed(9);
        var plan = chapter.GetStageIndexList();
        // Nine candidates per block, eight normal rooms: exactly one variant of each block stays unused.
        for (int block = 0; block < 5; block++)
            Assert.Equal(8, Enumerable.Range(block * 10 + 1, 9).Where(s => s % 10 != 5).Select(s => plan[s]).Distinct().Count());
    }

    /// <summary>
    /// Stage 23 with value 1004 is block 2, general, variant 4. Boss and angel files count from 1
    /// while plan values count from 0, so value 2 at stage 10 means B_3. Stages 0 and 50 ignore the
    /// value, as the 3 in the second row shows.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, "Chapter2/Start")]
    [InlineData(2, 50, 3, "Chapter2/Last")]
    [InlineData(2, 10, 2, "Chapter2/B/B_3")]
    [InlineData(2, 15, 0, "Chapter2/A/A_1")]
    [InlineData(2, 23, 1004, "Chapter2/2/General/4")]
    [InlineData(1, 7, 3, "Chapter1/0/Easy/3")]
    [InlineData(3, 41, 2001, "Chapter3/4/Hard/1")]
    public void Room_keys_follow_the_stage_and_plan_value(int chapterIdx, int stage, int value, string key)
    {
        PublicData.gameData.CurChapterIdx = chapterIdx;
        Assert.Equal(key, new SOChapterData().GetStageKey(stage, value));
    }

    /// <summary>
    /// Bounds here are inclusive while the chapter's maximum is exclusive, so a boss range of 100
    /// to 101 can only give 100. Start and angel stages give 0 whatever their plan value.
    /// </summary>
    [Theory]
    [InlineData(0, 2001, 0, 0)]
    [InlineData(5, 1, 0, 0)]
    [InlineData(3, 1, 35, 44)]
    [InlineData(12, 1003, 45, 54)]
    [InlineData(18, 2002, 55, 64)]
    [InlineData(20, 1, 100, 100)]
    [InlineData(50, 0, 100, 100)]
    public void Room_experience_is_drawn_from_the_stage_range_without_its_maximum(int stage, int value, int min, int max)
    {
        var chapter = new SOChapterData { minBoss = 100, maxBoss = 101 };
        // The draw is random, so it is repeated to make a value outside the range likely to show
        // up.
        for (int i = 0; i < 200; i++) Assert.InRange(chapter.GetStageExp(stage, value), min, max);
    }

    [Fact]
    public void The_challenge_plan_counts_1_to_100_and_draws_every_room_from_the_easy_range()
    {
        var chapter = Chapter("Challenge1");
        var plan = chapter.GetSequenceStageIdxList(100);
        Assert.Equal(Enumerable.Range(1, 100), plan);
        // The list starts at stage 1, hence plan[s - 1]. Its values stay below 1000, which is why
        // late stages still draw from the easy range.
        Assert.All(new[] { 1, 37, 99 }, s => Assert.InRange(chapter.GetStageExp(s, plan[s - 1]), chapter.minEasy, chapter.maxEasy - 1));
        Assert.Equal([0, 1, 2], chapter.GetTutoStageIndexList());
    }

    [Fact]
    public void Decks_repeat_each_entry_by_its_amount_in_order()
    {
        var chapter = new SOChapterData
        {
            abilAngel = [new AbilityStruct { Type = PublicEnum.AbilityType.Heal, Amount = 2 }, new AbilityStruct { Type = PublicEnum.AbilityType.HPBoost, Amount = 1 }],
        };
        // Deck 1 comes from abilAngel. Numbers 0 and 3 give an empty deck here, not an exception.
        Assert.Equal([PublicEnum.AbilityType.Heal, PublicEnum.AbilityType.Heal, PublicEnum.AbilityType.HPBoost], chapter.GetDeck(1));
        Assert.Empty(chapter.GetDeck(0));
        Assert.Empty(chapter.GetDeck(3));
        Assert.Equal(34, Chapter("Chapter1").abilStage.Length);
    }

    /// <summary>
    /// In the first row 0.6 + 0.6 = 1.2 exceeds 1, so both are divided by the sum and nothing
    /// remains. In the second 0.2 + 0.3 stays as it is and the remaining 0.5 becomes
    /// Game_ItemExcept.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.6f, 0.5f, 0.5f, 0f)]
    [InlineData(0.2f, 0.3f, 0.2f, 0.3f, 0.5f)]
    public void The_drop_chances_always_sum_to_one(float item, float stone, float expItem, float expStone, float expExcept)
    {
        var config = new GameConfig { Game_ItemDrop = item, Game_StoneDrop = stone };
        config.OnValidate();
        Assert.Equal(expItem, config.Game_ItemDrop, 4);
        Assert.Equal(expStone, config.Game_StoneDrop, 4);
        Assert.Equal(expExcept, config.Game_ItemExcept, 4);
    }

    [Fact]
    public void The_authored_config_is_already_a_distribution()
    {
        var config = Resources.Load<GameConfig>("ScriptableObject/GameConfig")!;
        Assert.Equal(1f, config.Game_ItemDrop + config.Game_StoneDrop + config.Game_ItemExcept, 4);
    }

    [Fact]
    public void A_template_index_prefers_the_matching_name_then_the_last_of_its_kind()
    {
        EnemyAIBase Template(string name, int step)
        {
            var go = GameObject.CreateTemplate(name);
            var ai = go.AddComponent<StandingAI>();
            ai.step = step;
            return ai;
        }
        var chapter = new SOChapterData { enemies = [Template("Slime", 0), Template("Jelly", 0), Template("Slime", 1)] };
        var slime = EngineObject.Instantiate(chapter.enemies[0]);
        Assert.Equal(0, chapter.GetIdx(slime));
        var other = EngineObject.Instantiate(chapter.enemies[0]);
        other.gameObject.name = "Blob(Clone)";
        // With no matching name, the last template of the same type and step wins: index 1, since
        // the one at index 2 has step 1.
        Assert.Equal(1, chapter.GetIdx(other));
        other.step = 2;
        // No template has step 2, so the lookup gives -1.
        Assert.Equal(-1, chapter.GetIdx(other));
        Assert.Same(chapter.enemies[1], chapter.GetEnemy("Jelly"));
        Assert.Null(chapter.GetEnemy("Nobody"));
    }

    /// <summary>
    /// From 2000 upwards everything counts as hard and only 2000 is taken off, so 3002 becomes
    /// Hard/1002.
    /// </summary>
    [Theory]
    [InlineData(0, "Easy/0")]
    [InlineData(7, "Easy/7")]
    [InlineData(1004, "General/4")]
    [InlineData(2001, "Hard/1")]
    [InlineData(3002, "Hard/1002")]
    public void Difficulty_texts_come_from_the_thousands(int idx, string text) =>
        Assert.Equal(text, SOChapterData.StageCount.GetDifficultyTxt(idx));

    [Fact]
    public void A_block_names_its_variants_easy_general_hard()
    {
        var counts = new SOChapterData.StageCount(2, 3, 1);
        Assert.Equal(6, counts.Count);
        // Indexes run through the kinds in turn: 0 and 1 are easy, 2 to 4 general, 5 hard.
        Assert.Equal(["Easy", "Easy", "General", "General", "General", "Hard"], Enumerable.Range(0, 6).Select(counts.GetKey));
    }
}
