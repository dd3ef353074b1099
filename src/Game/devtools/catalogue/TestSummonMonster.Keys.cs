using System.Numerics;
using Sandline.Engine;
using static PublicEnum;

public partial class TestSummonMonster
{
    /// <summary>Z: the shot abilities, multi-shot twice.</summary>
    private static readonly AbilityType[] ShotAbilities =
    [
        AbilityType.Ricochet, AbilityType.BouncyWall, AbilityType.PiercingShot, AbilityType.MultiShot, AbilityType.MultiShot,
        AbilityType.FrontArrow, AbilityType.DiagonalArrow, AbilityType.SideArrow, AbilityType.RearArrow,
        AbilityType.Blaze, AbilityType.Bolt, AbilityType.Freeze, AbilityType.Poison, AbilityType.Holy,
    ];

    /// <summary>The keys in the order they are tried; only the first one down in a frame acts.</summary>
    private static readonly (KeyCode key, Action<TestSummonMonster> action)[] Keys =
    [
        (KeyCode.RightArrow, t => t.StepMonster(+1)),
        (KeyCode.LeftArrow, t => t.StepMonster(-1)),
        (KeyCode.UpArrow, t => t.StepGroup(+1)),
        (KeyCode.DownArrow, t => t.StepGroup(-1)),
        (KeyCode.A, t => t.ApplyChapterLook()),
        (KeyCode.S, t => t.ApplyChapterLook()),
        (KeyCode.L, t => t.PlaceNextNPC()),
        (KeyCode.Q, t => t.player?.SetHeal(100f)),
        (KeyCode.W, t => t.player?.SetDie()),
        (KeyCode.E, t => t.player?.AddExp(PublicVar.Player_RequireEXP[0])),
        (KeyCode.R, _ => Grant(AbilityType.Rage)),
        (KeyCode.T, _ => Grant(AbilityType.Invincibility)),
        (KeyCode.Y, t => t.ClearRoom()),
        (KeyCode.U, _ => Grant(AbilityType.PetASpeedBoost)),
        (KeyCode.Space, t => t.NextDamageNumber()),
        (KeyCode.LeftAlt, t => t.NextSkillBar()),
        (KeyCode.Z, _ => { foreach (var a in ShotAbilities) Grant(a); }),
        (KeyCode.Keypad0, t => t.SkillTest()),
    ];

    /// <summary>The next (or previous) monster of the group, wrapping at either end, summoned.</summary>
    public void StepMonster(int by)
    {
        int count = objCurChapterMonsters?.monsters.Count ?? 0;
        if (count == 0) return;
        // From the start (−1) the previous monster is the last one.
        idxMonster = idxMonster < 0 && by < 0 ? count - 1 : ((idxMonster + by) % count + count) % count;
        Summon();
    }

    /// <summary>The next (or previous) group, wrapping, from its first monster, summoned.</summary>
    public void StepGroup(int by)
    {
        int count = catalogue!.groups.Count;
        idxChapter = ((idxChapter - 1 + by) % count + count) % count + 1;
        objCurChapterMonsters = catalogue.groups[idxChapter - 1];
        idxMonster = 0;
        Summon();
    }

    /// <summary>The current group's chapter look on the room again: look, materials, backdrop and changeable art.</summary>
    public void ApplyChapterLook()
    {
        if (PublicObject.CurStage is not { } room || objCurChapterMonsters is not { } group) return;
        PublicObject.CurChapterData = group.chapter.GetChapterData(PublicData.gameData.CurChapterDataIdx);
        group.chapter.InitMapMaterials();
        room.mapBackground?.SetChapter();
        int look = PublicData.gameData.CurChapterDataIdx;
        foreach (var art in room.GetComponentsInChildren<ChangableSprite>()) art.Init(look);
        foreach (var art in room.GetComponentsInChildren<ChangableColor>()) art.Init(look);
        foreach (var art in room.GetComponentsInChildren<ChangableRendererTexture>()) art.Init(look);
    }

    /// <summary>The figures in turn (roulette slot, angel, evil, shop), one at a time, before the exit.</summary>
    public void PlaceNextNPC()
    {
        if (PublicObject.CurStage is not { } room || GameManager_Play.GetInstance() is not { } run) return;
        NPCManager.Instance.DisableAll();
        var position = room.GetGoalPosition() - new Vector3(0f, 0f, 1.5f);
        switch (idxNPC)
        {
            case 0:
                PublicData.gameData.CurStageIdx = 0;
                run.SummonNPC<NPC_Slot>(position);
                break;
            case 1: run.SummonNPC<NPC_Angel>(position); break;
            case 2: run.SummonNPC<NPC_Evil>(position); break;
            default: run.SummonNPC<NPC_Shop>(position); break;
        }
        idxNPC = (idxNPC + 1) % 4;
    }

    private static void Grant(AbilityType ability) => AbilityManager.Instance.Add(ability);

    /// <summary>The room counts as cleared, unless the ability choice is open.</summary>
    private void ClearRoom()
    {
        if (PlayPanel?.GetAbilityUI() is { IsActive: true } choice && choice.gameObject.activeInHierarchy) return;
        GameManager_Play.GetInstance()?.OnClear();
    }

    private static PlayUI_PlayPanel? PlayPanel =>
        UIManager_Play.GetInstance() is { } ui && ui.panel.TryGet<PlayUI_PlayPanel>(out var panel) ? panel : null;

    private void SkillTest()
    {
        PublicData.characterData.AddSKGG_Per = 3;
        player?.SetSkillInfo(skillTest);
    }
}
