/*
 * Drives the attack test scene through its keys on the headless host. Space moves the scene's
 * three monsters into the room's list, where they stand still, and then A, S and D each set off
 * one attack pattern. After each key the test waits for what the pattern makes to appear, then for
 * the monsters to be back in Move, because the next press must find them ready.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.DevTools;

public sealed class AttackTestTests : DevSceneTest
{
    private static StageObject Room => PublicObject.CurStage!;

    [Fact]
    public void Space_hands_the_standing_monsters_to_the_room_and_each_fire_key_runs_its_pattern()
    {
        Open(DeveloperScenes.AttackTest);
        var test = EngineObject.FindFirstObjectByType<TestMonsterAttack>()!;
        Assert.Equal(3, test.arrEnemy.Length);
        Assert.Empty(Room._Enemies);
        Assert.Equal(10f, PublicData.characterData.MSpeed);

        Press(KeyCode.Space);
        Host.Step(10);
        var monsters = Room._Enemies.Select(e => (AI_TestEnemy)e.aiBase!).ToList();
        Assert.Equal(3, monsters.Count);
        Assert.All(monsters, m => Assert.True(m.isAlive && m.IsPlaying && m.velocity == 0f));
        Assert.All(monsters, m => Assert.Equal(AI_TestEnemy.State.Move, m.GetState()));
        var shooter = monsters[0];
        // Compared at the end: the shooter must hold its place through the three attacks, although
        // its resting state is called Move.
        var start = shooter.transform.position;

        // Each key makes every test monster fire once; what the pattern makes shows within its attack's clip.
        (KeyCode key, Func<bool> seen)[] cases =
        [
            (KeyCode.A, () => ArrowsOf(shooter) > 0),   // the edge barrage's arrows
            (KeyCode.S, () => BombsFalling() > 0),      // the bomb drop's warned bombs
            (KeyCode.D, () => ArrowsOf(shooter) > 0),   // the volley
        ];
        foreach (var (key, seen) in cases)
        {
            Host.Step(150);   // the last pattern's shots are gone
            Press(key);
            Assert.All(monsters, m => Assert.Equal(AI_TestEnemy.State.Attack, m.GetState()));
            Host.RunUntil(seen, 120, $"what {key} fires");
            Host.RunUntil(() => monsters.All(m => m.GetState() == AI_TestEnemy.State.Move && !m.m_IsShot), 120, "the monsters back in Move");
        }
        Assert.Equal(start, shooter.transform.position);
    }

    /// <summary>
    /// Ownership is told by the behaviour reference the arrow carries, so the other two monsters'
    /// shots don't count. Released arrows are skipped, since they can still be found in the scene
    /// after their flight.
    /// </summary>
    private static int ArrowsOf(AI_TestEnemy monster) =>
        EngineObject.FindObjectsByType<Arrow>().Count(a => !a.isReleased && a.target == TargetType.Player && ReferenceEquals(a.behaviour, monster.behaviour));

    private static int BombsFalling() => EngineObject.FindObjectsByType<Effect>().Count(e => e.gameObject.name.StartsWith("FX_CrystalBomb", StringComparison.Ordinal));
}
