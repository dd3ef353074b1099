using System.Numerics;
using Sandline.Engine;

/// <summary>A room's art: backdrop, floor, the nine border pieces, the exit door with its goal trigger and the
/// floor marker of the stage number or the boss sign, laid out from the room's width, height and door position.
/// Ground rectangles are (x, z); the door lies on the top edge at x = stairPos − width/2.</summary>
public partial class Map_Background : Behaviour
{
    public SpriteRenderer? srBackground;
    public SpriteRenderer? srFloor;
    public Transform? srSea;
    public GameObject[] objOpen = [];
    public GameObject[] objClose = [];
    public ExternalTrigger? extGoalPosition;
    public GameObject? objStageNum;
    public GameObject? objStageBoss;
    public TextMesh? tmStageNum;
    public MeshRenderer? LU, UL, UR, RU, L, R, LD, D, RD;
    public NavObstacle? obstacleUL, obstacleUR;

    public void Init() => InitGoal();

    /// <summary>Door closed; the floor shows the stage number, or before a boss room the boss sign, or in the
    /// start room nothing.</summary>
    public void InitGoal()
    {
        foreach (var o in objClose) o.SetActive(true);
        foreach (var o in objOpen) o.SetActive(false);
        int i = PublicData.gameData.CurStageIdx;
        bool number = RoomRun.Current.IsChallenge || (i != 0 && i % 10 != 9);
        if (number) tmStageNum!.text = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        objStageNum!.SetActive(number);
        objStageBoss!.SetActive(!number && i != 0);
    }

    public void OpenGoal()
    {
        SoundManager.Instance.PlayEffSound("game_potal_open");
        foreach (var o in objClose) o.SetActive(false);
        foreach (var o in objOpen) o.SetActive(true);
    }

    public Vector3 GetGoalPosition() => extGoalPosition!.transform.position;

    public ExternalTrigger GetGoalTrigger() => extGoalPosition!;

    /// <summary>The backdrop takes the current look's background colour.</summary>
    public void SetChapter() => srBackground!.color = PublicObject.CurChapterData.colorBackground;
}
