using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai;

/// <summary>The monster room with the effects the spin fighters and casters name and a 14 × 20 room rectangle for
/// the room-edge patterns; monsters come straight from their templates, any chapter's.</summary>
public abstract class SpinCasterTest : MonsterTest
{
    protected static readonly Rect RoomRect = new(-7f, -10f, 14f, 20f);

    protected SpinCasterTest()
    {
        UseEffects("FX_Blast", "FX_PlayerHit", "FX_SpreadArr");
        BattleField.Current.roomRect = () => RoomRect;
    }

    protected T SpawnTemplate<T>(string name, Vector3 at, Action<T>? tune = null) where T : EnemyAIBase
    {
        var template = Resources.Load<GameObject>("Prefabs/Monsters/" + name)?.GetComponent<T>() ?? throw new InvalidOperationException($"no template {name}");
        var ai = (T)Room.Create(template, at);
        tune?.Invoke(ai);
        ai.behaviour!.Init();
        ai.Play(false);
        return ai;
    }

    /// <summary>Arrows of <paramref name="emitter"/> in flight now.</summary>
    protected static Arrow[] Flying(EnemyAIBase emitter) =>
        EngineObject.FindObjectsByType<Arrow>().Where(a => a.gameObject.activeInHierarchy && !a.isReleased && a.behaviour == emitter.behaviour).ToArray();

    /// <summary>Laid fields (not the monster's own areas) showing their warning or live now.</summary>
    protected static RangeMaker[] LaidFields(EnemyAIBase owner, RangeMaker.State state) =>
        EngineObject.FindObjectsByType<RangeMaker>()
            .Where(a => a.gameObject.activeInHierarchy && a.state == state && !a.transform.IsChildOf(owner.transform)).ToArray();

    /// <summary>Steps until <paramref name="done"/> holds; fails naming <paramref name="what"/> after <paramref name="seconds"/>.</summary>
    protected void Within(float seconds, Func<bool> done, string what) => Host.RunUntil(done, (int)MathF.Round(seconds / Step), what);

    /// <summary>Pulls are the 0.02 s pushes toward the monster.</summary>
    protected static IEnumerable<float> Pulls(ScriptedHero hero) => hero.pushLog.Where(p => p.duration == 0.02f).Select(p => p.strength);
}
