using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sandline.Engine;

namespace Sandline.Bench;

/// <summary>A walled room of fourteen real aimed shooters, laser casters and hoppers (every ordinary grade of the orc
/// archer, troll, fairy, crystal beast, dark fairy and whale) fighting a hero that cannot die, in steady state.
/// With <see cref="Held"/> off a frame is one frame of the whole fight: its bytes are those of the attacks that start
/// in it (a routine, a wait and the arrows' records per attack), spread over the frames. With it on, the per-frame
/// work alone: every monster aiming (its lines redrawn each frame), a swinging beam on each beast and water balls
/// falling, with no arrow in flight; that must allocate nothing. Left out: the HUD and the drawing, which headless
/// runs do not have, and the arrows' own contacts (ArrowRoomBenchmark).</summary>
[MemoryDiagnoser]
public class LaserRoomBenchmark
{
    private static readonly string[] Grades =
    [
        "OrcArcher", "OrcArcherElite", "OrcArcherVeteran", "Troll", "TrollElite", "TrollVeteran", "Fairy", "FairyElite",
        "CrystalBeast", "CrystalBeastElite", "DarkFairy", "DarkFairyElite", "Whale", "WhaleElite",
    ];

    private HeadlessHost _host = null!;

    [Params(false, true)]
    public bool Held;

    [GlobalSetup]
    public void Setup()
    {
        _host = Room(out var monsters);
        if (!Held)
        {
            _host.Step(600); // ten seconds: every monster has walked, aimed and fired
            return;
        }
        _host.Step(600);
        Hold(monsters);
        // The arrows they fired go back: a bouncing arrow's wall contacts are the arrow benchmark's to measure.
        ArrowManager.Instance.DisableAll();
        _host.Step(5);
    }

    /// <summary>The monsters stop their loops, stand apart on their starting grid (bodies that overlap are the
    /// physics step's cost, not theirs) and stay in the middle of their per-frame work.</summary>
    private static void Hold(List<EnemyAIBase> monsters)
    {
        for (int i = 0; i < monsters.Count; i++)
        {
            var ai = monsters[i];
            ai.Stop();
            ai.behaviour!.SetPosition(GridPoint(i));
            ai.isAlive = true;
            switch (ai)
            {
                case EnemyAI.AI_Orc_Archer archer: archer.isAiming = true; break;
                case AI_Troll troll: troll.isAiming = true; break;
                case AI_Fairy fairy:
                    fairy.isAiming = true;
                    fairy.StartRoutine(fairy.CorAI_DoWhile(fairy.IsAiming, () => fairy.lineRenderer!.ShowLine(fairy.transform)));
                    break;
                case AI_CrystalBeast beast:
                    if (EffectManager.Instance.Make(beast.pfbLaser, null, false)?.GetComponent<Laser>() is { } laser)
                    {
                        laser.Make(beast.transform.position, beast.transform.position + Vector3.UnitZ * 5f, beast.width, 1e6f);
                        laser.effect!.fDuration = 1e6f;
                        laser.effect.SetActive(true);
                        laser.SetShake(10f, beast.shakeSpeed);
                    }
                    break;
                case AI_Whale whale: whale.ShotWater(whale.transform.position + new Vector3(0f, 1e5f, 0f), 1e5f); break;
            }
        }
    }

    private static HeadlessHost Room(out List<EnemyAIBase> monsters)
    {
        var host = new HeadlessHost(seed: 1, frameDelta: 1f / 60f);
        PublicData.Init();
        var run = Resources.Load<Prefabs>("Prefabs/RunPools")!;
        ArrowManager.Instance.Init(run, "Arrow");
        RangeMakerManager.Instance.Init(run, "RangeMaker");
        EffectManager.Instance.Init(Resources.Load<Prefabs>("Prefabs/Effects")!, "Effect");
        BenchRoom.WalledFloor();
        BattleField.Current.roomRect = () => new Rect(-7f, 0f, 14f, 26f);
        var hero = Hero(new Vector3(0, 0, 3));
        MonsterServices.Hero = () => hero;
        monsters = new List<EnemyAIBase>();
        for (int i = 0; i < Grades.Length; i++)
        {
            var template = Resources.Load<GameObject>("Prefabs/Monsters/" + Grades[i])!.GetComponent<EnemyAIBase>()!;
            var ai = EngineObject.Instantiate(template, GridPoint(i), Quaternion.Identity);
            ai.behaviour!.MaxHp = 1e9f;
            ai.behaviour.Init();
            ai.Play(false);
            monsters.Add(ai);
        }
        return host;
    }

    private static Vector3 GridPoint(int i) => new(-5 + (i % 5) * 2.5f, 0, 10 + (i / 5) * 5);

    /// <summary>The hero's stand-in: tagged "Player", hit through its sphere, healed to full every frame.</summary>
    private sealed class StandIn : AliveBehaviour
    {
        public override void OnAwake() => InitStatus(new Status(StatusType.MaxHP, 1e9f), new Status(StatusType.CurHP, 1e9f), new Status(StatusType.Attack, 1f));
        public override void OnUpdate(float dt) => GetStatus(StatusType.CurHP)!.SetBase(1e9f);
        public override void OnShowHPBar(float prevHP) { }
    }

    private static AliveBehaviour Hero(Vector3 at)
    {
        var go = new GameObject("Hero") { tag = "Player", layer = Layers.NameToLayer("Player") };
        go.transform.position = at;
        go.AddComponent<Rigidbody>().isKinematic = true;
        var collider = go.AddComponent<SphereCollider>();
        collider.radius = 0.4f;
        go.SetActive(false);
        var hero = go.AddComponent<StandIn>();
        hero.colliders = [collider];
        go.SetActive(true);
        return hero;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
    }

    [Benchmark]
    public void Frame() => _host.Step(1);
}
