using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Units;

/// <summary>A fresh host (frames of 0.02 s), default unit services, and the floating numbers the pipeline shows.</summary>
public abstract class UnitTest : IDisposable
{
    public const float Frame = 0.02f;
    protected readonly HeadlessHost Host;
    protected readonly RecordingNumbers Numbers = new();

    protected UnitTest(float frameDelta = Frame)
    {
        Host = new HeadlessHost(seed: 11, frameDelta: frameDelta);
        UnitServices.DamageNumbers = Numbers;
        PublicObject.Config_Game = null;
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A monster at <paramref name="at"/> with <paramref name="hp"/> HP, a hit collider on the "Enemy"
    /// layer and, unless <paramref name="muzzle"/> is false, a muzzle point.</summary>
    protected static TestMonster Monster(float hp = 100f, Vector3 at = default, bool muzzle = true, string name = "Monster") =>
        Monster<TestMonster>(hp, at, muzzle, name);

    protected static T Monster<T>(float hp = 100f, Vector3 at = default, bool muzzle = true, string name = "Monster") where T : TestMonster, new()
    {
        var go = new GameObject(name) { layer = Layers.NameToLayer("Enemy") };
        go.transform.position = at;
        var collider = go.AddComponent<SphereCollider>();
        collider.radius = 0.4f;
        go.SetActive(false); // the unit wakes once its template fields are set
        var unit = go.AddComponent<T>();
        unit.MaxHp = hp;
        unit.colliders = [collider];
        if (muzzle)
        {
            unit.transArrowPosition = new GameObject("Muzzle").transform;
            unit.transArrowPosition.SetParent(go.transform, false);
            unit.transArrowPosition.localPosition = new Vector3(0, 0.5f, 0);
        }
        go.SetActive(true);
        return unit;
    }
}

/// <summary>A living unit with the base behaviour in every slot, as small as the tests need: stats from its
/// template HP, a dodge switch, and what it was told.</summary>
public class TestMonster : AliveBehaviour
{
    public bool dodges;
    public bool isHero;
    public int avoidAsked, dies, updates;
    public readonly List<float> hpBarPrev = new();
    public readonly List<float> results = new();

    public override void OnAwake()
    {
        InitStatus(new Status(StatusType.MaxHP, MaxHp), new Status(StatusType.CurHP, MaxHp), new Status(StatusType.Attack, attack));
        onDie += _ => dies++;
        onResultDamage += lost => results.Add(lost);
    }

    public override void OnUpdate(float dt) => updates++;

    public override void OnShowHPBar(float prevHP) => hpBarPrev.Add(prevHP);

    public override bool CheckAvoid()
    {
        avoidAsked++;
        return dodges;
    }

    protected override float FirstAccessDamage(float baseDamage) =>
        !isHero ? baseDamage : _Status[StatusType.CurHP] <= 1f ? 0f : 1f;

    /// <summary>The hero's run attributes raise its damage over time; a test sets them here.</summary>
    public float dotWeight = 1f;

    public override float GetDotWeight(DebuffType kind) => dotWeight;

    public float Hp => _Status[StatusType.CurHP];
}

/// <summary>The monster body's overrides of the living-unit contract: the reduced-damage extra, and a boss
/// that refuses pushes, freezes and head shots.</summary>
public sealed class TestEnemy : TestMonster
{
    public bool isBoss;

    public override float CalcTargetDamage(PublicEnum.RangeType attackType, float baseDamage) =>
        GetExtra(ExtraType.ReduceDamage) ? baseDamage * 0.1f : baseDamage;

    public override void OnKnockBack(float knockbackValue, System.Numerics.Vector3 direction, float duration)
    {
        if (GetExtra(ExtraType.Invincible) || isBoss) return;
        base.OnKnockBack(knockbackValue, direction, duration);
    }

    public override System.Collections.IEnumerator StartFreeze()
    {
        yield return null;
        if (isBoss) yield break;
        yield return base.StartFreeze();
    }

    public override bool CheckHeadshot() => !isBoss && base.CheckHeadshot();
}

public sealed class RecordingNumbers : IDamageNumbers
{
    public readonly List<(string target, DamageType type, float value)> shown = new();

    public void Show(Transform target, DamageType type, float value) => shown.Add((target.gameObject.name, type, value));

    public (DamageType, float)[] Of(string target) => shown.Where(s => s.target == target).Select(s => (s.type, s.value)).ToArray();
}
