using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Delivery;

/// <summary>A small monster body for the delivery tests, keeping the parts of the monster contract that
/// projectiles and hit areas rely on: bosses refuse head shots, last shots and knock-back; the push is scaled
/// by the monster's weight.</summary>
internal sealed class TestMonster : AliveBehaviour
{
    public bool isBoss;
    public float KnockbackWeight = 1f;
    public readonly List<float> knockBacks = new();
    public readonly List<float> damages = new();

    public override void OnAwake() => onDamage += (_, _, damage) => damages.Add(damage);
    public override void OnUpdate(float dt) { }
    public override void OnShowHPBar(float prevHp) { }

    public override void OnKnockBack(float knockbackValue, Vector3 direction, float duration)
    {
        if (isBoss) return;
        knockBacks.Add(knockbackValue * KnockbackWeight);
        base.OnKnockBack(knockbackValue * KnockbackWeight, direction, duration);
    }

    public override bool CheckHeadshot() => !isBoss && base.CheckHeadshot();
    public override bool CheckLastShot() => !isBoss;

    public float Hp => GetStatus(StatusType.CurHP);

    /// <summary>A monster standing at <paramref name="position"/> with a body of radius 0.5.</summary>
    public static TestMonster Spawn(Vector3 position, float hp, string tag = "Enemy", float attack = 10f)
    {
        var go = new GameObject(tag == "Boss" ? "Boss" : "Monster") { tag = tag, layer = Layers.NameToLayer(tag) };
        go.transform.position = position;
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.AddComponent<SphereCollider>().radius = 0.5f;
        var model = new GameObject("Model");
        model.transform.SetParent(go.transform, false);
        var monster = go.AddComponent<TestMonster>();
        monster._Character = model.AddComponent<Character>();
        monster.isBoss = tag == "Boss";
        monster.InitStatus(new Status(StatusType.MaxHP, hp), new Status(StatusType.CurHP, hp), new Status(StatusType.Attack, attack));
        return monster;
    }
}
