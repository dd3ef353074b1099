using Sandline.Engine;

/// <summary>The hero: the living unit the joystick steers. It runs while the joystick is held and, standing,
/// aims at the room's best target and fires volleys of its arrow pattern on its shooting animation.</summary>
public partial class Player : AliveBehaviour, GameSkill.ISkillHero, IArrowHero
{
    public string[][] arrStrWeaponSoundName =
    [
        ["weapon_bow_1", "weapon_bow_2", "weapon_bow_3"],
        ["weapon_sniper_1", "weapon_sniper_2", "weapon_sniper_3"],
        ["weapon_pistol_1", "weapon_pistol_2", "weapon_pistol_3"],
        ["weapon_shuriken_1", "weapon_shuriken_2", "weapon_shuriken_3"],
        ["weapon_wand_1", "weapon_wand_2", "weapon_wand_3"],
        ["weapon_guitar_1", "weapon_guitar_2", "weapon_guitar_3"],
        ["weapon_sickle_1", "weapon_sickle_2", "weapon_sickle_3"],
    ];
    public string[] arrStrArrowFlashEffect =
        ["FX_Mirel_Flash", "FX_QUOR_Flash", "FX_WENNA_Flash", "FX_SORIK_Flash", "FX_DUNMO_Flash", "FX_VESSA_Flash", "FX_GRAVIK_Flash"];
    [NonSerialized] public float exp;
    [NonSerialized] public int level;
    [NonSerialized] public bool isMoveEvent;
    /// <summary>The arrow kind of each weapon index; the pool knows each by its object name.</summary>
    public Arrow?[] arrows = [];
    [NonSerialized] public Enemy? enemy;
    [NonSerialized] public bool IsMove;
    [NonSerialized] public float attackedTime;
    [NonSerialized] public float attackAniLengthTime;
    public GameObject? objDirection;
    public GameObject? objShield;
    public GameObject?[] arrDustEffectObj = [];
    [NonSerialized] public HashSet<PublicEnum.AbilityType> passiveAbility = new();
    [NonSerialized] public int Shot_Multy = 1;
    [NonSerialized] public int Arrow_Side;
    [NonSerialized] public int Arrow_Front = 1;
    [NonSerialized] public int Arrow_Diagonal;
    [NonSerialized] public int Arrow_Rear;
    [NonSerialized] public ArrowData arrowData;
    [NonSerialized] public ArrowSpecialData arrowSpecialData = ArrowSpecialData.defaultData;
    public WeaponCircleManager? weaponCircleManager;
    [NonSerialized] public float multyShotWeight = 1f;
    [NonSerialized] public float frontArrowWeight = 1f, diagonalArrowWeight = 1f, sideArrowWeight = 1f, rearArrowWeight = 1f;
    [NonSerialized] public float frontArrowDamage, diagonalArrowDamage, sideArrowDamage, rearArrowDamage;
    [NonSerialized] public float abilityHealUp;
    [NonSerialized] public Routine? Cor_UpdateExp;
    [NonSerialized] public float DestExp;
    [NonSerialized] public bool isAbilitySelect;
    /// <summary>Levels reached whose ability choice has not been taken yet.</summary>
    [NonSerialized] private int pendingChoices;
    [NonSerialized] public float BloodThirstWeight;
    [NonSerialized] public Character? weapon;
    [NonSerialized] public Character? armor;
    [NonSerialized] public Player? clone;
    /// <summary>The volley last started, while it runs (stopped by its body).</summary>
    [NonSerialized] public System.Collections.IEnumerator? _CorMultyShot;
    [NonSerialized] public GameSkill.Skill? m_Skill;
    [NonSerialized] public bool isMoved;
    [NonSerialized] public bool bInvincibleAbilityGet;
    /// <summary>Whether this unit has the HUD's bar (the hero) or none (its clone).</summary>
    [NonSerialized] public bool hasHpBar;

    /// <summary>The camera whose end of update moves the HP bar; the subscription ends with the hero.</summary>
    [NonSerialized] private MainCamera? _hpBarCamera;
    [NonSerialized] private Action? _hpBarFollow;

    public bool IsAbilitySelect => isAbilitySelect;

    public bool IsAddingExp { get; set; }

    private static IHeroHud Hud => HeroServices.Hud;

    /// <summary>The run's ability tuning, else the authored asset.</summary>
    private static AbilityConfig AbilityTuning =>
        PublicObject.Config_Ability ?? Resources.Load<AbilityConfig>(AbilityConfigPath) ?? new AbilityConfig();

    private const string AbilityConfigPath = "ScriptableObject/AbilityConfig";

    /// <summary>The weapon index of the run, the row of the sound and flash tables.</summary>
    private static int WeaponIdx => PublicData.characterData.WeaponIdx;

    public override void OnAwake() { }

    /// <summary>Once per run, from the run manager: the model, level, stats, listeners, arrows and skill.</summary>
    public void Init(Character pfbWeaponRef, Character pfbArmor)
    {
        weapon = pfbWeaponRef;
        armor = pfbArmor;
        enemy = null;
        hasHpBar = true;
        _hpBarCamera = MainCamera.Instance;
        _hpBarFollow = Hud.UpdateHpBarPosition;
        if (_hpBarCamera is not null) _hpBarCamera.onUpdateEnd += _hpBarFollow;

        BattleTargets.Current.hero = this; // shots read the hero's passives and home on it
        BuildModel(OnShot);
        InitLevel();
        InitStats();
        Hud.InitHpBar(this, _Status[StatusType.MaxHP], _Status[StatusType.CurHP]);
        onDie = OnPlayerDie;
        transform.position = System.Numerics.Vector3.Zero;
        AbilityManager.Instance.onAbilityAdded += OnAddAbility;

        var record = PublicData.characterData;
        arrowData = new ArrowData { target = TargetType.Enemy, strName = ArrowName(WeaponIdx), Velocity = 20f, knockBack = record.Knockback };
        arrowSpecialData.SetDamageData(_Status[StatusType.Attack], _Status[StatusType.CritAcc], _Status[StatusType.CritWeight]);
        UpdateAttack(PublicEnum.AbilityType.Null, -1f);
        SetSkillInfo(record.ActivedSKill);
        if (weaponCircleManager.IsAlive())
        {
            weaponCircleManager!.player = this;
            weaponCircleManager.Init();
        }
    }

    /// <summary>Runs when the hero goes: its place as the shots' hero and its subscriptions to the camera and the
    /// decks end with it.</summary>
    protected override void OnDestroy()
    {
        if (BattleTargets.Current.hero == this) BattleTargets.Current.hero = null;
        if (!hasHpBar) return;
        if (_hpBarCamera.IsAlive()) _hpBarCamera.onUpdateEnd -= _hpBarFollow;
        if (AbilityManager.GetInstance() is { } abilities) abilities.onAbilityAdded -= OnAddAbility;
    }

    private string ArrowName(int idx) =>
        idx >= 0 && idx < arrows.Length && arrows[idx].IsAlive() ? arrows[idx]!.gameObject.name : "Arrow_Normal";

    /// <summary>The costume as the model, holding the weapon, its muzzle where the weapon's is, its "OnShot"
    /// event firing <paramref name="onShot"/>.</summary>
    private void BuildModel(Action onShot)
    {
        var model = Instantiate(armor!.gameObject, transform).GetComponent<Character>()!;
        if (model.transArrowPosition is { } muzzle && weapon!.transArrowPosition is { } weaponMuzzle)
            muzzle.localPosition = weaponMuzzle.localPosition;
        transArrowPosition = model.transArrowPosition;
        _Character = model;
        model.SetWeapon(weapon!);
        model.AddEvent("OnShot", onShot);
    }

    private void InitLevel()
    {
        var run = PublicData.gameData;
        bool resumed = PublicData.sceneMoveData.bGameLoad;
        level = resumed ? run.CharLevel : 0;
        RefreshLevelText();
        if (resumed) AddExp(run.CharExp);
    }

    private void RefreshLevelText()
    {
        Hud.SetLevelText(level < PublicVar.Player_RequireEXP.Count ? $"Lv.{level + 1}" : "Lv.Max");
        Hud.SetLevelProgress(0f);
    }

    private void InitStats()
    {
        var record = PublicData.characterData;
        var run = PublicData.gameData;
        bool resumed = PublicData.sceneMoveData.bGameLoad;
        float hpWeight = resumed ? ResumedHpWeight() + run.CharEvilHp : 0f;
        _Status.Clear();
        InitStatus(
            new Status(StatusType.CurHP, resumed ? run.CharHp : record.MaxHP, 0f, 0f, float.MaxValue),
            new Status(StatusType.MaxHP, record.MaxHP, 0f, 0f, float.MaxValue, hpWeight),
            new Status(StatusType.Attack, record.AttackBase),
            new Status(StatusType.ASpeed, record.ASpeed, 0f, 1f, 500f),
            new Status(StatusType.MSpeed, record.MSpeed),
            new Status(StatusType.CritAcc, 0.02f),
            new Status(StatusType.CritWeight, 2f),
            new Status(StatusType.Dodge, record.Dodge),
            new Status(StatusType.MaxSkillPoint, 100f),
            new Status(StatusType.CurSkillPoint, 0f));
        GetStatus(StatusType.MaxHP)!.SetMin(1f);

        GetStatus(StatusType.MaxHP)!.OnValueChanged = OnMaxHpChanged;
        GetStatus(StatusType.Attack)!.OnValueChanged = (_, _) => UpdateAttack(PublicEnum.AbilityType.Null, -1f);
        GetStatus(StatusType.ASpeed)!.OnValueChanged = (_, value) => _Character?._Animator?.SetFloat("ShotSpeed", value);

        var aSpeed = GetStatus(StatusType.ASpeed)!;
        aSpeed.AddExtra(aSpeed.GetBase() * record.ASpeedWeight);
        GetStatus(StatusType.CritAcc)!.AddExtra(record.CritAcc);
        GetStatus(StatusType.CritWeight)!.AddExtra(record.CritWeight);
    }

    /// <summary>The maximum-HP weight of the HP boosts among the owned abilities of a resumed run.</summary>
    private static float ResumedHpWeight()
    {
        float weight = 0f;
        foreach (var ability in AbilityManager.Instance._lstAbility)
            weight += ability switch
            {
                PublicEnum.AbilityType.HPBoostM => PublicVar.Ability_HPBoostM,
                PublicEnum.AbilityType.HPBoost => PublicVar.Ability_HPBoost,
                _ => 0f,
            };
        return weight;
    }

    /// <summary>Shows the dust of <paramref name="dustFxType"/> (when active) and hides all others.</summary>
    public void SetDustEffect(bool bActive, PublicEnum.DUST_FX_TYPE dustFxType)
    {
        for (int i = 0; i < arrDustEffectObj.Length; i++)
            if (arrDustEffectObj[i].IsAlive()) arrDustEffectObj[i]!.SetActive(bActive && i == (int)dustFxType);
    }

    public override void OnShowHPBar(float prevHP)
    {
        if (!hasHpBar) return;
        float hp = _Status[StatusType.CurHP];
        if (hp < prevHP) Hud.OnHpDamage(hp);
        else Hud.OnHpHeal(hp);
    }
}
