/// <summary>How far the account has come: a chapter cleared to its last stage counts as the next chapter at stage
/// 0, except the last chapter, which stays at its last stage.</summary>
public static class ReachedStage
{
    public const int StagesPerChapter = 50;

    public static (int Chapter, int Stage) Of(StageClear clear)
    {
        if (clear.clear_stage_num < StagesPerChapter) return (clear.chapter_num, clear.clear_stage_num);
        return clear.chapter_num + 1 > PublicVar.MAX_CHAPTER ? (PublicVar.MAX_CHAPTER, StagesPerChapter) : (clear.chapter_num + 1, 0);
    }

    /// <summary>The best stage shown for a chapter: all of a chapter behind, the reached stage in the reached one,
    /// nothing ahead.</summary>
    public static int BestStage(StageClear clear, int chapter)
    {
        var (reachedChapter, reachedStage) = Of(clear);
        return chapter < reachedChapter ? StagesPerChapter : chapter == reachedChapter ? reachedStage : 0;
    }

    /// <summary>The chapter the lobby selects: the stored choice, else the reached one, from 1 to the last.</summary>
    public static int SelectedChapter(StageClear clear) =>
        Math.Clamp(Sandline.Engine.Preferences.GetInt(PublicVar.PRE_CHAPTER, clear.chapter_num), 1, PublicVar.MAX_CHAPTER);
}
