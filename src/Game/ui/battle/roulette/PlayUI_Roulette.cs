using System.Collections;
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The roulette: six prize tokens laid out and flown onto a six-faced drum, which spins to the target face;
/// the prize is granted the moment the player rolls. After a Boss wheel with advert spins left, the Ads wheel follows
/// in the same visit, its target drawn by the backend.</summary>
public class PlayUI_Roulette : PlayUI_NPCPanel
{
    public enum E_ROULETTE_TYPE { Start = 0, Boss = 1, Ads = 2 }

    public const string RemainKey = "m_ad_remain";
    public const float TokenFlight = 0.2f;
    public const float SpinTime = 1.5f;
    public const float RevealTime = 2f;

    public UI_Button? buttonRoll, buttonDeny;
    public GameObject? objButton_Default, objButton_Ads;
    public RectTransform? handPosition;
    public RectTransform?[] positions = new RectTransform?[RouletteWheels.Slots];
    public LocalizeHelper? textRemainADNum;
    public TEST_SpinnerComponent? pfbSpinnerComponent;
    public RectTransform? SpinnerCenter;
    public TEST_Spinner? spinner;
    public UI_SpinGetItem? spinGetItem;
    [NonSerialized] public int pressIdx = -1;
    [NonSerialized] public bool bDataSet, isShowAd, bPressButton, rollReady;
    [NonSerialized] public E_ROULETTE_TYPE eRouletteType;
    [NonSerialized] public RouletteData?[] datas = new RouletteData?[RouletteWheels.Slots];
    [NonSerialized] public List<TEST_SpinnerComponent> components = new();
    [NonSerialized] public Vector3 npcPosition;
    [NonSerialized] public IBattleBackend? backend;

    public override void Init()
    {
        base.Init();
        buttonRoll?.onClick.AddListener(OnClickRoll);
        buttonDeny?.onClick.AddListener(OnClickDeny);
    }

    /// <summary>A new wheel: its target, its prizes at the figure's position, and on the Ads wheel the spins left.</summary>
    public void SetData(int targetIdx, E_ROULETTE_TYPE type, Vector3 v3NpcPosition)
    {
        pressIdx = targetIdx;
        eRouletteType = type;
        bDataSet = true;
        bPressButton = false;
        npcPosition = v3NpcPosition;
        datas = GetRouletteData(type);
        foreach (var data in datas) data?.SetPosition(v3NpcPosition);
        if (type == E_ROULETTE_TYPE.Ads) textRemainADNum?.SetLocalText(RemainKey, [PublicData.gameData.ADRoulNum]);
        else textRemainADNum?.SetDefaultText("");
    }

    public static RouletteData[] GetRouletteData(E_ROULETTE_TYPE type) => RouletteWheels.Get((RouletteTable)(int)type);

    /// <summary>Lays the tokens out afresh; nothing before a wheel is set.</summary>
    public override void OnOpen()
    {
        if (!bDataSet) return;
        foreach (var token in components) if (token.IsAlive()) Destroy(token.gameObject);
        components.Clear();
        ClearFaces();
        buttonDeny?.gameObject.SetActive(false);
        NpcImage?.SetActive(true);
        StartRoutine(CorOpen());
    }

    public IEnumerator CorOpen()
    {
        spinner?.StartAutoRotation();
        rollReady = false;
        yield return new WaitForSecondsRealtime(0.1f);
        for (int i = 0; i < RouletteWheels.Slots; i++)
        {
            if (pfbSpinnerComponent is null || handPosition is null) break;
            var token = Instantiate(pfbSpinnerComponent, transform, false);
            var rect = token.GetComponent<RectTransform>()!;
            rect.position = handPosition.position;
            if (datas[i] is { } data) token.Init(data);
            components.Add(token);
            SoundManager.Instance.PlayEffSound("game_spin_batch");
            if (positions[i] is { } slot) UIMover.Instance.Move(rect, slot, TokenFlight, null, _ => token.PlayShine());
            yield return new WaitForSecondsRealtime(TokenFlight);
        }
        rollReady = true;
        yield return new WaitForSecondsRealtime(0.2f);
        if (eRouletteType == E_ROULETTE_TYPE.Ads && rollReady) buttonDeny?.gameObject.SetActive(true);
    }

    /// <summary>Free wheels roll at once; the Ads wheel rolls through an advert and the backend's draw.</summary>
    public void OnClickRoll()
    {
        if (!rollReady) return;
        if (eRouletteType != E_ROULETTE_TYPE.Ads)
        {
            Roll();
            return;
        }
        if (bPressButton || backend is not { } server) return;
        bPressButton = true;
        server.ShowRewardAdvert(RewardADPopup.E_VIEWPOINT.IN_GAME_ROULETTE, granted =>
        {
            if (!granted)
            {
                bPressButton = false;
                return;
            }
            GameServices.Popups.OpenLoadingPopup();
            if (!server.SpinAdvertRoulette(PublicData.gameData.CurChapterIdx, ActRouletteResult)) GameServices.Popups.CloseLoadingPopup();
        });
    }

    /// <summary>The backend's draw: only 0 with a slot of the wheel spins; anything else uses no spin and grants
    /// nothing, and the roll stays shut for this visit (deny still leaves).</summary>
    public void ActRouletteResult(int ecode, int slot)
    {
        GameServices.Popups.CloseLoadingPopup();
        if (ecode != 0 || slot is < 0 or >= RouletteWheels.Slots) return;
        PublicData.gameData.ADRoulNum -= 1;
        buttonDeny?.gameObject.SetActive(false);
        pressIdx = slot;
        Roll();
    }

    public void OnClickDeny()
    {
        rollReady = false;
        SetActive(false, 0f);
    }

    /// <summary>The prize is granted as the spin starts.</summary>
    public void Roll()
    {
        rollReady = false;
        StartRoutine(CorPlay());
        datas[pressIdx]?.OnSelect();
    }

    public IEnumerator CorPlay()
    {
        SoundManager.Instance.PlayEffSound("game_spin_item_move");
        for (int i = 0; i < components.Count; i++)
        {
            int face = i;
            if (SpinnerCenter is not null)
                components[i].Play(SpinnerCenter, offset =>
                {
                    spinner?.SetSprite(face, datas[face]);
                    spinner?.OnAttacked(offset);
                }, TokenFlight);
        }
        yield return new WaitForSecondsRealtime(2f * TokenFlight);
        spinner?.Play(pressIdx, SpinTime);
        SoundManager.Instance.PlayEffSound("game_roulette_start");
        yield return new WaitForSecondsRealtime(SpinTime);
        spinGetItem?.gameObject.SetActive(true);
        if (datas[pressIdx] is { } prize) spinGetItem?.PlayEffect(prize);
        SoundManager.Instance.PlayEffSound("game_roulette_stop");
        yield return new WaitForSecondsRealtime(RevealTime);
        spinGetItem?.gameObject.SetActive(false);
        if (eRouletteType == E_ROULETTE_TYPE.Boss && PublicData.gameData.ADRoulNum > 0)
        {
            isShowAd = true;
            objButton_Default?.SetActive(false);
            objButton_Ads?.SetActive(true);
            ClearFaces();
            SetData(pressIdx, E_ROULETTE_TYPE.Ads, npcPosition);
            OnOpen();
        }
        else SetActive(false, 0f);
    }

    private void ClearFaces()
    {
        for (int i = 0; i < RouletteWheels.Slots; i++) spinner?.SetSprite(i, null);
    }

    public override void OnClose()
    {
        ClearFaces();
        isShowAd = false;
        objButton_Default?.SetActive(true);
        objButton_Ads?.SetActive(false);
    }
}
