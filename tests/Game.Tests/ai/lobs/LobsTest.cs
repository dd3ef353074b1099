using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai.Lobs;

/// <summary>A monster room with the bomb, blob and field effects of the lobbing monsters in the pool and a room
/// rectangle whose centre is off the spawn points, so a walk or leap to it shows.</summary>
public abstract class LobsTest : MonsterTest
{
    protected static readonly Rect TestRoom = new(-5f, -3f, 14f, 14f);
    protected static readonly Vector3 RoomCentre = new(2f, 0f, 4f);

    protected static readonly string[] Looks =
    [
        "FX_Blast", "FX_PlayerHit", "FX_PetPoison_Arrow", "FX_PetPoison_Hit", "FX_CaveBomb", "FX_CaveBombMark", "FX_FireBurst", "FX_FireTrail",
        "FX_PinkBlast", "FX_PinkMissileBlast", "FX_DragonBurst", "FX_SlimePoison", "FX_Mon_Projectile_06_Effect", "FX_Mon_Clash_02",
        "FX_GoblinBomb", "FX_GoblinBlast",
    ];

    protected LobsTest()
    {
        UseEffects(Looks);
        BattleField.Current.roomRect = () => TestRoom;
        // Walls end every straight arrow, so a fight's pools can empty.
        Wall(new Vector3(-10f, 0.5f, 1f), new Vector3(1f, 2f, 24f));
        Wall(new Vector3(10f, 0.5f, 1f), new Vector3(1f, 2f, 24f));
        Wall(new Vector3(0f, 0.5f, -11f), new Vector3(21f, 2f, 1f));
        Wall(new Vector3(0f, 0.5f, 13f), new Vector3(21f, 2f, 1f));
    }

    /// <summary>Every template of the group with its grade.</summary>
    public static readonly string[] Templates =
    [
        "CaveMan", "CaveManElite", "CaveManChief", "FireSpirit", "FireSpiritTwin", "FireSpiritLord", "FireSpiritSage", "PinkMan", "PinkManBoss",
        "MiniDragon", "MiniDragonBoss", "BigSlime", "BigSlimeBoss", "Mushroom", "MushroomElite", "MushroomBoss", "GoblinBomb", "GoblinBombElite",
    ];

    protected static Arrow[] LiveArrows() =>
        EngineObject.FindObjectsByType<Arrow>().Where(a => a.gameObject.activeInHierarchy && !a.isReleased).ToArray();

    /// <summary>Pooled areas that strike now (a warning or an off area does not).</summary>
    protected static RangeMaker[] StrikingFields() =>
        EngineObject.FindObjectsByType<RangeMaker>().Where(a => a.gameObject.activeInHierarchy && !IsChild(a) &&
            a.state is RangeMaker.State.Collision or RangeMaker.State.CollisionWithoutGuide).ToArray();

    protected static Effect[] LiveEffects(string name) =>
        EngineObject.FindObjectsByType<Effect>().Where(e => e.gameObject.activeInHierarchy && e.bActive && e.gameObject.name == name).ToArray();

    /// <summary>The room's load of one monster of the group from its template (the group is not in the first chapter).</summary>
    protected T Make<T>(string name, Vector3 at) where T : EnemyAIBase
    {
        var template = Resources.Load<GameObject>("Prefabs/Monsters/" + name)?.GetComponent<EnemyAIBase>() ?? throw new InvalidOperationException($"no template {name}");
        var ai = Room.Create(template, at);
        ai.behaviour!.Init();
        ai.Play(false);
        return (T)ai;
    }

    protected static void Kill(EnemyAIBase ai) => ai.behaviour!.SetDamage(PublicEnum.RangeType.None, 1e9f);

    /// <summary>No pooled object is both live and parked: nothing switched on sits in a pool's idle holder (one on its
    /// way back, off under the live holder, is the pool's one-frame return).</summary>
    protected static void AssertNoObjectLiveAndPooled()
    {
        foreach (var pooled in EngineObject.FindObjectsByType<Component>(true).Where(c => c is RangeParent or Effect or Arrow && !IsChild(c)))
            Assert.False(pooled.gameObject.activeSelf && !Ancestors(pooled.transform).Any(t => t.name == "Active"),
                $"{pooled.gameObject.name} is on while parked in its pool");
    }

    /// <summary>The monster is dead, its AI stopped, its own hit areas off.</summary>
    protected static void AssertStopped(EnemyAIBase ai)
    {
        Assert.False(ai.behaviour!.isAlive);
        Assert.False(ai.IsPlaying);
        foreach (var area in ai.GetComponentsInChildren<RangeMaker>(true))
            Assert.Equal(RangeMaker.State.None, area.state);
    }

    /// <summary>Everything a fight took from the pools is back.</summary>
    protected static void AssertPoolsIdle()
    {
        Assert.Empty(LiveArrows());
        Assert.False(RangeMakerManager.Instance.CheckAnyActive(), "a hit area is still out");
        Assert.False(EffectManager.Instance.CheckAnyActive(), "an effect is still out");
    }

    /// <summary>A monster's own hit area or an effect under another object, not a pooled one.</summary>
    private static bool IsChild(Component c) => Ancestors(c.transform).Any(t => t.GetComponent<Enemy>() is not null || t.GetComponent<Arrow>() is not null && t != c.transform);

    private static IEnumerable<Transform> Ancestors(Transform t)
    {
        for (var p = t.parent; p is not null; p = p.parent) yield return p;
    }
}

/// <summary>Every shot fired while it watches: an arrow counts once each time it is fired (a pooled arrow takes at
/// least a frame to come back, so sampling every frame sees each shot).</summary>
public sealed class ShotLog
{
    public readonly List<(float time, Arrow arrow, Vector3 heading, float velocity)> shots = new();
    private HashSet<Arrow> _live = new();

    public void Sample()
    {
        var now = EngineObject.FindObjectsByType<Arrow>().Where(a => a.gameObject.activeInHierarchy && !a.isReleased).ToHashSet();
        foreach (var a in now.Where(a => !_live.Contains(a)))
            shots.Add((Time.time, a, a.transform.forward with { Y = 0f }, a.data.Velocity));
        _live = now;
    }

    public int Count => shots.Count;

    public int CountOf<T>() where T : Arrow => shots.Count(s => s.arrow is T);
}
