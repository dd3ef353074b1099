using System.Collections;
using Sandline.Engine;

/// <summary>The limited growth package: the hero preview dressed in the package's costume, the time the offer
/// still runs and the two marquee lines. It borrows the equipment tab's preview while open and gives the previous
/// look back when it closes.</summary>
public class LimitEvtPackagePopup : BasePopup
{
    public const int PackWeapon = 6, PackCostume = 106, PackPet = 0;
    public const string PreviewState = "ShopIdle";
    public const string RemainTimeKey = "add_remain_time";

    public UI_CameraImage? uiCameraImage;
    public LocalizeHelper? textRemainTime;
    public EvtPackMoveTextLine? evtPackMoveTextLine1, evtPackMoveTextLine2;
    public UI_Button? btnBuy, btnBack;
    [NonSerialized] public Action? actionBuy;
    [NonSerialized] public IHeroPreview? characterMaker;
    [NonSerialized] private Action? _stackClose;

    /// <summary>Runs when the popup is made: binds its buttons.</summary>
    protected override void Awake()
    {
        base.Awake();
        btnBuy?.onClick.AddListener(ClickBuy);
        btnBack?.onClick.AddListener(ClickBack);
    }

    /// <summary>Fills and opens the popup; without a preview the picture stays empty.</summary>
    public void SetLimitEvtPackagePopup(IHeroPreview? characterMaker, Action? actionBuy)
    {
        this.characterMaker = characterMaker;
        this.actionBuy = actionBuy;
        uiCameraImage?.Init(characterMaker?.PreviewCamera, false);
        uiCameraImage?.SetActive(characterMaker?.PreviewCamera is not null);
        StartRoutine(CorCharShow());
        evtPackMoveTextLine1?.SetEvtPackMoveTextLine(true);
        evtPackMoveTextLine2?.SetEvtPackMoveTextLine(false);
        Open();
    }

    private IEnumerator CorCharShow()
    {
        yield return WaitForEndOfFrame.Shared;
        if (characterMaker is not { } preview) yield break;
        preview.SavePreCharacter();
        preview.Set(PackWeapon, PackCostume, PackPet);
        preview.PlayHeroAnimation(PreviewState);
    }

    public void SetRemainTime(string remainTime) => textRemainTime?.SetLocalText(RemainTimeKey, [remainTime]);

    public void ClickBuy()
    {
        actionBuy?.Invoke();
        ClickBack();
    }

    /// <summary>Closes with the preview's previous look given back, then the stack's own close, so the top bar
    /// still goes down when this was the last popup.</summary>
    public override void ClickBack()
    {
        _stackClose ??= actionClose;
        var stackClose = _stackClose;
        SetActionClose(() =>
        {
            characterMaker?.ReturnCharacter();
            stackClose?.Invoke();
        });
        Close();
    }
}
