using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.Tests;

namespace Sandline.Game.Tests.Run.Flow;

/// <summary>The battle scene as the program opens it, on the headless host with its storage in a temporary folder,
/// a recording HUD, and a scripted hero that clears rooms and walks out through the door.</summary>
public abstract class RunTest : EngineTestBase
{
    protected const float Frame = 0.02f;
    protected readonly RecordingHud Hud = new();
    protected readonly RecordingAnalytics Analytics = new();

    protected readonly List<string> Errors = new();
    private readonly IDisposable _errorSink;

    protected RunTest() : base(Frame)
    {
        _errorSink = Log.AddSink((level, line) => { if (level >= LogLevel.Error) Errors.Add(line); });
        QuickRun.PrepareChapterRun();
        GameBoot.Install();
        GameServices.Analytics = Analytics;
        // The run is watched through a recording HUD over headless screens, so a level-up picks by the seeded rule
        // instead of waiting on the slot machine.
        GameBoot.InstallHeadlessScreens();
        RunHud.Current = Hud;
    }

    public override void Dispose()
    {
        _errorSink.Dispose();
        base.Dispose();
    }

    protected static GameManager_Play Run => GameManager_Play.GetInstance() ?? throw new InvalidOperationException("no run");
    protected static StageObject Room => PublicObject.CurStage ?? throw new InvalidOperationException("no room");
    protected static Player Hero => Run.GetPlayer() ?? throw new InvalidOperationException("no hero");
    protected static int Stage => PublicData.gameData.CurStageIdx;
    protected static int SaveFlag => Preferences.GetInt(GameManager_Play.SaveFlagKey, -1);

    /// <summary>Opens the battle scene and waits for its first room.</summary>
    protected void StartRun()
    {
        SceneManager.LoadScene(GameScenes.GamePlay);
        WaitLoaded();
    }

    protected void WaitLoaded() =>
        Host.RunUntil(() => GameManager_Play.GetInstance() is { isLoading: false } run && run.GetPlayer() is not null, 600, "the room's load");

    protected void Play(float seconds) => Host.Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>One-hit monsters: every monster of the room, and every one it leaves or calls, falls to one hit.</summary>
    protected void ClearRoom()
    {
        int stage = Stage;
        Host.RunUntil(() =>
        {
            if (Room._Enemies.Count == 0) return true;
            Room.SetAllEnemyDie();
            return false;
        }, 600, $"stage {stage}: the monsters' deaths");
    }

    /// <summary>Waits for the open door and walks the hero along the navigation path into the exit. The walk is a path,
    /// not a player: it would run into a generated room's saws and shots for ever, so the hero is unhurtable on it.</summary>
    protected void WalkOut()
    {
        int stage = Stage;
        int waited = 0;
        while (!Room.mapBackground!.objOpen.All(o => o.activeSelf) && waited++ < 600) Host.Step(1);
        if (waited > 600)
            Assert.Fail($"stage {stage}: the door did not open (drops left {FieldItemManager.Instance.CheckAnyActive()}, counting {Hero.IsAddingExp} lv {Hero.level} dest {Hero.DestExp} exp {Hero.exp} cor {Hero.Cor_UpdateExp is not null} alive {Hero.isAlive} loading {Run.isLoading}, choosing {Hero.isAbilitySelect}, errors: {string.Join(" / ", Errors)})");
        var path = new NavPath();
        int frames = 0;
        var hero0 = Hero;
        hero0.SetExtra(ExtraType.Invincible, true);
        while (Stage == stage && frames++ < 1500)
        {
            var hero = Hero.transform.position;
            var goal = Room.GetGoalPosition();
            var target = NavMesh.CalculatePath(hero, goal, NavMesh.AllAreas, path) && path.corners.Length > 1 ? path.corners[1] : goal;
            var to = target - hero;
            if (to.LengthSquared() > 1e-6f) Hero.MoveDirection(new Vector3(to.X, to.Z, 0f));
            Host.Step(1);
        }
        if (hero0.IsAlive()) hero0.SetExtra(ExtraType.Invincible, false);
        Assert.True(Stage != stage, $"stage {stage}: the hero did not reach the exit");
    }
}

/// <summary>The battle screens as a test sees them: what opened, and a revival offer it answers.</summary>
public sealed class RecordingHud : IRunHud
{
    public int clearPopups, startChoices, coverPlays, coverReverses;
    public readonly List<FigureOffer> figures = new();
    public readonly List<(Action revive, Action decline)> revivals = new();
    public readonly List<(Action next, Action home)> continues = new();
    public bool joystickVisible;
    /// <summary>Answer every challenge continue popup by going on.</summary>
    public bool autoContinue = true;

    public void HidePauseButton() { }
    public void LockAbility() { }
    public void UnLockAbility() { }
    public void GameLoadCoin(float coin) { }
    public void AddSkillBarMessage(string key, int amount, PickupIcon icon) { }
    public void CoverPlay(float duration) => coverPlays++;
    public void CoverReversePlay(float duration) => coverReverses++;
    public void SetJoystickVisible(bool visible) => joystickVisible = visible;
    public void SetJoystickDirection(Vector2 basePosition, Vector2 touchPosition) { }

    public void OpenStartAbilityChoice(Action onSelectEnd)
    {
        startChoices++;
        onSelectEnd();
    }

    public void OpenRevivePopup(Action revive, Action decline) => revivals.Add((revive, decline));

    public void OpenContinuePopup(Action onContinue, Action onHome)
    {
        continues.Add((onContinue, onHome));
        if (autoContinue) onContinue();
    }

    public void OpenClearPopup(Action onClose) => clearPopups++;

    public bool OpenFigurePopup(NPC npc, FigureOffer offer, Action onSelectionEnd)
    {
        figures.Add(offer);
        onSelectionEnd();
        return true;
    }
}

public sealed class RecordingAnalytics : IAnalyticsSink
{
    public readonly List<(string name, List<FirebaseLOG.Parameter> parameters)> events = new();

    public void LogEvent(string name, IReadOnlyList<FirebaseLOG.Parameter> parameters) => events.Add((name, parameters.ToList()));
}
