using System.Numerics;
using Sandline.Engine;
using Sandline.Game;

// Plays the battle scene in the window with a scripted hero and writes one frame to a PNG: the hero stands and
// shoots for a while, the rest of the monsters fall, the drops fly in, the hero walks out through the door and the
// cover hides the next room's load.
// dotnet run --project tools/RunShots -- --stage 1 --frames 200 --out run.png
if (LookArgs.Parse(args, "RunShots [--stage N] [--frames N] [--out FILE.png]", ["stage", "frames", "out"]) is not { } options) return 2;
StorageFolder.Override(Path.Combine(Path.GetTempPath(), "sandline-runshots"));
return LookWindow.Show("Sandline run", scene =>
{
    GameBoot.Install();
    RunHud.Current = new BlackCover();
    QuickRun.PrepareChapterRun();
    PublicData.gameData.CurStageIdx = options.Number("stage", 1);
    BattleScene.Build(scene);
    new GameObject("Script").AddComponent<ScriptedHero>();
}, options.Number("frames", 200), options.Text("out", "run.png"), seed: 2);

/// <summary>Lets the hero shoot for three seconds, fells what is left (and whatever it calls), then walks the hero along its path into the exit.</summary>
internal sealed class ScriptedHero : Behaviour
{
    private const float FightTime = 3f;
    private readonly NavPath _path = new();
    private float _fought;

    protected override void Update()
    {
        if (GameManager_Play.GetInstance() is not { isLoading: false } run || run.GetPlayer() is not { } hero || PublicObject.CurStage is not { } room) return;
        if (!room.IsAllEnemyDie)
        {
            if ((_fought += Time.deltaTime) >= FightTime) room.SetAllEnemyDie();
            return;
        }
        _fought = 0f;
        if (!room.mapBackground!.objOpen.All(o => o.activeSelf)) return;
        var at = hero.transform.position;
        var goal = room.GetGoalPosition();
        var target = NavMesh.CalculatePath(at, goal, NavMesh.AllAreas, _path) && _path.corners.Length > 1 ? _path.corners[1] : goal;
        var to = target - at;
        if (to.LengthSquared() > 1e-6f) hero.MoveDirection(new Vector3(to.X, to.Z, 0f));
    }
}

/// <summary>The battle screens reduced to the cover: a black card in front of the camera while a room loads.</summary>
internal sealed class BlackCover : IRunHud
{
    private GameObject? _card;

    public void CoverPlay(float duration) => Card()?.SetActive(true);
    public void CoverReversePlay(float duration) => Card()?.SetActive(false);

    private GameObject? Card()
    {
        if (_card.IsAlive()) return _card;
        if (Camera.main is not { } camera) return null;
        _card = new GameObject("Cover");
        _card.transform.SetParent(camera.transform, false);
        _card.transform.localPosition = new Vector3(0f, 0f, 0.5f);
        _card.transform.localScale = new Vector3(4f, 4f, 1f);
        _card.transform.localRotation = Rotation.Euler(0f, 180f, 0f);
        _card.AddComponent<MeshFilter>().shape = new MeshShape { kind = MeshShapeKind.Quad };
        var renderer = _card.AddComponent<MeshRenderer>();
        renderer.sharedMaterials = [Resources.Load<Material>("Materials/ArrowGlow")!];
        renderer.material.color = Color.black;
        return _card;
    }

    public void HidePauseButton() { }
    public void LockAbility() { }
    public void UnLockAbility() { }
    public void GameLoadCoin(float coin) { }
    public void AddSkillBarMessage(string key, int amount, PickupIcon icon) { }
    public void SetJoystickVisible(bool visible) { }
    public void SetJoystickDirection(Vector2 basePosition, Vector2 touchPosition) { }
    public void OpenStartAbilityChoice(Action onSelectEnd) => onSelectEnd();
    public void OpenRevivePopup(Action revive, Action decline) => decline();
    public void OpenContinuePopup(Action onContinue, Action onHome) => onContinue();
    public void OpenClearPopup() { }
    public bool OpenFigurePopup(NPC npc, FigureOffer offer, Action onSelectionEnd) => false;
}
