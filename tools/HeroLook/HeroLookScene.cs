using System.Numerics;
using Sandline.Engine;

namespace Sandline.HeroLook;

/// <summary>A walled room seen from the battle camera's angle: the hero from its template with the bow, five
/// monsters that never die, and the joystick steering the hero through a stand-in of the run manager.</summary>
internal static class HeroLookScene
{
    private const float Width = LookStage.Width, Depth = LookStage.Depth;

    public static void Build(Scene scene, bool scripted)
    {
        PublicData.Init();
        (PublicData.characterData.MSpeed, PublicData.characterData.ASpeed) = (5f, 20f);
        LookStage.Camera().AddComponent<MainCamera>(); // the hero keeps its HP bar over itself after the camera moves
        Room();
        LookRig.BattlePools();

        var room = new GameObject("Room").AddComponent<StageObject>();
        PublicObject.CurStage = room;
        foreach (var at in new[] { new Vector3(-3, 0, 11), new Vector3(2.5f, 0, 12.5f), new Vector3(0, 0, 9), new Vector3(3.5f, 0, 8), new Vector3(-2, 0, 13.5f) })
            room._Enemies.Add(LookFoe.Spawn(at, 0.5f, new LookUnits.Part("Body", MeshShapeKind.Box, LookColors.Hex("#e9e4d8"), new(0, 0.45f, 0), new(0.8f, 0.9f, 0.6f))));

        var hero = EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/Player/Player")!).GetComponent<Player>()!;
        hero.Init(Resources.Load<GameObject>("Prefabs/Player/Bow")!.GetComponent<Character>()!, Resources.Load<GameObject>("Models/Hero")!.GetComponent<Character>()!);
        hero.SetPosition(new Vector3(0, 0, 1.5f));
        // A fuller pattern than the bare bow, so a volley reads at a glance.
        foreach (var ability in new[] { PublicEnum.AbilityType.FrontArrow, PublicEnum.AbilityType.DiagonalArrow, PublicEnum.AbilityType.MultiShot })
            hero.OnAddAbility(ability);

        var pad = new GameObject("Joystick").AddComponent<VXUtil.Input.Controller_Mobile>();
        pad.SetActive(true);
        pad.gameObject.AddComponent<JoystickFeed>().Init(pad, hero, scripted);
    }


    private static void Room()
    {
        LookStage.Floor();
        LookStage.BorderWalls();
        LookStage.Wall(new(-1.5f, 0.5f, 6.5f), new(2, 1, 0.6f));
        var floor = new GameObject("Floor").AddComponent<NavSurface>();
        floor.center = new Vector3(0, 0, Depth / 2);
        floor.size = new Vector3(Width, 1, Depth);
        floor.layerMask = Layers.GetMask("Wall", "Obstacle");
        floor.BuildNavMesh();
    }


}
