/*
 * Builds a spawner by hand and follows its waves through the room's lists. Spawner sets the waves
 * and starts play, Run lets them out, and KillReleased removes the living slimes so that the next
 * wave or the spawner's own death can follow. The spawner has two life flags: its own isAlive ends
 * with the spawning, while behaviour.isAlive belongs to the body that takes damage.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai;

/// <summary>The spawner's wave timelines, its HP from its waves, damage forwarding and its death.</summary>
public class SpawnerTests : MonsterTest
{
    private SpawnBehaviour Spawner(SpawnBehaviour.Type type, int waves, int perWave, float coolTime = 30f)
    {
        var go = new GameObject("Spawner") { tag = "Enemy", layer = Layers.NameToLayer("Enemy") };
        go.transform.position = new Vector3(0, 0, 5);
        // Kept inactive while it is put together, so the components wake with their fields already
        // filled in.
        go.SetActive(false);
        var body = go.AddComponent<Enemy_Boss>();
        body.MaxHp = 1f;
        var spawner = go.AddComponent<SpawnBehaviour>();
        spawner.behaviour = body;
        spawner.m_Type = type;
        spawner.m_SpawnCoolTime = coolTime;
        var slime = Template("Slime");
        // Positions run (0,0), (1,0) and so on, one slime each. With perWave 0 the wave exists but
        // releases nothing.
        spawner.m_SpawnWaves = Enumerable.Range(0, waves).Select(_ => new SpawnBehaviour.SpawnWave
        {
            enemies = [new SpawnBehaviour.SpawnContainer { enemy = slime, positions = Enumerable.Range(0, perWave).Select(i => new Vector2(i, 0)).ToArray() }],
        }).ToArray();
        go.SetActive(true);
        // The room must be set before Init and Play, as in Create, and the waves must be in place
        // too, because the body's health comes from them and not from the MaxHp of 1 above.
        body.stage = Room;
        body.Init();
        spawner.Play(false);
        return spawner;
    }

    /// <summary>
    /// A death moves a slime from enemies to deaths, so both lists are added up and kills do not
    /// lower the count.
    /// </summary>
    private int Released => Room.enemies.Count(e => e.aiBase is AI_Slime) + Room.deaths.Count(e => e.aiBase is AI_Slime);

    private void KillReleased()
    {
        foreach (var e in Room.enemies.Where(e => e.aiBase is AI_Slime).ToArray()) e.SetDamage(PublicEnum.RangeType.None, 100000f);
        // Gives the spawner a few frames to notice the deaths before the caller asserts.
        Run(0.06f);
    }

    [Fact]
    public void Once_releases_every_wave_on_the_first_frames_and_its_hp_is_their_sum()
    {
        var spawner = Spawner(SpawnBehaviour.Type.Once, 3, 2);
        // Three waves of two slimes at 260 health each give 1560.
        Assert.Equal(260f * 6, spawner.behaviour!._Status[StatusType.MaxHP]);
        Run(0.1f);
        Assert.Equal(6, Released);
        Assert.False(spawner.isAlive);
    }

    [Fact]
    public void Clear_releases_the_next_wave_after_the_last_death_and_dies_with_the_last_wave()
    {
        var spawner = Spawner(SpawnBehaviour.Type.Clear, 3, 1);
        Run(0.1f);
        Assert.Equal(1, Released);
        KillReleased();
        Assert.Equal(2, Released);
        KillReleased();
        Assert.Equal(3, Released);
        // The last wave is out but its slime still lives, so the body must hold on until the next
        // kill.
        Assert.True(spawner.behaviour!.isAlive);
        KillReleased();
        Assert.False(spawner.behaviour.isAlive);
    }

    [Fact]
    public void Timer_holds_the_later_waves_until_the_cool_time()
    {
        var spawner = Spawner(SpawnBehaviour.Type.Timer, 2, 1, coolTime: 1f);
        Run(0.1f);
        KillReleased();
        // The first wave is dead, which would free the next one under Clear; here about 0.16 s
        // have passed and the 1 s cool time still holds it back.
        Assert.Equal(1, Released);
        Assert.True(spawner.behaviour!.isAlive);
        Run(1f);
        Assert.Equal(2, Released);
    }

    [Fact]
    public void Released_damage_is_forwarded_and_an_empty_last_wave_still_ends_the_spawner()
    {
        var spawner = Spawner(SpawnBehaviour.Type.Once, 1, 1);
        Run(0.1f);
        var slime = Room.enemies.First(e => e.aiBase is AI_Slime);
        float before = spawner.behaviour!._Status[StatusType.CurHP];
        slime.SetDamage(PublicEnum.RangeType.None, 100f);
        Run(0.06f);
        // The slime's 100 damage must also come off the spawner's health, with 0.5 allowed for
        // rounding.
        Assert.Equal(before - 100f, spawner.behaviour._Status[StatusType.CurHP], 0.5f);
        slime.SetDamage(PublicEnum.RangeType.None, 100000f);
        Run(0.06f);
        Assert.False(spawner.behaviour.isAlive);

        // With nothing released, no death can ever arrive to end this spawner, so it has to end
        // without one.
        var empty = Spawner(SpawnBehaviour.Type.Once, 1, 0);
        Run(0.1f);
        Assert.False(empty.behaviour!.isAlive);
    }

    [Fact]
    public void A_wave_the_chapter_lacks_ends_spawning_and_the_spawner_dies_with_those_released()
    {
        var spawner = Spawner(SpawnBehaviour.Type.Once, 2, 1);
        // Swapped after Play but before the first Run, so the wave is replaced before it is
        // released. The first wave still holds a listed slime, whose death must then end the
        // spawner.
        spawner.m_SpawnWaves[1].enemies[0].enemy = Template("Orc").GetComponent<AI_Orc>() is { } orc ? Unlisted(orc) : null;
        Run(0.1f);
        Assert.True(spawner.m_IsBroken);
        KillReleased();
        Assert.False(spawner.behaviour!.isAlive);
    }

    /// <summary>A template copy of a step no chapter lists.</summary>
    private static EnemyAIBase Unlisted(AI_Orc orc)
    {
        // Works on a copy, since changing step on the catalogue's own orc would alter the
        // template. MakeEnemy returns null when the chapter gives no index for what it is asked to
        // make.
        var copy = EngineObject.Instantiate(orc);
        copy.step = 7;
        copy.gameObject.SetActive(false);
        return copy;
    }
}
