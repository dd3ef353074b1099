/// <summary>Publishes the battle scene's current chapter, room and configuration assets; the run manager writes them.</summary>
public static class PublicObject
{
    public static StageObject? CurStage;
    public static SOChapterData? CurChapter;
    public static ChapterData CurChapterData;
    public static GameConfig? Config_Game;
    public static AbilityConfig? Config_Ability;
    public static UIConfig? Config_UI;

    /// <summary>Clears the room and chapter when the battle scene closes; the configurations stay.</summary>
    public static void UnloadAll()
    {
        CurStage = null;
        CurChapter = null;
    }
}
