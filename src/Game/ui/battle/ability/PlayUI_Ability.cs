using System.Collections;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The ability choice: three reels from the run's stage deck spin and stop one after the other; a tap on a
/// stopped reel takes its ability, a long press shows what it does, and a rewarded advert may reroll the three
/// once. The game is paused while it is open.</summary>
public partial class PlayUI_Ability : VXUtil.UI.BasePanel
{
    public enum Type { Start = 0, Levelup = 1 }

    public const float RerollChance = 0.25f;
    public const float RerollDelay = 3f;
    private static readonly float[] SpinTimes = [2.0f, 2.1f, 2.2f];

    [NonSerialized] public ISprite?[] sprites1 = new ISprite?[AbilityReels.Symbols], sprites2 = new ISprite?[AbilityReels.Symbols], sprites3 = new ISprite?[AbilityReels.Symbols];
    [NonSerialized] public string[] strings1 = new string[AbilityReels.Symbols], strings2 = new string[AbilityReels.Symbols], strings3 = new string[AbilityReels.Symbols];
    public RectTransform? slotParent;
    public TEST_Slotmachine? slot1, slot2, slot3;
    public GameObject? Title;
    public UI_Button? buttonAD;
    public RectTransform? infoGroup;
    public RectTransform? infoArrRect;
    public LocalizeHelper? infoTitle, infoContent;
    [NonSerialized] public Action? OnSelectEnd;
    [NonSerialized] public int Selected = -1;
    [NonSerialized] public bool m_IsShowInfoGuide;
    [NonSerialized] public bool isShowEnd;
    [NonSerialized] public Routine? m_LongClickRoutine;
    [NonSerialized] public AbilityData[] m_Abilities = new AbilityData[AbilityReels.Count];
    [NonSerialized] public bool bFirstAbilityGet = true;
    /// <summary>The advert behind the reroll, given by the HUD.</summary>
    [NonSerialized] public IBattleBackend? adverts;
    [NonSerialized] private bool holdsPause;

    private TEST_Slotmachine?[] Slots => [slot1, slot2, slot3];

    /// <summary>Runs once, through the UI registry.</summary>
    public override void Init()
    {
        bFirstAbilityGet = true;
        var slots = Slots;
        for (int k = 0; k < slots.Length; k++)
        {
            int reel = k;
            slots[k]?.button?.onClick.AddListener(() => ClickReel(reel));
            if (slots[k]?.longPress is { } press)
            {
                press.onLongPress.AddListener(() => ShowAbilityInfo(reel));
                press.onCancel.AddListener(CloseAbilityInfo);
            }
        }
        buttonAD?.onClick.AddListener(ClickReroll);
        CloseAbilityInfo();
    }

    public void SetTitle(Type type)
    {
        if (type == Type.Levelup) Title?.SetActive(true);
        else if (type == Type.Start) Title?.SetActive(false);
    }

    private void ClickReel(int reel)
    {
        if (!isShowEnd || m_IsShowInfoGuide) return;
        Selected = reel;
        SetActive(false, 0f);
    }

    private void ClickReroll()
    {
        if (adverts is null) return;
        adverts.ShowRewardAdvert(RewardADPopup.E_VIEWPOINT.ABILITY_REROLL, granted => { if (granted) Reroll(); });
    }

    public override IEnumerator OnBeforeActive(bool bActive)
    {
        if (!bActive) yield break;
        while (GameManager_Play.GetInstance() is { isLoading: true }) yield return null;
    }

    public override void OnActive(bool bActive)
    {
        if (bActive) Opened();
        else Closed();
    }

    private void Opened()
    {
        Selected = -1;
        if (!holdsPause) GameTimeManager.Stop(this);
        holdsPause = true;
        isShowEnd = false;
        buttonAD?.gameObject.SetActive(false);
        StartRoll();
        if (!OffersReroll(PublicData.gameData.ADAbilityReroll, bFirstAbilityGet, RandomSource.Shared.value)) return;
        bFirstAbilityGet = false;
        if (!UnitServices.CheckFirstAccess()) StartRoutine(CorShowReroll());
    }

    /// <summary>The reroll is offered with a reroll left, at the run's first choice always, later by a draw below 0.25.</summary>
    public static bool OffersReroll(int rerollsLeft, bool firstChoice, float draw) =>
        rerollsLeft >= 1 && (firstChoice || draw < RerollChance);

    private IEnumerator CorShowReroll()
    {
        yield return new WaitForSecondsRealtime(RerollDelay);
        buttonAD?.gameObject.SetActive(true);
    }

    private void Closed()
    {
        if (holdsPause) GameTimeManager.Play(this, false);
        holdsPause = false;
        var abilities = AbilityManager.Instance;
        if (Selected is >= 0 and < AbilityReels.Count)
            abilities.OnSelectTypeFromDeck(AbilityManager.Deck.Stage, AbilityReels.StopOf(Selected, abilities._lstStageDeck.Count));
        OnSelectEnd?.Invoke();
    }

    /// <summary>Fills the three reels from the stage deck (short decks from what they hold) and spins them.</summary>
    public void StartRoll()
    {
        SoundManager.Instance.PlayEffSound("game_roulette_start");
        var abilities = AbilityManager.Instance;
        var deck = abilities._lstStageDeck;
        if (deck.Count == 0) return;
        string[][] strings = [strings1, strings2, strings3];
        ISprite?[][] sprites = [sprites1, sprites2, sprites3];
        var slots = Slots;
        for (int k = 0; k < AbilityReels.Count; k++)
        {
            for (int i = 0; i < AbilityReels.Symbols; i++)
            {
                var data = abilities.GetData(deck[AbilityReels.SymbolOf(k, i, deck.Count)]);
                strings[k][i] = data.key_name;
                sprites[k][i] = SpriteManager.Instance.Get(PublicVar.SpritePath_Ability, data.imgName);
            }
            m_Abilities[k] = abilities.GetData(deck[AbilityReels.StopOf(k, deck.Count)]);
            int reel = k;
            slots[k]?.Play(strings[k], sprites[k], SpinTimes[k], reel == AbilityReels.Count - 1 ? () => isShowEnd = true : null);
        }
    }

    /// <summary>After a granted advert: the three candidates are logged, a reroll is spent, the deck reshuffled and
    /// the reels spin again with the choice left as it was.</summary>
    public void Reroll()
    {
        foreach (var candidate in m_Abilities)
            FirebaseLOG.LogEvent(FirebaseLOG.LOG_ABILITY_REROLL, [new FirebaseLOG.Parameter(FirebaseLOG.PARAM_ABLITY_NAME, candidate.type.ToString())]);
        PublicData.gameData.ADAbilityReroll -= 1;
        AbilityManager.Instance.ShuffleDeck(AbilityManager.Deck.Stage);
        StartRoll();
        buttonAD?.gameObject.SetActive(false);
    }
}
