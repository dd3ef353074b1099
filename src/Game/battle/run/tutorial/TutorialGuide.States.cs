/*
 * Works out which tutorial part is due and which guided step to show, from the account's data, the
 * stored finished parts and what the lobby has on screen. GetCurrentIdx stores the part found by
 * GetCurrentState, then picks the step for it. The step helpers read index as the step shown
 * before, and SetTarget stores their result there afterwards, so a call can advance the tutorial
 * and is no plain query.
 */
using Sandline.Engine;
using static PublicEnum;

public partial class TutorialGuide
{
    private const int EquipPage = 1, BattlePage = 2, TalentPage = 3;

    /// <summary>The tutorial part now due: the battle rooms of a brand-new account, else the lobby's steps.</summary>
    public static TUTOSTATE GetCurrentState()
    {
        if (CheckAnyEnableTalent())
        {
            // Owning a talent would already end this part; holding it through these two steps lets
            // TalentIdx deal with the level-up popup first. The "or" joins two patterns for index,
            // so both need state GET_TALENT.
            if (state == TUTOSTATE.GET_TALENT && index is TUTOINDEX.GET_TALENT or TUTOINDEX.NONE) return TUTOSTATE.GET_TALENT;
            if (CheckClear(TUTOSTATE.BATTLE_PLAY)) return CheckClear(TUTOSTATE.FUSION) ? TUTOSTATE.NONE : TUTOSTATE.FUSION;
            if (state != TUTOSTATE.NONE) return TUTOSTATE.BATTLE_PLAY;
            // An account that already owns a talent when the state is first computed skips the battle-play step.
            SetClear(TUTOSTATE.BATTLE_PLAY);
            return TUTOSTATE.NONE;
        }
        if (CheckFirstAccess() && GameManager_Play.bCreated())
        {
            // Any other stage index falls through to the equipment test below.
            switch (PublicData.gameData.CurStageIdx)
            {
                case 0: return TUTOSTATE.BATTLESTAGE1;
                case 1: return TUTOSTATE.BATTLESTAGE2;
                case 2: return TUTOSTATE.BATTLESTAGE3;
            }
        }
        return CheckAnyEquip() ? TUTOSTATE.GET_TALENT : TUTOSTATE.EQUIP_ITEM;
    }

    /// <summary>The guided step now due; stores the state it was computed from.</summary>
    public static TUTOINDEX GetCurrentIdx()
    {
        state = GetCurrentState();
        var lobby = Lobby;
        switch (state)
        {
            case TUTOSTATE.EQUIP_ITEM:
                if (lobby.CurrentPage != EquipPage) return TUTOINDEX.CLICK_EQUIP_TAP;
                return lobby.IsItemDescOpen ? TUTOINDEX.CLICK_EQUIP : TUTOINDEX.CLICK_ITEM;
            case TUTOSTATE.GET_TALENT:
                return TalentIdx(lobby);
            case TUTOSTATE.BATTLE_PLAY:
                return BattlePlayIdx(lobby);
            case TUTOSTATE.FUSION:
                return FusionIdx(lobby);
            default:
                return TUTOINDEX.NONE;
        }
    }

    private static TUTOINDEX TalentIdx(ITutorialLobby lobby)
    {
        if (lobby.IsTalentPicking) return TUTOINDEX.NONE;
        if (index == TUTOINDEX.NONE)
        {
            if (lobby.IsTalentLevelUpPopupOpen) return TUTOINDEX.BACK_TALENT_POP;
            state = TUTOSTATE.BATTLE_PLAY;
        }
        // Once a talent is owned, NONE sends the next call into the branch above, which points at
        // the popup's exit or moves on to BATTLE_PLAY.
        if (CheckAnyEnableTalent()) return TUTOINDEX.NONE;
        if (lobby.CurrentPage != TalentPage) return TUTOINDEX.CLICK_TALENT_TAP;
        // The finished parts are kept: the guide shows the level-up button without forgetting them.
        return TUTOINDEX.GET_TALENT;
    }

    private static TUTOINDEX BattlePlayIdx(ITutorialLobby lobby) =>
        lobby.CurrentPage == BattlePage ? TUTOINDEX.CLICK_BATTLE : TUTOINDEX.CLICK_MAIN_TAP;

    private static TUTOINDEX FusionIdx(ITutorialLobby lobby)
    {
        if (!CheckFusionAble() || (lobby.IsAnyPopupOpen && !lobby.IsFusionPopupOpen)) return TUTOINDEX.NONE;
        if (lobby.CurrentPage != EquipPage) return TUTOINDEX.CLICK_EQUIP_TAP;
        // Each call on the equipment page goes one step further: CLICK_EQUIP_TAP, CLICK_FUSION,
        // then IS_ONLY_INFO with count at −1, 0 and 1; the call after that stores FUSION as
        // finished.
        switch (index)
        {
            case TUTOINDEX.CLICK_EQUIP_TAP:
                return TUTOINDEX.CLICK_FUSION;
            case TUTOINDEX.CLICK_FUSION:
                S.count = -1;
                return TUTOINDEX.IS_ONLY_INFO;
            case TUTOINDEX.IS_ONLY_INFO when S.count < 1:
                S.count++;
                return TUTOINDEX.IS_ONLY_INFO;
            default:
                SetClear(TUTOSTATE.FUSION);
                return TUTOINDEX.NONE;
        }
    }
}
