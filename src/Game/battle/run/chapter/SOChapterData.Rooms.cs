using Sandline.Engine;

public partial class SOChapterData
{
    public const string StagesFolder = "Prefabs/Stages/";

    /// <summary>The room template of a stage of the normal plan, or null when the content lacks it.</summary>
    public StageObject? GetStageObjPfb(int curStage, int index) => LoadRoom(GetStageKey(curStage, index));

    public StageObject? GetChallengeStageObjPfb(int curStage) => LoadRoom($"Challenge/{curStage}");

    public StageObject? GetTutoStageObjPfb(int index) => LoadRoom($"ChapterTuto/{index}");

    private static StageObject? LoadRoom(string key)
    {
        RoomFileLoader.Register();
        return Resources.Load<StageObject>(StagesFolder + key);
    }
}
