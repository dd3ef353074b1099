/*
 * Gives traps and patterns a player to act on: Spawn builds the body, the overrides write what
 * happens to it into two public lists, and the tests read these after running the clock.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Delivery;

/// <summary>A hero body for the pattern and trap tests: tagged "Player", it records every accepted hit with
/// its kind and every push, and never dies.</summary>
internal sealed class TestHero : AliveBehaviour
{
    public readonly List<(PublicEnum.RangeType type, float damage, float time)> hits = new();
    public readonly List<(float strength, Vector3 direction)> pushes = new();

    public override void OnAwake() { }
    public override void OnUpdate(float dt) { }
    public override void OnShowHPBar(float prevHp) { }

    public override float CalcTargetDamage(PublicEnum.RangeType attackType, float baseDamage)
    {
        hits.Add((attackType, baseDamage, Time.time));
        // Zero goes back as the damage, so the health of 1000 isn't worn down and long runs can
        // count hits.
        return 0f;
    }

    public override void OnKnockBack(float knockbackValue, Vector3 direction, float duration)
    {
        // A push of zero strength leaves no record, so an empty list means that no push had any
        // force.
        if (knockbackValue > 0f) pushes.Add((knockbackValue, direction));
    }

    public float Speed => GetStatus(StatusType.MSpeed);

    public static TestHero Spawn(Vector3 position)
    {
        var go = new GameObject("Hero") { tag = "Player", layer = Layers.NameToLayer("Player") };
        go.transform.position = position;
        go.AddComponent<Rigidbody>().isKinematic = true;
        // The radius matters to the distances in the tests: a hero at x = 2.3 reaches from 1.9 to
        // 2.7.
        go.AddComponent<SphereCollider>().radius = 0.4f;
        var hero = go.AddComponent<TestHero>();
        hero.InitStatus(new Status(StatusType.MaxHP, 1000f), new Status(StatusType.CurHP, 1000f), new Status(StatusType.MSpeed, 5f));
        return hero;
    }
}
