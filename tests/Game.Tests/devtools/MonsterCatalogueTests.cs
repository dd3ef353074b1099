using Sandline.Engine;

namespace Sandline.Game.Tests.DevTools;

public sealed class MonsterCatalogueTests : DevSceneTest
{
    /// <summary>The longest a monster may take to start acting (a dormant one wakes with a clip); most take a few frames.</summary>
    private const int MaxFramesPerMonster = 120;
    /// <summary>Where the hero waits: near the summons, within any dormant monster's waking distance.</summary>
    private static readonly System.Numerics.Vector3 HeroSpot = new(0f, 0f, 5.5f);

    private static StageObject Room => PublicObject.CurStage!;

    [Fact]
    public void The_arrow_keys_summon_every_monster_and_grade_of_every_group_and_each_acts()
    {
        Open(DeveloperScenes.MonsterCatalogue);
        var catalogue = EngineObject.FindFirstObjectByType<TestSummonMonster>()!;
        var groups = catalogue.catalogue!.groups;
        // Nothing falls to the hero's arrows before it has shown what it does.
        GameManager_Play.GetInstance()!.invincibleEnemy = true;
        var hero = GameManager_Play.GetInstance()!.GetPlayer()!;

        // The groups hold every template of the monsters folder, whichever chapter casts it or none.
        var templates = Resources.LoadAll<GameObject>(MonsterCatalogue.MonstersFolder).Select(t => t.name).ToHashSet();
        Assert.Subset(groups.SelectMany(g => g.monsters).Select(m => m.gameObject.name).ToHashSet(), templates);

        var idle = new List<string>();
        for (int g = 0; g < groups.Count; g++)
        {
            if (g > 0) Press(KeyCode.UpArrow); else Press(KeyCode.RightArrow);
            for (int m = 0; m < groups[g].monsters.Count; m++)
            {
                if (m > 0) Press(KeyCode.RightArrow);
                var name = groups[g].monsters[m].gameObject.name;
                Assert.Equal((g + 1, m), (catalogue.idxChapter, catalogue.idxMonster));
                var summoned = catalogue.summonedMonster!;
                Assert.Equal(name + "(Clone)", summoned.gameObject.name);
                Assert.Contains(summoned, PublicObject.CurStage!._Enemies);
                Assert.Equal($"{groups[g].number}챕터( {m + 1} / {groups[g].monsters.Count} )", catalogue.textChapter!.text);
                hero.SetPosition(HeroSpot);
                // It acts: its own AI takes it alive, or (a proxy boss) it fights through the minions it brings.
                int frames = 0;
                bool Acts() => summoned.aiBase is { IsPlaying: true } ai && (ai.isAlive || Room._Enemies.Any(e => !ReferenceEquals(e, summoned) && e.isAlive));
                while (!Acts() && frames++ < MaxFramesPerMonster) Host.Step(1);
                if (!Acts()) idle.Add($"{g + 1}/{name}");
            }
        }
        Assert.True(idle.Count == 0, "monsters that did not start acting: " + string.Join(", ", idle));
        Assert.True(Errors.Count == 0, string.Join("\n", Errors));
    }
}
