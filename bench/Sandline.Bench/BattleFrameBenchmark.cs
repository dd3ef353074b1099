using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sandline.Engine;
using Sandline.Engine.UI;

namespace Sandline.Bench;

/// <summary>One frame of the battle as played: the real hero shooting, the pet, 30 of chapter 1's own monsters
/// (their AI, models and animators) hunting the hero, 200 more arrows bouncing about, and the battle screens (the
/// hero's bar, a bar over every monster, damage numbers, markers) with the UI pass's draw list, warmed until the
/// costs stop falling. The hero cannot be hurt and the monsters cannot die, so the room never changes: deaths,
/// drops and splits are left out.</summary>
[MemoryDiagnoser]
public class BattleFrameBenchmark
{
    private static readonly string[] Cast = ["Slime", "Orc", "Cyclops", "Crab", "GoblinSword", "Wolf"];

    private HeadlessHost _host = null!;
    private UIModule _ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchRoom.BattleHost(seed: 7);
        BenchRoom.BattleCamera();
        BenchRoom.BattleScreens();
        var pools = Resources.Load<Prefabs>("Prefabs/RunPools")!;
        ArrowManager.Instance.Init(pools, "Arrow");
        RangeMakerManager.Instance.Init(pools, "RangeMaker");
        EffectManager.Instance.Init(Resources.Load<Prefabs>("Prefabs/Effects")!, "Effect");
        var chapter = Resources.Load<SOChapterData>("ScriptableObject/Chapter1")!;
        PublicObject.CurChapter = chapter;

        BenchRoom.WalledFloor();
        var room = new GameObject("Room").AddComponent<StageObject>();
        room.chapterData = chapter;
        PublicObject.CurStage = room;

        var hero = EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/Player/Player")!).GetComponent<Player>()!;
        hero.Init(Resources.Load<GameObject>("Prefabs/Player/Bow")!.GetComponent<Character>()!, Resources.Load<GameObject>("Models/Hero")!.GetComponent<Character>()!);
        hero.SetPosition(new Vector3(0, 0, 2));
        hero.SetExtra(ExtraType.Invincible, true);
        var pet = EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/Pet/Pet_Blaze")!).GetComponent<Pet>()!;
        pet.Init(hero, new Vector3(-1, 0, 1));
        pet.PlayAI(); // as a room's start has it fight beside the hero

        for (int i = 0; i < 30; i++)
        {
            var template = chapter.GetEnemy(Cast[i % Cast.Length])!;
            var ai = room.MakeEnemy(template, new Vector3(-5 + (i % 6) * 2, 0, 8 + (i / 6) * 3), true, true)!;
            ai.behaviour!.GetStatus(StatusType.MaxHP)!.SetBase(1e12f);
            ai.behaviour.GetStatus(StatusType.CurHP)!.SetBase(1e12f);
            MonsterServices.Hud.MakeHpBar(ai.behaviour, 1e12f, 1e12f, false)?.OnDamage(9e11f, true);
        }

        BenchRoom.BouncingArrows(200);
        _ui = UIModule.Current;
        // Ten minutes of fighting: every monster has woken, walked and attacked many times, and the pools have reached
        // their peak (the spares of each unit's pushes and burns grow until the hero and the pet have reached it often).
        for (int i = 0; i < 36000; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        PublicObject.Config_UI = null;
        BenchRoom.Close(_host);
    }

    [Benchmark]
    public void Frame()
    {
        _host.Step(1);
        _ui.BuildDrawList();
    }
}
