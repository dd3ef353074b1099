using System.Collections;
using System.Numerics;
using Sandline.Engine;

public partial class GameManager_Play
{
    /// <summary>The chapter's room templates this run has used: held here, so the unload after each room keeps them.</summary>
    private readonly HashSet<StageObject> _roomTemplates = new();

    /// <summary>The surfaces in rebuild order: hero, walking, flying, ghost.</summary>
    private NavSurface?[] Surfaces => [playerSurface, landSurface, FlySurface, GhostSurface];

    /// <summary>A new room object for the stage: the challenge room of that number, the tutorial room of the plan
    /// value, a test room, or the chapter's room for the stage and plan value.</summary>
    public StageObject GetStageObject(int index)
    {
        var chapter = PublicObject.CurChapter!;
        var plan = PublicData.gameData.LstChapterStageIndex!;
        int value = plan[index];
        StageObject? template = type switch
        {
            Type.Challenge => chapter.GetChallengeStageObjPfb(index),
            Type.Tutorial => chapter.GetTutoStageObjPfb(value),
            _ when stageEditors.Length > 0 => stageEditors[index % stageEditors.Length],
            _ => chapter.GetStageObjPfb(index, value),
        };
        if (template is null) throw new InvalidOperationException($"No room template for stage {index} (plan value {value}).");
        _roomTemplates.Add(template);
        return Instantiate(template.gameObject, Vector3.Zero, Quaternion.Identity).GetComponent<StageObject>()!;
    }

    /// <summary>After a room is in: lets go of the assets nothing uses any more (the chapter's templates stay in use)
    /// and asks for a collection, which the runtime makes only when it pays; a forced full one cost milliseconds a
    /// room and freed nothing the next room would not load again.</summary>
    public AsyncOperation ReleaseUnused()
    {
        var unload = Resources.UnloadUnusedAssets();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);
        return unload;
    }

    /// <summary>Saves the run and loads the next room; for every room after the first. A failed save (full or
    /// read-only disk) is reported and the run goes on: the next door saves again.</summary>
    public void SetTile()
    {
        SaveRun();
        RunRoutine(InitTile());
    }

    /// <summary>Raised after a run save failed (the log already holds the reason); the battle screen shows its
    /// notice from here.</summary>
    public event Action? SaveFailed;

    private void SaveRun()
    {
        if (!PublicData.Save()) SaveFailed?.Invoke();
    }

    /// <summary>Loads the current stage's room behind the cover. The hero cannot be hit meanwhile.</summary>
    public IEnumerator InitTile()
    {
        isLoading = true;
        isAllEnemyDie = false;
        isPlayerDamaged = false;
        _Player?.SetColliderActive(false);

        Hud.CoverPlay(0.2f);
        yield return PublicFunc.GetWaitForSeconds(0.2f);
        if (ArrowManager.bCreated()) ArrowManager.Instance.DisableAll();

        var room = ReplaceRoom();
        var rect = room.GetRect();
        var rebuilds = Surfaces.Select(s => s?.UpdateNavMesh()).ToArray();
        foreach (var rebuild in rebuilds)
            if (rebuild is not null) yield return rebuild;

        if (_Player is null) InitPlayer();
        _Wall?.Init(rect);
        if (dummy is not null && _Player is not null)
        {
            dummy.SetTargetPosition(_Player.transform, _Player.transform);
            dummy.SetLockRange(room.GetVisableRect(), 10f);
        }
        room.Load(OnEnemyDie);
        PlaceHeroAndPet(room);

        yield return ReleaseUnused();
        yield return PublicFunc.GetWaitForSeconds(0.1f);

        Hud.CoverReversePlay(0.2f);
        yield return PublicFunc.GetWaitForSeconds(0.3f);
        _Player?.SetColliderActive(true);
        isLoading = false;
        GameSceneLoadComplete();
    }

    /// <summary>The current stage's room in place of the previous one, published, with the surfaces sized to it.</summary>
    public StageObject ReplaceRoom()
    {
        if (PublicObject.CurStage.IsAlive()) DestroyImmediate(PublicObject.CurStage.gameObject);
        var room = GetStageObject(PublicData.gameData.CurStageIdx);
        PublicObject.CurStage = room;
        ResizeSurfaces(room.GetRect());
        return room;
    }

    private void PlaceHeroAndPet(StageObject room)
    {
        if (_Player is { } hero)
        {
            hero.SetDustEffect(false, PublicEnum.DUST_FX_TYPE.DUST);
            hero.SetPosition(room.StartPosition);
            var dust = PublicData.gameData.CurChapterIdx == 6 ? PublicEnum.DUST_FX_TYPE.SWAMP_DUST : PublicEnum.DUST_FX_TYPE.DUST;
            hero.SetDustEffect(true, dust);
        }
        if (_Pet is { } pet)
        {
            pet.SetPosition(room.StartPosition + new Vector3(0.5f, 0f, 0f));
            pet.StopAI();
            pet.PlayAI();
        }
    }

    /// <summary>Every surface over the room's floor (<see cref="RoomSurfaces"/>); the hero's reaches to the door.</summary>
    private void ResizeSurfaces(Rect rect)
    {
        foreach (var surface in Surfaces)
            if (surface is not null) RoomSurfaces.Fit(surface, rect, hero: ReferenceEquals(surface, playerSurface));
    }

    /// <summary>The navigation data of every surface at once: at set-up.</summary>
    public void BuildSurfaces()
    {
        foreach (var surface in Surfaces) surface?.BuildNavMesh();
    }

    /// <summary>Resizes the surfaces to the current room and rebuilds them without waiting.</summary>
    public void UpdateSurface()
    {
        if (PublicObject.CurStage is not { } room) return;
        ResizeSurfaces(room.GetRect());
        foreach (var surface in Surfaces) surface?.UpdateNavMesh();
    }

    /// <summary>The hero's surface stops treating the layer as blocked (walking on water, through walls).</summary>
    public void RemovePlayerSurface(int layerIdx)
    {
        if (playerSurface is null || layerIdx < 0) return;
        playerSurface.layerMask &= ~(1 << layerIdx);
        playerSurface.UpdateNavMesh();
    }

    /// <summary>After each room load; the first room of a resumed run gives the hero and pet back what the
    /// owned abilities did, except what the saved HP already holds.</summary>
    public void GameSceneLoadComplete()
    {
        var move = PublicData.sceneMoveData;
        if (!move.bGameLoad) return;
        move.bGameLoad = false;
        foreach (var ability in abilityManager!._lstAbility.Concat(abilityManager._lstExtraAbility).ToArray())
        {
            if (ability is PublicEnum.AbilityType.HPBoostM or PublicEnum.AbilityType.HPBoost or PublicEnum.AbilityType.Heal) continue;
            _Player?.OnAddAbility(ability);
            _Pet?.OnAddAbility(ability);
        }
        isRevived = PublicData.gameData.IsRevived == 1;
        Hud.GameLoadCoin(PublicData.gameData.Coin);
    }
}
