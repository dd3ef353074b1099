/*
 * Covers what a killed monster leaves and what it pays. OrbSplitTests checks the pure split of
 * experience into waves of orbs, without a scene. DropTests plays a run and follows the drops from
 * lying still, through the flight to the hero, to the opening of the door and the credited totals.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Run.Flow;

public class OrbSplitTests
{
    /// <summary>
    /// The weight sets the number of equal orbs, spread over at most four waves in these cases. 100
    /// by 3 gives 33 each and the last orb takes the odd 1, making 34; 100 by 6 gives six orbs of
    /// 16 and a seventh with the remaining 4.
    /// </summary>
    [Theory]
    [InlineData(100, 3, "33|33|34")]
    [InlineData(100, 6, "16|16|16|16,16,16,4")]
    [InlineData(100, 8, "12,12|12,12|12,12|12,12,4")]
    [InlineData(10, 1, "10")]
    [InlineData(7, 4, "1|1|1|4")]
    [InlineData(0, 2, "0|0")]
    [InlineData(50, 0, "")]
    public void A_kill_leaves_orbs_in_waves_that_carry_all_its_experience(int exp, int weight, string expected)
    {
        var waves = GameManager_Play.OrbWaves(exp, weight);
        Assert.Equal(expected, string.Join("|", waves.Select(w => string.Join(",", w))));
        // A weight of 0 yields no waves at all, so the sum could not match the experience and is
        // not checked.
        if (weight > 0) Assert.Equal(exp, waves.Sum(w => w.Sum()));
    }
}

public class DropTests : RunTest
{
    [Fact]
    public void An_orb_pays_experience_and_coins_by_the_chapter_weight()
    {
        StartRun();
        float dest = Hero.DestExp, coin = PublicData.gameData.Coin, exp = PublicData.gameData.Exp;
        Run.AddExp(10);
        Assert.Equal(dest + 10f, Hero.DestExp);
        // 10 experience pays 2 coins and 2 account experience, a weight of 0.2, while the hero's
        // own bar gets the full 10.
        Assert.Equal(coin + 2f, PublicData.gameData.Coin, 3);
        Assert.Equal(exp + 2f, PublicData.gameData.Exp, 3);
    }

    [Fact]
    public void Drops_wait_for_the_last_kill_then_fly_to_the_hero_and_only_then_the_door_opens()
    {
        StartRun();
        ClearRoom();
        WalkOut();
        WaitLoaded();
        var monsters = Room._Enemies.ToList();
        Assert.NotEmpty(monsters);
        // Summed before any kill, since it is the yardstick for the total credited at the end.
        int roomExp = monsters.Sum(m => m.exp);
        float before = PublicData.gameData.Exp;
        // Every monster but the last, which the hero's arrows cannot hurt meanwhile: the drops lie still.
        monsters[0].SetExtra(ExtraType.Invincible, true);
        foreach (var m in monsters.Skip(1)) m.SetDamage(PublicEnum.RangeType.Near, m._Status[StatusType.MaxHP]);
        Play(0.5f);
        var lying = LiveItems();
        Assert.NotEmpty(lying);
        var spots = lying.Select(i => i.transform.position).ToList();
        Play(0.5f);
        Assert.Equal(spots, LiveItems().Select(i => i.transform.position).ToList());
        Assert.False(Room.IsAllEnemyDie);

        monsters[0].SetExtra(ExtraType.Invincible, false);
        monsters[0].SetDamage(PublicEnum.RangeType.Near, monsters[0]._Status[StatusType.MaxHP]);
        Host.RunUntil(() => Room.IsAllEnemyDie, 10, "the clear");
        var door = Room.mapBackground!;
        // The door is still shut when the last monster has died; it opens only after the items are
        // gone.
        Assert.True(door.objClose.All(o => o.activeSelf));
        Host.RunUntil(() => LiveItems().Length == 0, 200, "the pick-ups");
        Host.RunUntil(() => door.objOpen.All(o => o.activeSelf), 400, "the door");
        // Every orb was credited: the run's account experience grew by the coin weight of the whole room's share.
        Assert.Equal(before + PublicObject.CurChapter!.CoinWeight * roomExp, PublicData.gameData.Exp, 2);
    }

    /// <summary>
    /// Inactive items are left out, so an empty result means that nothing is still lying or flying.
    /// </summary>
    private static FieldItem[] LiveItems() => EngineObject.FindObjectsByType<FieldItem>().Where(i => i.gameObject.activeInHierarchy).ToArray();

    [Fact]
    public void A_summoned_monster_leaves_only_orbs()
    {
        StartRun();
        // Both drop settings are at 1, so a missing potion or stone is not down to a low setting.
        PublicObject.Config_Game = new GameConfig { Game_PotionDrop = 1f, Game_StoneDrop = 1f };
        var fake = EngineObject.Instantiate(PublicObject.CurChapter!.enemies[0]).behaviour!;
        fake.isSummoned = true;
        fake.exp = 9;
        fake.expWeight = 1;
        Run.OnEnemyDie(fake);
        Host.Step(1);
        // A weight of 1 puts all 9 experience in one orb. The cast would throw on any other kind
        // of item.
        Assert.Equal(new[] { 9 }, LiveItems().Select(i => ((ItemData_EXP)i.itemData!).exp));
    }
}
