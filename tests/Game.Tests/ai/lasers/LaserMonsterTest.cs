using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai.Lasers;

/// <summary>A walled room of 14 × 16 (x from −7 to 7, z from 0 to 16) for the laser and aim-line monsters, with the
/// battle's real effect pool (beams, bombs, water balls) and helpers that watch what the monsters fire.</summary>
public abstract class LaserMonsterTest : MonsterTest
{
    protected static readonly Rect RoomRect = new(-7f, 0f, 14f, 16f);

    protected LaserMonsterTest()
    {
        EffectManager.Instance.Init(Resources.Load<Prefabs>("Prefabs/Effects")!, "Effect");
        Wall(new Vector3(0, 0, -0.5f), new Vector3(15, 2, 1));
        Wall(new Vector3(0, 0, 16.5f), new Vector3(15, 2, 1));
        Wall(new Vector3(-7.5f, 0, 8), new Vector3(1, 2, 18));
        Wall(new Vector3(7.5f, 0, 8), new Vector3(1, 2, 18));
        BattleField.Current.roomRect = () => RoomRect;
        // The pools hand their premade instances back a frame after making them.
        Host.Step(2);
    }

    /// <summary>The room's load of a monster template by name (any chapter's), created, initialised and played.</summary>
    protected T Make<T>(string name, Vector3 at) where T : EnemyAIBase
    {
        var template = Resources.Load<GameObject>("Prefabs/Monsters/" + name)?.GetComponent<T>() ?? throw new InvalidOperationException($"no template {name}");
        var ai = (T)Room.Create(template, at);
        ai.behaviour!.Init();
        ai.Play(false);
        return ai;
    }

    /// <summary>The arrows a unit has in flight now.</summary>
    protected static Arrow[] FlyingFrom(AliveBehaviour body) =>
        EngineObject.FindObjectsByType<Arrow>().Where(a => a.gameObject.activeInHierarchy && !a.isReleased && ReferenceEquals(a.behaviour, body)).ToArray();

    /// <summary>The arrows of <paramref name="body"/> flying now that did not fly at the last call with the same
    /// <paramref name="flying"/> set, which is updated.</summary>
    protected static Arrow[] Fresh(AliveBehaviour body, HashSet<Arrow> flying)
    {
        var now = FlyingFrom(body);
        var fresh = now.Where(a => !flying.Contains(a)).ToArray();
        flying.Clear();
        flying.UnionWith(now);
        return fresh;
    }

    /// <summary>Beams now shown.</summary>
    protected static Laser[] LiveLasers() => EngineObject.FindObjectsByType<Laser>().Where(l => l.gameObject.activeInHierarchy).ToArray();

    /// <summary>Steps <paramref name="seconds"/>, calling <paramref name="watch"/> after every frame.</summary>
    protected void Watch(float seconds, Action watch)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / Step); i < n; i++)
        {
            Host.Step(1);
            watch();
        }
    }

    /// <summary>Steps frames until <paramref name="until"/> holds, at most <paramref name="seconds"/>; whether it did.</summary>
    protected bool RunUntil(Func<bool> until, float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / Step); i < n; i++)
        {
            if (until()) return true;
            Host.Step(1);
        }
        return until();
    }

    /// <summary>Yaw of an arrow's flight relative to <paramref name="forward"/>, in [0, 360).</summary>
    protected static float RelativeYaw(Vector3 direction, Vector3 forward)
    {
        float a = Rotation.YawOf(direction) - Rotation.YawOf(forward);
        return ((a % 360f) + 360f) % 360f;
    }
}
