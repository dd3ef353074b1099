using Sandline.Engine;
using static PublicEnum;

/// <summary>The whole tutorial: whether an account is brand new, the state of the guided steps, the finished
/// steps kept in "PRE_TUTORIALSTATE", and the lobby overlay that points at one control at a time. The state lives
/// on the running engine, so the battle scene reads it too where no overlay exists.</summary>
public partial class TutorialGuide : Behaviour
{
    private const int AllFinished = -1;
    private const int FusionRun = 5;

    private sealed class State
    {
        public TUTOSTATE state = TUTOSTATE.NONE;
        public TUTOINDEX index = TUTOINDEX.NONE;
        /// <summary>Page counter of the fusion information step (−1, 0 or 1).</summary>
        public int count;
        public ITutorialLobby lobby = new NoTutorialLobby();
    }

    private static State S => EngineRuntime.Current.GetOrAddService(() => new State());

    public static TUTOSTATE state { get => S.state; set => S.state = value; }
    public static TUTOINDEX index { get => S.index; set => S.index = value; }

    /// <summary>The lobby the overlay guides through; the composition root installs the lobby here.</summary>
    public static ITutorialLobby Lobby { get => S.lobby; set => S.lobby = value; }

    private static HomeData Home => PublicData.loginData.scHomeOuput;

    /// <summary>An account of level 1 or less that never gained experience.</summary>
    public static bool CheckFirstAccess()
    {
        var status = Home.user_status;
        return status is null || (status.user_level <= 1 && status.user_acc_exp <= 0);
    }

    private static int Stored => Preferences.GetInt(PublicVar.PRE_TUTORIALSTATE, 0);

    /// <summary>Whether a part is stored as finished; −1 means every part.</summary>
    public static bool CheckClear(TUTOSTATE value)
    {
        int stored = Stored;
        return stored == AllFinished || (stored != 0 && (stored & (int)value) != 0);
    }

    public static void SetClear(TUTOSTATE value)
    {
        if (!CheckClear(value)) Preferences.SetInt(PublicVar.PRE_TUTORIALSTATE, (int)value | Stored);
    }

    public static bool CheckAnyEnableTalent() => Home.arr_talent?.Any(t => t.talent_level > 0) ?? false;

    public static bool CheckAnyEquip() =>
        Home.inventory?.equip_data is { } e && (e.weapon > 0 || e.costume > 0 || e.ring_1 > 0 || e.ring_2 > 0 || e.pet > 0);

    /// <summary>Five items below LEGEND of one grade and one type.</summary>
    public static bool CheckFusionAble()
    {
        var items = Home.inventory?.arr_item;
        if (items is null) return false;
        return items.Where(i => i.item_grade < (int)ITEM_GRADE.LEGEND)
            .GroupBy(i => (i.item_grade, i.itemType))
            .Any(g => g.Count() >= FusionRun);
    }
}
