using System.Collections;
using Sandline.Engine;

public partial class GameManager_Play
{
    private const float DeathOfferDelay = 1f;
    private const float RevivalDelay = 0.5f;
    private const float ThornDamage = 100f;

    /// <summary>The preference that says the run can be resumed from its files.</summary>
    public static string SaveFlagKey => RunResume.SaveFlagOf(PublicData.sceneMoveData.eGameMode);

    private static void SetSaveFlag(bool saved) => Preferences.SetInt(SaveFlagKey, saved ? 1 : 0);

    /// <summary>The room has been cleared; at most once per room.</summary>
    public void OnAllEnemyDie()
    {
        if (isAllEnemyDie) return;
        isAllEnemyDie = true;
        var waiting = onAllEnemyDie;
        onAllEnemyDie = null;
        waiting?.Invoke();
        playerSurface?.UpdateNavMesh();
        if (PublicObject.Config_Game is { } config && MainCamera.Instance is { } camera)
            camera.SetShake(config.Clear_ShakeWeight, config.Clear_ShakeTime);
        DisableEffectsAndAttacks();
        if (isTuto) return;
        int stage = PublicData.gameData.CurStageIdx;
        bool firstRoom = type == Type.Challenge ? stage == 1 : stage == 0;
        if (firstRoom && PublicData.characterData.StartAbility && _Player is { } hero)
        {
            hero.isAbilitySelect = true;
            Hud.OpenStartAbilityChoice(() => hero.isAbilitySelect = false);
        }
        SetNPCs(stage);
    }

    /// <summary>The hero walked into the open exit: the next room, the continue popup, or the won run.</summary>
    public void OnClear()
    {
        LogBoss(true);
        var run = PublicData.gameData;
        run.CurStageIdx++;
        if (NPCManager.bCreated()) NPCManager.Instance.DisableAll();
        if (EffectManager.bCreated()) EffectManager.Instance.DisableAll();
        if (RangeMakerManager.bCreated()) RangeMakerManager.Instance.DisableAll();
        _Player?.OnClear();
        if (run.CurStageIdx >= run.LstChapterStageIndex!.Count)
        {
            run.IsClear = true;
            SetGameEnd(false);
        }
        else if (type == Type.Challenge) Hud.OpenContinuePopup(SetTile, ContinuePopupHome);
        else SetTile();
    }

    /// <summary>The run is over: the save flag goes and the result opens.</summary>
    public void SetGameEnd(bool bPlayerDie)
    {
        if (bPlayerDie) LogBoss(false);
        SetSaveFlag(false);
        SetStep(Step.End, false);
    }

    /// <summary>The hero died without an extra life: closing the game now cannot resume the run.</summary>
    public void OnPlayerDie(AliveBehaviour player)
    {
        SetSaveFlag(false);
        RunRoutine(CorOnPlayerDie());
    }

    /// <summary>A second or later death ends the run; the first offers the revival.</summary>
    public IEnumerator CorOnPlayerDie()
    {
        yield return PublicFunc.GetWaitForSeconds(DeathOfferDelay);
        if (isRevived)
        {
            SetGameEnd(true);
            yield break;
        }
        isRevived = true;
        Hud.OpenRevivePopup(RevivalPopupRevive, () => SetGameEnd(true));
    }

    /// <summary>The revival was granted: the run is resumable again and the hero comes back.</summary>
    public void RevivalPopupRevive()
    {
        SetSaveFlag(true);
        _Player?.Revive(RevivalDelay);
    }

    /// <summary>Leaves the run for the lobby.</summary>
    public void SetGameClose()
    {
        SetSaveFlag(false);
        SetStep(Step.Close, false);
    }

    /// <summary>Home from the challenge continue popup: the run is saved at the next stage and stays resumable,
    /// so going home between rooms keeps the run instead of saving it and then forgetting the save.</summary>
    public void ContinuePopupHome()
    {
        SaveRun();
        SetStep(Step.Close, false);
    }

    /// <summary>The hero touched a thorn obstacle.</summary>
    public void OnPlayerCollision() => _Player?.SetDamage(PublicEnum.RangeType.None, ThornDamage);

    private static void DisableEffectsAndAttacks()
    {
        if (EffectManager.bCreated()) EffectManager.Instance.DisableAll();
        if (RangeMakerManager.bCreated()) RangeMakerManager.Instance.DisableAll();
        if (ArrowManager.bCreated()) ArrowManager.Instance.DisableAll();
    }

    /// <summary>The boss-room event, outside the tutorial, for stages that are non-zero multiples of ten.</summary>
    private void LogBoss(bool cleared)
    {
        int stage = PublicData.gameData.CurStageIdx;
        if (isTuto || stage == 0 || stage % 10 != 0) return;
        FirebaseLOG.LogEvent(FirebaseLOG.LOG_BOSS_PLAY,
        [
            new FirebaseLOG.Parameter(FirebaseLOG.PARAM_CHAPTER, PublicData.gameData.CurChapterIdx.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new FirebaseLOG.Parameter(FirebaseLOG.PARAM_STAGE_NAME, PublicObject.CurStage?.gameObject.name.Replace("(Clone)", "") ?? ""),
            new FirebaseLOG.Parameter(FirebaseLOG.PARAM_IS_CLEAR, cleared ? FirebaseLOG.YES : FirebaseLOG.NO),
        ]);
    }
}
