using Sandline.Engine;
using VXUtil.GameManager.Normal;
using static VXUtil.Input;

/// <summary>The battle scene's manager: one per run. It decides the kind of run, loads the chapter, fills the
/// pools, builds the plan and the decks, creates the hero and loads room after room behind the cover; it turns
/// kills into drops and carries the run from room to room to its end. Its steps only mark the scene's phases.</summary>
public partial class GameManager_Play : GameManager<GameManager_Play, GameManager_Play.Step>, IRoomRun, IHeroRun
{
    public enum Step { Intro = 0, Play = 1, End = 2, Close = 3 }

    public enum Type { Base = 0, Tutorial = 1, Test = 2, Challenge = 3 }

    [NonSerialized] public Type type;
    public GameConfig? gameConfig;
    public AbilityConfig? abilityConfig;
    public UIConfig? uiConfig;
    public Player? pfbPlayer;
    /// <summary>Unit models by the run's weapon and costume indices.</summary>
    public Character[] pfbCharacters = [];
    public Pet[] pfbPets = [];
    public NavSurface? playerSurface, landSurface, FlySurface, GhostSurface;
    public WallMaker2D? _Wall;
    /// <summary>The object pools' template list; set by the scene before the manager wakes.</summary>
    [NonSerialized] public Prefabs? prefabs;
    public DummySimple? dummy;
    /// <summary>Test rooms: when there are any, normal runs play them instead of the plan.</summary>
    public StageObject[] stageEditors = [];
    public bool invinciblePlayer, invincibleEnemy;
    [NonSerialized] public bool isTuto;
    [NonSerialized] public bool isControled;
    [NonSerialized] public bool isLoading;
    [NonSerialized] public Controller_Mobile? _Controller;
    [NonSerialized] public Player? _Player;
    [NonSerialized] public Pet? _Pet;
    /// <summary>Fired with every coin gain.</summary>
    [NonSerialized] public Action<float>? onAddCoin;
    [NonSerialized] public bool isPlayerDamaged;
    /// <summary>Test scene switch: the run type is Test.</summary>
    public bool TEST;
    /// <summary>The drops waiting for the room to be cleared.</summary>
    [NonSerialized] public Action? onAllEnemyDie;
    /// <summary>Grade weights of dropped items: NORMAL, RARE, UNIQUE.</summary>
    public float[] rndfGrade = [80f, 19f, 1f];
    [NonSerialized] public bool isAllEnemyDie;
    /// <summary>Fired with every picked-up drop.</summary>
    [NonSerialized] public Action<ItemData>? onItemAdded;
    [NonSerialized] public bool isRevived;
    [NonSerialized] public AbilityManager? abilityManager;

    private static IRunHud Hud => RunHud.Current;

    public Player? GetPlayer() => _Player;
    public Pet? GetPet() => _Pet;
    public bool IsLoading() => isLoading;

    /// <summary>Runs when the run's object goes: its hero listener ends.</summary>
    protected override void OnDestroy()
    {
        if (_Player is not null) _Player.onDamage -= OnPlayerDamaged;
        base.OnDestroy();
    }

    /// <summary>Runs when the application quits: the chapter and stage are remembered.</summary>
    protected override void OnApplicationQuit()
    {
        Preferences.SetInt(PublicVar.Key_Chapter, PublicData.gameData.CurChapterIdx);
        Preferences.SetInt(PublicVar.Key_Stage, PublicData.gameData.CurStageIdx);
    }

    // What the rooms ask.
    bool IRoomRun.IsLoading => isLoading;
    public bool IsChallenge => type == Type.Challenge;
    bool IRoomRun.InvincibleEnemy => invincibleEnemy;
    public bool IsDoorHeld => (FieldItemManager.bCreated() && FieldItemManager.Instance.CheckAnyActive()) || (_Player?.IsAddingExp ?? false);
    public bool IsHeroChoosingAbility => _Player?.isAbilitySelect ?? false;

    // What the hero asks.
    bool IHeroRun.IsLoading => isLoading;
    public PublicEnum.TUTOSTATE TutorialState => isTuto ? TutorialGuide.GetCurrentState() : PublicEnum.TUTOSTATE.NONE;
    void IHeroRun.OnPlayerDie(Player player) => OnPlayerDie(player);
    public void RemovePlayerSurface(string layer) => RemovePlayerSurface(Layers.NameToLayer(layer));
}
