/*
 * Connects the battle display to the running game. Init prepares the widgets, Start subscribes to
 * the run manager and the ability manager, and OnDestroy takes the same handlers off again. A coin
 * event only raises targetCoin and replays the label's punch; Update then eases currentCoin
 * towards that total frame by frame and rewrites the label. Ability and item events become
 * localized entries in the skill bar.
 */
using System.Globalization;
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The battle's always-visible play panel: coin counter, level label and bar, the hero's and the boss's HP
/// bars, the acquisition toasts, the pause button, the challenge clock, and the revival offer.</summary>
public partial class PlayUI_PlayPanel : VXUtil.UI.BasePanel
{
    private const float CoinPunchScale = 1.5f;
    private const float CoinPunchTime = 0.3f;
    private const float CoinCatchUp = 2f;

    public PlayUI_Pause? uiPause;
    public PlayUI_Ability? uiAbility;
    public UI_HPBar? uiPlayerHPBar, uiBossHPBar;
    public UI_ProgressImage? levelProgress;
    public Text? textLevel;
    public UI_Button? pauseButton;
    public UI_SkillBar? uiSkillBar;
    public GameObject? objLevelBar;
    public UI_ChallengeTimer? challengeTimer;
    public Text? textCoin;
    public AnimationCurve? curveCoin;
    [NonSerialized] public VXUtil.Object.Initializer? initializer;
    /// <summary>
    /// targetCoin takes coins as they arrive, fractions included; currentCoin is the eased value
    /// trailing behind it, from which the label is drawn.
    /// </summary>
    [NonSerialized] public float currentCoin, targetCoin;
    [NonSerialized] public bool isLockAbility;
    /// <summary>
    /// The number last written to the label, so that Update changes the text when the rounded value
    /// changes and not on every frame.
    /// </summary>
    [NonSerialized] private int shownCoin;
    [NonSerialized] private GameManager_Play? run;

    /// <summary>Runs once, through the UI registry.</summary>
    public override void Init()
    {
        uiBossHPBar?.SetActive(false, 0f);
        pauseButton?.onClick.AddListener(() => uiPause?.SetActive(true, 0f));
        if (textCoin is not null)
            initializer = VXUtil.Object.MakeUpdatable(textCoin.transform, "CoinEff", new Vector3(CoinPunchScale), Vector3.One)
                .SetOnRatio((t, from, to, ratio) => t.localScale = Vector3.Lerp(from, to, ratio))
                .SetDuration(0.5f, VXUtil.Object.Updatable.Mode.Once, false)
                .SetCurve(curveCoin is null ? null : curveCoin.Evaluate)
                .Build();
        // Label and shownCoin have to agree from the start: Update skips the write when the
        // rounded value equals shownCoin, so it would not write this 0 itself.
        shownCoin = 0;
        if (textCoin is not null) textCoin.text = "0";
        uiAbility?.SetActive(false, 0f);
        challengeTimer?.SetTimer(PublicData.sceneMoveData.eGameMode == PublicEnum.GAME_MODE.CHALLENGE);
    }

    /// <summary>Runs when the scene has started: the run manager has woken and reset its ability decks, whose
    /// reset drops every listener, so the panel listens from here on.</summary>
    protected override void Start()
    {
        run = GameManager_Play.GetInstance();
        if (run is not null)
        {
            run.onAddCoin += OnAddCoin;
            run.onItemAdded += OnItemAdded;
        }
        AbilityManager.Instance.onAbilityAdded += OnAbilityAdded;
    }

    protected override void OnDestroy()
    {
        // The run manager may be destroyed before this panel, so its handlers come off only while
        // it is alive.
        if (run.IsAlive())
        {
            run!.onAddCoin -= OnAddCoin;
            run.onItemAdded -= OnItemAdded;
        }
        if (AbilityManager.GetInstance() is { } abilities) abilities.onAbilityAdded -= OnAbilityAdded;
    }

    public void SetLevel(string text)
    {
        if (textLevel is not null) textLevel.text = text;
    }

    public UI_ProgressImage? GetLevelProgress() => levelProgress;
    public PlayUI_Ability? GetAbilityUI() => uiAbility;
    public UI_HPBar? GetPlayerHPBar() => uiPlayerHPBar;
    public UI_HPBar? GetBossHpBar() => uiBossHPBar;

    public void ShowLevelBar(bool bShow) => objLevelBar?.SetActive(bShow);

    /// <summary>
    /// While locked, OnAbilityAdded drops the entry instead of queueing it, so unlocking does not
    /// bring it back. Items ignore the lock.
    /// </summary>
    public void LockAbility() => isLockAbility = true;
    public void UnLockAbility() => isLockAbility = false;

    /// <summary>A resumed run: the counter counts up from 0 to the saved coins.</summary>
    public void GameLoadCoin(float tempCoin)
    {
        currentCoin = 0f;
        targetCoin = tempCoin;
    }

    /// <summary>Runs every frame: the counter catches up with the coins, never counting down.</summary>
    protected override void Update()
    {
        // Only whole coins are counted up: a total of 7.9 shows 7, and the fraction waits in
        // targetCoin until later coins complete it.
        float target = MathF.Truncate(targetCoin);
        if (currentCoin >= target) return;
        // Each frame closes a share of the remaining gap. From 0 towards 10 with 0.1 s frames, the
        // value goes to 2, then 3.6. The cap at 1 stops a frame longer than 0.5 s from
        // overshooting.
        currentCoin += (target - currentCoin) * Math.Min(1f, CoinCatchUp * Time.deltaTime);
        // The easing slows down near its end; rounding up lets the label reach the total once less
        // than one coin is missing.
        int shown = (int)MathF.Ceiling(currentCoin);
        if (shown == shownCoin || textCoin is null) return;
        shownCoin = shown;
        textCoin.text = shown.ToString(CultureInfo.InvariantCulture);
    }

    public void OnAddCoin(float addedCoin)
    {
        // Rewinding first makes coins in quick succession restart the punch from its enlarged
        // scale.
        initializer?.Set(0f);
        initializer?.Play(CoinPunchTime);
        targetCoin += addedCoin;
    }

    public void OnAbilityAdded(PublicEnum.AbilityType ability)
    {
        if (isLockAbility || uiSkillBar is null) return;
        var data = AbilityManager.Instance.GetData(ability);
        uiSkillBar.AddSkill(data.key_description, data.imgName);
    }

    public void OnItemAdded(ItemData? itemData)
    {
        if (uiSkillBar is null) return;
        // Other kinds of item data, and null, add no entry.
        switch (itemData)
        {
            case ItemData_Item item:
                var id = item.idLUTItem.ToString(CultureInfo.InvariantCulture);
                uiSkillBar.Add(GotText("i_name_" + id), SkillType.Item, id);
                break;
            case ItemData_Stone stone:
                var kind = stone.type.ToString();
                uiSkillBar.Add(GotText("i_stone_name_" + kind), SkillType.Stone, kind);
                break;
        }
    }

    /// <summary>
    /// The item's name is localized first, then inserted as the argument of the shared message.
    /// </summary>
    private static LocalizeTextData GotText(string nameKey) =>
        new("p_main_getetc", [LocalizeManager.Instance.GetLocalizedText(nameKey)]);
}
