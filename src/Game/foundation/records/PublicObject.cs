using Sandline.Engine;
/// <summary>Publishes the battle scene's current chapter, room and configuration assets, per running engine; the run
/// manager writes them. <see cref="CurStage"/> is the one place the current room is published: shots, skills and
/// monsters read it.</summary>
public static class PublicObject
{
    private sealed class State
    {
        public StageObject? CurStage;
        public SOChapterData? CurChapter;
        public ChapterData CurChapterData;
        public GameConfig? Config_Game;
        public AbilityConfig? Config_Ability;
        public UIConfig? Config_UI;
    }

    private static State S => EngineRuntime.Current.GetOrAddService(() => new State());

    public static StageObject? CurStage { get => S.CurStage; set => S.CurStage = value; }
    public static SOChapterData? CurChapter { get => S.CurChapter; set => S.CurChapter = value; }
    public static ChapterData CurChapterData { get => S.CurChapterData; set => S.CurChapterData = value; }
    public static GameConfig? Config_Game { get => S.Config_Game; set => S.Config_Game = value; }
    public static AbilityConfig? Config_Ability { get => S.Config_Ability; set => S.Config_Ability = value; }
    public static UIConfig? Config_UI { get => S.Config_UI; set => S.Config_UI = value; }

    /// <summary>Clears the room and chapter when the battle scene closes; the configurations stay.</summary>
    public static void UnloadAll()
    {
        CurStage = null;
        CurChapter = null;
    }
}
