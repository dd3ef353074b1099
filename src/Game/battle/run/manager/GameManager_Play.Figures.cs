using System.Numerics;
using Sandline.Engine;

public partial class GameManager_Play
{
    private const float SlotBeforeExit = 1.5f;
    private const float EvilBeforeExit = 3f;
    private const int RouletteSlots = 6;

    /// <summary>The figures of a cleared room by the kind of run.</summary>
    public void SetNPCs(int stageIndex)
    {
        if (type == Type.Challenge) SetNPCOnChallenge(stageIndex);
        else SetNPCOnBase(stageIndex);
    }

    /// <summary>The roulette in the start room from chapter 2 on; the angel in angel rooms; by chance a shop in
    /// ordinary rooms and the last room; after a boss the evil figure (always when the hero was unhurt) and the roulette.</summary>
    public void SetNPCOnBase(int stageIndex)
    {
        if (PublicObject.CurStage is not { } room) return;
        var config = PublicObject.Config_Game;
        if (stageIndex == 0)
        {
            if (PublicData.gameData.CurChapterIdx >= 2) SummonNPC<NPC_Slot>(BeforeExit(room, SlotBeforeExit));
            return;
        }
        if (stageIndex % 10 == 5) SummonNPC<NPC_Angel>(new Vector3(0f, 0f, room.GetRect().height / 2f));
        bool last = stageIndex == PublicData.gameData.LstChapterStageIndex!.Count - 1;
        if (stageIndex % 10 != 0 || last)
        {
            if (Random.value < (config?.Game_ShopAppear ?? 0f)) SummonNPC<NPC_Shop>(BeforeExit(room, SlotBeforeExit));
            return;
        }
        if (!isPlayerDamaged || Random.value < (config?.Game_EvilAppear ?? 0f)) SummonNPC<NPC_Evil>(BeforeExit(room, EvilBeforeExit));
        SummonNPC<NPC_Slot>(BeforeExit(room, SlotBeforeExit));
    }

    /// <summary>An angel before the exit of every fifth challenge stage.</summary>
    public void SetNPCOnChallenge(int stageIndex)
    {
        if (stageIndex == 0 || stageIndex % 5 != 0 || PublicObject.CurStage is not { } room) return;
        SummonNPC<NPC_Angel>(BeforeExit(room, SlotBeforeExit));
    }

    private static Vector3 BeforeExit(StageObject room, float distance) => room.GetGoalPosition() - new Vector3(0f, 0f, distance);

    public T? SummonNPC<T>(Vector3 position) where T : NPC
    {
        var npc = NPCManager.Instance.Make<T>();
        npc?.Init(position);
        return npc;
    }

    /// <summary>The hero touched a figure: once, its popup opens; the figure goes when the choice is over.
    /// Nothing while the game is paused, so the figure can be touched again later.</summary>
    public void OnNpcCollision(NPC npc)
    {
        if (Time.timeScale <= 0f) return;
        var offer = new FigureOffer(npc.Kind);
        if (npc.Kind == FigureKind.Roulette)
        {
            int stage = PublicData.gameData.CurStageIdx;
            RouletteTable? table = stage == 0 ? RouletteTable.Start : stage % 10 == 0 ? RouletteTable.Boss : null;
            if (table is not null) offer = offer with { RouletteTarget = Random.Range(0, RouletteSlots), Table = table, Position = npc.transform.position };
        }
        npc.SetCollider(false);
        if (!Hud.OpenFigurePopup(npc, offer, npc.OnDisappear)) return;
        SoundManager.Instance.PlayEffSound("game_npc_pop_open");
    }
}
