using Sandline.Engine;
using static VXUtil.Input;

public partial class GameManager_Play
{
    public const string ChapterFolder = "ScriptableObject/";

    /// <summary>Once, when the manager is created: run type, configs, joystick, chapter, pools, plan, decks,
    /// navigation, the first room and the music.</summary>
    public override void OnAwake()
    {
        type = InitType();
        var run = PublicData.gameData;
        if (type == Type.Challenge && run.CurStageIdx == 0) run.CurStageIdx = 1;
        if (!TEST)
        {
            isTuto = type == Type.Tutorial;
            if (isTuto) Hud.HidePauseButton();
        }
        Time.targetFrameRate = 60;
        PublicObject.Config_Game = gameConfig;
        PublicObject.Config_Ability = abilityConfig;
        PublicObject.Config_UI = uiConfig;
        InitController();
        run.IsClear = false;
        bool resumed = PublicData.sceneMoveData.bGameLoad && ResumedRunIsWhole();
        SetCurrentChapter();
        InitPools();
        if (!resumed) StartNewRunRecords();
        InitDecks(resumed);
        BuildSurfaces();
        RunRoutine(InitTile());
        SoundManager.Instance.PlayBgmSound("bgm_battle_1");
    }

    /// <summary>Runs once the scene has started: the machine rests in Intro for the whole run.</summary>
    protected override void Start() => SetStep(Step.Intro, false);

    public Type InitType()
    {
        if (TEST) return Type.Test;
        if (TutorialGuide.CheckFirstAccess()) return Type.Tutorial;
        if (PublicData.sceneMoveData.eGameMode == PublicEnum.GAME_MODE.CHALLENGE) return Type.Challenge;
        return Type.Base;
    }

    private void InitController()
    {
        _Controller = GetComponent<Controller_Mobile>();
        if (_Controller is not null) return;
        _Controller = gameObject.AddComponent<Controller_Mobile>();
        _Controller.SetEvent(Controller_Mobile.Event.Drag);
        _Controller.SetActive(true);
    }

    /// <summary>The run's chapter asset; a challenge run picks it once, from its starting stage.</summary>
    public void SetCurrentChapter()
    {
        var run = PublicData.gameData;
        string key = type switch
        {
            Type.Challenge => $"Challenge{GetChallengeChapter(run.CurStageIdx)}",
            Type.Tutorial => "ChapterTuto",
            _ => $"Chapter{run.CurChapterIdx}",
        };
        var chapter = Resources.Load<SOChapterData>(ChapterFolder + key)
                      ?? throw new InvalidOperationException($"The chapter asset '{ChapterFolder + key}' is missing.");
        PublicObject.CurChapter = chapter;
        PublicObject.CurChapterData = chapter.GetChapterData(run.CurChapterDataIdx);
    }

    /// <summary>The challenge block of a stage: 1 up to 15, 2 up to 30, 3 up to 45, 4 up to 60, 5 up to 80, 6 above.</summary>
    public static int GetChallengeChapter(int stageIdx) => stageIdx switch
    {
        <= 15 => 1,
        <= 30 => 2,
        <= 45 => 3,
        <= 60 => 4,
        <= 80 => 5,
        _ => 6,
    };

    private void InitPools()
    {
        if (prefabs is null) return;
        ArrowManager.Instance.Init(prefabs, "Arrow");
        EffectManager.Instance.Init(prefabs, "Effect");
        NPCManager.Instance.Init(prefabs, "NPC");
        RangeMakerManager.Instance.Init(prefabs, "RangeMaker");
        FieldItemManager.Instance.Init(prefabs, "FieldItem");
    }

    public List<int> GetChapterStageIndex()
    {
        var chapter = PublicObject.CurChapter!;
        return type switch
        {
            Type.Challenge => chapter.GetSequenceStageIdxList(100),
            Type.Tutorial => chapter.GetTutoStageIndexList(),
            _ => chapter.GetStageIndexList(),
        };
    }

    /// <summary>A new run: the plan of the chapter, from the run's current stage.</summary>
    private void StartNewRunRecords()
    {
        PublicData.sceneMoveData.bGameLoad = false;
        PublicData.gameData.LstChapterStageIndex = GetChapterStageIndex();
    }

    /// <summary>A resumed run goes on only when its saved plan holds its stage and every deck file reads; on any
    /// fault the chapter starts anew from fresh run records instead of playing half a saved run.</summary>
    private bool ResumedRunIsWhole()
    {
        var run = PublicData.gameData;
        bool planHoldsStage = run.LstChapterStageIndex is { } plan && run.CurStageIdx >= 0 && run.CurStageIdx < plan.Count;
        if (planHoldsStage && AbilityManager.Instance.Load()) return true;
        Log.Warning("The saved run is not whole; a new run of its chapter starts.");
        PublicData.gameData = new PublicData.GameData { CurChapterIdx = run.CurChapterIdx, CurStageIdx = type == Type.Challenge ? 1 : 0 };
        return false;
    }

    private void InitDecks(bool resumed)
    {
        abilityManager = AbilityManager.Instance;
        if (resumed) return;
        abilityManager.Init();
        abilityManager._lstExtraAbility.Clear();
        foreach (var attribute in PublicData.abilityData.AttributeData) PublicFunc.AddAttribute(attribute);
        abilityManager.InitIgnoreAbility(PublicData.abilityData.IgnoreAbility);
        var chapter = PublicObject.CurChapter!;
        abilityManager.InitDeck(AbilityManager.Deck.Stage, chapter.GetDeck((int)AbilityManager.Deck.Stage), true);
        abilityManager.InitDeck(AbilityManager.Deck.Evil, chapter.GetDeck((int)AbilityManager.Deck.Evil), true);
        abilityManager.InitDeck(AbilityManager.Deck.Angel, chapter.GetDeck((int)AbilityManager.Deck.Angel), true);
    }

    public const string WeaponCirclesPath = "Prefabs/Pet/WeaponCircles";

    /// <summary>Creates the hero from the run's models with its element circles and, with a pet chosen, the pet beside it.</summary>
    public void InitPlayer()
    {
        var character = PublicData.characterData;
        _Player = Instantiate(pfbPlayer!.gameObject).GetComponent<Player>()!;
        if (Resources.Load<GameObject>(WeaponCirclesPath) is { } circles)
            _Player.weaponCircleManager = Instantiate(circles, _Player.transform).GetComponent<WeaponCircleManager>();
        else Log.Error($"The element circles '{WeaponCirclesPath}' are missing.");
        _Player.Init(pfbCharacters[character.WeaponIdx], pfbCharacters[character.CostumeIdx]);
        _Player.SetExtra(ExtraType.Invincible, invinciblePlayer);
        _Player.onDamage += OnPlayerDamaged;
        int petIdx = PublicData.petData.PetIdx;
        if (petIdx >= 0 && petIdx < pfbPets.Length)
        {
            _Pet = Instantiate(pfbPets[petIdx].gameObject).GetComponent<Pet>()!;
            _Pet.Init(_Player, _Player.transform.position - new System.Numerics.Vector3(1f, 0f, 1f));
        }
        Hud.LockAbility();
        if (!PublicData.sceneMoveData.bGameLoad)
            foreach (var ability in PublicData.abilityData.extraAbility) abilityManager!.OnSelectExtra(ability);
        Hud.UnLockAbility();
    }

    private void OnPlayerDamaged(AliveBehaviour hero, float previousHp, float damage) => isPlayerDamaged = true;
}
