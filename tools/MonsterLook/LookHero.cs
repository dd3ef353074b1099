/*
 * Acts as the player in a fight scene without any input. Spawn assembles the object and places it
 * at its home point; OnUpdate then swings it from side to side and, when the timer allows, asks
 * the current battle room for a target and fires through ArrowManager.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.MonsterLook;

/// <summary>The hero's stand-in: the hero model, a body that takes hits without dying, a sideways strafe, and an
/// arrow at the nearest acting monster every 0.4 s.</summary>
internal sealed class LookHero : AliveBehaviour
{
    private static readonly ArrowData Arrow = new() { target = TargetType.Enemy, strName = "Arrow_Normal", Velocity = 18f, knockBack = 0.3f };
    private float _shotTimer, _clock;
    private Vector3 _home;

    public static void Spawn(Vector3 at)
    {
        var go = new GameObject("Hero") { tag = "Player", layer = Layers.NameToLayer("Player") };
        go.transform.position = at;
        go.AddComponent<Rigidbody>().isKinematic = true;
        var collider = go.AddComponent<SphereCollider>();
        collider.radius = 0.4f;
        // Kept inactive while its fields are filled, because OnAwake builds the status from MaxHp
        // and must not run before that is set.
        go.SetActive(false);
        var hero = go.AddComponent<LookHero>();
        hero.MaxHp = 1e9f;
        hero.colliders = [collider];
        hero._Character = EngineObject.Instantiate(Resources.Load<GameObject>("Models/Hero")!, go.transform).GetComponent<Character>();
        hero._home = at;
        go.SetActive(true);
    }

    public override void OnAwake() => InitStatus(new Status(StatusType.MaxHP, MaxHp), new Status(StatusType.CurHP, MaxHp), new Status(StatusType.Attack, 120f));

    public override void OnShowHPBar(float prevHP) { }

    public override void OnUpdate(float dt)
    {
        _clock += dt;
        // Computed from the home point, not added up, so it cannot drift: 2.5 to either side, one
        // full swing in about 7.9 s.
        transform.position = _home + new Vector3(2.5f * MathF.Sin(_clock * 0.8f), 0f, 0f);
        // With no target the timer stays below zero, so the first monster within 40 is shot at
        // once.
        if ((_shotTimer -= dt) > 0f || BattleTargets.Current.room?.GetNearestEnemy(transform.position, null, 40f) is not { } target) return;
        _shotTimer = 0.4f;
        var to = target.transform.position - transform.position;
        // Flattened so that the hero stays upright and the arrow flies level.
        to.Y = 0f;
        transform.rotation = Rotation.LookRotation(to);
        ArrowManager.Instance.Shot(this, TargetType.Enemy, Arrow, 120f, transform.position, 0.5f, to, 0f);
    }
}
