using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sandline.Engine;
using Sandline.Engine.UI;

namespace Sandline.Bench;

/// <summary>The battle HUD over a full room: the hero room of <see cref="HeroBattleBenchmark"/> (30 monsters, the
/// hero shooting four volleys a second) under a camera that sees part of it, with the battle screens built as the battle
/// scene builds them: the hero's bar, a bar over every monster, 60 damage numbers a second and markers for the
/// monsters off screen. <see cref="Hud"/> false is the same room without the screens, the baseline the HUD's
/// allocation and time are read against. Layout and DrawList time the UI pass alone (what the window adds before
/// it draws). Left out: the window's own drawing of the list, sound, and the other benchmark's 200 bouncing arrows,
/// whose hundreds of hits a second would each raise a number of their own, far past the 60 a second measured here.</summary>
[MemoryDiagnoser]
public class HudRoomBenchmark
{
    private const int Monsters = 30;
    private static readonly float[] Amounts = [120f, 95f, 240f, 60f];
    private static readonly DamageType[] Kinds = [DamageType.Base, DamageType.Critical, DamageType.Poison, DamageType.Base, DamageType.Blaze];

    private HeadlessHost _host = null!;
    private UIModule _ui = null!;
    private readonly List<AliveBehaviour> _monsters = new();
    private int _shown;

    [Params(false, true)]
    public bool Hud;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchRoom.BattleHost(seed: 1);
        PublicData.characterData.ASpeed = 40f;
        BenchRoom.ArrowPool(60);

        BenchRoom.BattleCamera();
        if (Hud) BenchRoom.BattleScreens();

        BenchRoom.WalledFloor();
        var room = new GameObject("Room").AddComponent<StageObject>();
        PublicObject.CurStage = room;
        for (int i = 0; i < Monsters; i++)
        {
            var monster = BenchRoom.Monster(new Vector3(-5 + (i % 6) * 2, 0, 8 + (i / 6) * 3.5f));
            room._Enemies.Add(monster);
            _monsters.Add(monster);
            // A bar that stays up, as the bars of monsters under fire do.
            MonsterServices.Hud.MakeHpBar(monster, 1e9f, 1e9f, false)?.OnDamage(9e8f, true);
        }

        var hero = EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/Player/Player")!).GetComponent<Player>()!;
        hero.Init(Resources.Load<GameObject>("Prefabs/Player/Bow")!.GetComponent<Character>()!, Resources.Load<GameObject>("Models/Hero")!.GetComponent<Character>()!);
        hero.SetPosition(new Vector3(0, 0, 2));

        _ui = UIModule.Current;
        // Two seconds of numbers fill the pool and the label cache: steady state.
        for (int i = 0; i < 120; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        PublicObject.CurStage = null;
        PublicObject.Config_UI = null;
        _host.Dispose();
    }

    /// <summary>One frame of the room with one damage number (60 a second), then the UI pass's draw list.</summary>
    [Benchmark]
    public void Frame()
    {
        int n = _shown++;
        UnitServices.DamageNumbers.Show(_monsters[n % Monsters].transform, Kinds[n % Kinds.Length], -Amounts[n % Amounts.Length]);
        _host.Step(1);
        _ui.BuildDrawList();
    }

    /// <summary>Layout of every canvas alone.</summary>
    [Benchmark]
    public void Layout() => _ui.Refresh();

    /// <summary>The ordered walk that builds the draw list alone.</summary>
    [Benchmark]
    public UIDrawList DrawList() => _ui.BuildDrawList();
}
