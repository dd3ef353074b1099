/*
 * Presses the monster catalogue's keys and checks what they do to the summoned monster, the hero,
 * the abilities, the figures and the room. The constructor opens the scene, so each test begins in
 * a loaded room with the catalogue at its start. Press spans two frames, down and up, and results
 * are read straight after it; loading the next room is the one step that needs a wait.
 */
using Sandline.Engine;
using static PublicEnum;

namespace Sandline.Game.Tests.DevTools;

public sealed class CatalogueKeysTests : DevSceneTest
{
    private TestSummonMonster Catalogue => EngineObject.FindFirstObjectByType<TestSummonMonster>()!;
    private static StageObject Room => PublicObject.CurStage!;

    public CatalogueKeysTests() => Open(DeveloperScenes.MonsterCatalogue);

    [Fact]
    public void From_the_start_left_summons_the_groups_last_monster_and_down_wraps_to_the_last_group()
    {
        var groups = Catalogue.catalogue!.groups;
        // Left lands on Count − 1 and right from there returns to 0, so the index wraps. In a
        // group of eight that is 7, then 0.
        Press(KeyCode.LeftArrow);
        Assert.Equal(groups[0].monsters.Count - 1, Catalogue.idxMonster);
        Assert.Equal(groups[0].monsters[^1].gameObject.name + "(Clone)", Catalogue.summonedMonster!.gameObject.name);
        Press(KeyCode.RightArrow);
        Assert.Equal(0, Catalogue.idxMonster);

        Press(KeyCode.DownArrow);
        // idxChapter counts from 1 and idxMonster from 0, so the last group's first monster is
        // (groups.Count, 0).
        Assert.Equal((groups.Count, 0), (Catalogue.idxChapter, Catalogue.idxMonster));
        // The summon replaces the last one: one living monster in the room.
        Assert.Single(Room._Enemies, e => e.isAlive && !e.isSummoned);
    }

    [Fact]
    public void A_batch_summons_thirty_copies_but_one_of_a_boss()
    {
        var catalogue = Catalogue;
        catalogue.bBatchTest = true;
        var group = catalogue.catalogue!.groups[0];
        // The first group must hold both a plain monster and a boss: FindIndex gives -1 when there
        // is none, and indexing the group with that throws.
        int plain = group.monsters.ToList().FindIndex(m => !m.behaviour!.isBoss);
        int boss = group.monsters.ToList().FindIndex(m => m.behaviour!.isBoss);
        (int idx, int copies)[] cases = [(plain, 30), (boss, 1)];
        foreach (var (idx, copies) in cases)
        {
            // The right arrow advances the index before it summons, so it is set one short of the
            // wanted monster; for index 0 that is -1.
            catalogue.idxMonster = idx - 1;
            Press(KeyCode.RightArrow);
            var name = group.monsters[idx].gameObject.name + "(Clone)";
            Assert.Equal(copies, Room._Enemies.Count(e => e.isAlive && e.gameObject.name == name));
        }
    }

    [Fact]
    public void The_hero_and_figure_keys_act_through_the_games_own_operations()
    {
        var abilities = AbilityManager.Instance;
        Press(KeyCode.R);
        Assert.True(Catalogue.player!.HasPassive(AbilityType.Rage));
        Press(KeyCode.Z);
        Assert.Equal(2, abilities._lstAbility.Count(a => a == AbilityType.MultiShot));
        Assert.Contains(AbilityType.Holy, abilities._lstAbility);

        // L places the figures in turn before the exit, one at a time.
        foreach (var kind in new[] { typeof(NPC_Slot), typeof(NPC_Angel), typeof(NPC_Evil), typeof(NPC_Shop), typeof(NPC_Slot) })
        {
            // The fifth press expects NPC_Slot again, so the turn wraps after four figures, and
            // Single fails if the previous figure is still there.
            Press(KeyCode.L);
            var shown = EngineObject.FindObjectsByType<NPC>();
            Assert.Equal(kind, Assert.Single(shown).GetType());
        }

        // Y clears the room (no choice is open: the headless screens pick at once) and the next room loads.
        Press(KeyCode.Y);
        Assert.Equal(1, PublicData.gameData.CurStageIdx);
        Host.RunUntil(() => GameManager_Play.GetInstance() is { isLoading: false }, 300, "the next room");

        // Comes last because it kills the hero, on whom the earlier keys act.
        Press(KeyCode.W);
        Assert.False(Catalogue.player.isAlive);
    }
}
