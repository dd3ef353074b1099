/*
 * Follows a live room from spawning its monsters through the last death to the open door and the
 * hero's exit. The room talks to the recording run: it reads flags such as doorHeld and choosing
 * from it, and reports deaths and clears that the tests count. Stage index, plan and invincibility
 * must be in place before Load, since monsters get their health, experience and flags as they
 * spawn. Door and contact checks step a few frames first.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Run;

public class RoomTests : RoomTest
{
    /// <summary>
    /// The experience weight is read from the Enemy behind the AI, so the template needs both
    /// components linked.
    /// </summary>
    private static EnemyAIBase Template(int expWeight)
    {
        var go = GameObject.CreateTemplate("M");
        var ai = go.AddComponent<StandingAI>();
        ai.behaviour = go.AddComponent<Enemy>();
        ai.behaviour.expWeight = expWeight;
        return ai;
    }

    private static StageEnemyDatas Group(int count) =>
        new("M", 0, Enumerable.Range(0, count).Select(_ => new StageEnemyData(0, Vector3.Zero)).ToList());

    [Fact]
    public void Experience_is_shared_by_group_weight_and_truncated()
    {
        // Total weight is 2 x 1 + 1 x 2 = 4, so one unit is worth 12.5. Each monster of the first
        // group gets 12 after truncation and the one in the second gets 25, so 1 of the 50 points
        // is lost.
        Assert.Equal([12, 25], Stage.ExperienceShares(50f, [Group(2), Group(1)], [Template(1), Template(2)]));
        // A total weight of 0 gives everyone 0 instead of a division by zero.
        Assert.Equal([0, 0], Stage.ExperienceShares(50f, [Group(2), Group(1)], [Template(0), Template(0)]));
        Assert.Equal([0], Stage.ExperienceShares(0f, [Group(3)], [Template(1)]));
    }

    [Fact]
    public void A_room_spawns_its_groups_scaled_by_chapter_and_stage_and_facing_the_start()
    {
        // Every stage gets plan value 1, an easy room, so stage 12 has an entry to draw its
        // experience from.
        PublicData.gameData.LstChapterStageIndex = Enumerable.Repeat(1, 51).ToList();
        var room = LoadRoom("Chapter1/1/Easy/1", stage: 12);
        room.Load(null);

        int authored = room.enemyDatasWithIdx.Sum(g => g.datas.Count);
        Assert.InRange(authored, 3, 4);
        Assert.Equal(authored, room._Enemies.Count);
        var chapter = room.chapterData!;
        // The chapter weight is raised by a fixed share per stage, here 12 times that share.
        float hpScale = chapter.EnemyHPWeight * (1f + chapter.EnemyHPWeightPerStage * 12);
        var first = room._Enemies[0];
        Assert.Same(room, first.stage);
        Assert.Same(room._EnemyParent, first.transform.parent);
        Assert.Equal(room.enemyDatasWithIdx[0].datas[0].position, first.transform.localPosition);
        // A turn of 180 degrees faces down the z axis, towards the start.
        Assert.Equal(180f, Rotation.ToEuler(first.transform.localRotation).Y, 2);
        Assert.Equal(first.MaxHp * hpScale, first._Status[StatusType.MaxHP], 2);
        // Truncation costs less than one point per monster, so the sum can fall slightly below the
        // amount drawn; the lower bound leaves room for that.
        Assert.InRange(room._Enemies.Sum(e => e.exp), 30, 44);
        Host.Step(2);
        Assert.All(room._Enemies, e => Assert.True(e.aiBase!.isAlive));
        Assert.False(room.IsAllEnemyDie);
    }

    [Fact]
    public void A_stage_beyond_the_plan_gives_its_monsters_no_experience()
    {
        // The plan has a single entry, so stage 99 lies past its end and the experience falls back
        // to 0.
        PublicData.gameData.LstChapterStageIndex = [1];
        var room = LoadRoom("Challenge/99", stage: 99);
        room.Load(null);
        Assert.NotEmpty(room._Enemies);
        Assert.All(room._Enemies, e => Assert.Equal(0, e.exp));
    }

    [Fact]
    public void The_last_death_clears_the_room_and_the_door_opens_once_the_drops_settle()
    {
        var room = LoadRoom("Chapter1/0/Easy/1");
        var killed = new List<Enemy>();
        room.Load(killed.Add);
        // While the run holds the door, the room counts as cleared but the exit stays shut.
        Run.doorHeld = true;
        var open = room.mapBackground!.objOpen[0];
        Assert.False(open.activeSelf);

        room.SetAllEnemyDie();
        Host.Step(1);
        // The callback must fire once per monster, with no repeats.
        Assert.Equal(killed.Count, killed.Distinct().Count());
        Assert.NotEmpty(killed);
        Assert.Empty(room._Enemies);
        Assert.True(room.IsAllEnemyDie);
        Assert.Equal(1, Run.allDead);
        Host.Step(5);
        Assert.False(open.activeSelf);
        Run.doorHeld = false;
        Host.Step(2);
        Assert.True(open.activeSelf);
        Assert.False(room.mapBackground.objClose[0].activeSelf);
    }

    [Fact]
    public void An_empty_room_clears_at_once_with_its_exit_already_in_place()
    {
        var room = LoadRoom("Chapter1/Start", stage: 0);
        room.Load(null);
        // No frame is stepped before this, so Load itself has to notice that there is nothing to
        // kill.
        Assert.True(room.IsAllEnemyDie);
        Assert.Equal(1, Run.allDead);
        // The position was recorded inside the report of the last death, which proves that the
        // exit was placed before the run was told.
        Assert.Equal(new Vector3(room.stairPos - room.width / 2f, 0f, room.height), Run.goalAtClear);
        Assert.False(room.startPos!.gameObject.activeSelf);
    }

    /// <summary>
    /// The first three rows each break one condition, and only the last meets all of them.
    /// </summary>
    [Theory]
    [InlineData(false, "Player", false, 0)]
    [InlineData(true, "Enemy", false, 0)]
    [InlineData(true, "Player", true, 0)]
    [InlineData(true, "Player", false, 1)]
    public void The_exit_clears_only_for_the_hero_after_the_last_kill_and_outside_an_ability_choice(bool cleared, string tag, bool choosing, int clears)
    {
        var room = LoadRoom("Chapter1/0/Easy/2");
        room.Load(null);
        if (cleared) room.SetAllEnemyDie();
        Host.Step(1);
        Run.choosing = choosing;
        var visitor = new GameObject("Visitor") { tag = tag }.AddComponent<SphereCollider>();
        var goal = room.mapBackground!.GetGoalTrigger();
        // Calling the handler directly tests its conditions without needing a physics contact.
        goal.onTriggerEnter!(goal.transform, visitor);
        Assert.Equal(clears, Run.clears);
    }

    [Fact]
    public void A_hero_who_crossed_the_exit_during_the_fight_is_let_out_when_it_comes_back()
    {
        var room = LoadRoom("Chapter1/0/Easy/2");
        room.Load(null);
        var goal = room.GetGoalPosition();
        var hero = new GameObject("Hero") { tag = "Player", layer = Layers.NameToLayer("Player") };
        // A kinematic body stays where the test puts it.
        hero.AddComponent<Rigidbody>().isKinematic = true;
        hero.AddComponent<SphereCollider>().radius = 0.4f;
        // The hero touches the exit during the fight, steps back 4 units, waits there while the
        // monsters die, then returns. Only the last contact may count, so the early one must
        // neither clear the room nor block the later one.
        foreach (var (at, clear) in new[] { (goal, false), (goal - new Vector3(0f, 0f, 4f), false), (goal - new Vector3(0f, 0f, 4f), true), (goal, false) })
        {
            hero.transform.position = at;
            if (clear) room.SetAllEnemyDie();
            Host.Step(3);
        }
        Assert.Equal(1, Run.clears);
    }

    [Fact]
    public void The_invincibility_switch_reaches_every_spawned_monster()
    {
        // The switch is set before Load because the flag is checked right after spawning, with no
        // frame in between.
        Run.invincible = true;
        var room = LoadRoom("Chapter1/0/General/1");
        room.Load(null);
        Assert.All(room._Enemies, e => Assert.True(e.GetExtra(ExtraType.Invincible)));
    }

    [Fact]
    public void An_extra_monster_comes_from_the_chapter_list_and_joins_the_room()
    {
        var room = LoadRoom("Chapter1/0/Easy/1");
        room.Load(null);
        int before = room._Enemies.Count;
        var spawned = room.MakeEnemy(room._Enemies[0].aiBase!, new Vector3(1f, 0f, 5f), bAutoPlay: true, bInit: true);
        Assert.NotNull(spawned);
        Assert.Equal(before + 1, room._Enemies.Count);
        Assert.Same(room, spawned!.behaviour!.stage);
        Assert.Equal(new Vector3(1f, 0f, 5f), spawned.transform.position);
        var stranger = GameObject.CreateTemplate("Stranger").AddComponent<StandingAI>();
        // Neither its name nor step 7 matches an entry in the chapter's list, so the room returns
        // null instead of spawning it.
        stranger.step = 7;
        Assert.Null(room.MakeEnemy(stranger, Vector3.Zero, true, true));
    }

    [Fact]
    public void The_room_and_the_camera_rectangles_come_from_size_and_chapter_margins()
    {
        var room = LoadRoom("Chapter1/B/B_1", stage: 10);
        var chapter = room.chapterData!;
        // The room is centred on x = 0 and starts at z = 0, so a width of 13 begins at -6.5.
        Assert.Equal(new Rect(-6.5f, 0f, 13f, 17f), room.GetRect());
        // The side margin counts twice in the width. The lower margin moves the origin down and so
        // must be added to the height along with the upper one.
        Assert.Equal(new Rect(-6.5f - chapter.showWidth, -chapter.showDown, 13f + 2 * chapter.showWidth, chapter.showDown + 17f + chapter.showUp), room.GetVisableRect());
        Assert.Equal(room.startPos!.position, room.StartPosition);
    }
}
