using Sandline.Engine;
using Sandline.Engine.UI;
using static PublicEnum;

/// <summary>The box opening: the drawn items come out of the animated box one tap at a time; once all are out, the
/// back button shows and a single silver, gold or pet box offers a re-pick for a key or for gems.</summary>
public partial class TreasureBoxOpenPopup : BasePopup
{
    public RePickBtn? rePickBtn;
    public LocalizeHelper? textItemName, textItemGrade, textItemDesc;
    public ItemCell? itemCell;
    public UI_CameraImage? cameraImageBoxEff;
    public GameObject? objBackBtn;
    public UI_Button? buttonBack, buttonNext, buttonRePick;
    [NonSerialized] public Item[] arrItem = [];
    [NonSerialized] public int idxBox;
    [NonSerialized] public bool bClickNextAble;
    [NonSerialized] public BoxOpenEffectMaker? boxOpenEffectMaker;
    [NonSerialized] public SHOP_BOX_TYPE eBoxType;
    [NonSerialized] public SHOP_BOX_PICK_TYPE ePickType;
    [NonSerialized] public int rePickNum;
    [NonSerialized] public int pickGemNum;
    [NonSerialized] public Action? del;

    private static HomeData Home => PublicData.loginData.scHomeOuput;

    /// <summary>Runs when the popup is made: binds the back, next (the whole screen) and re-pick buttons.</summary>
    protected override void Awake()
    {
        base.Awake();
        buttonBack?.onClick.AddListener(ClickBack);
        buttonNext?.onClick.AddListener(ClickNext);
        buttonRePick?.onClick.AddListener(ClickRePick);
    }

    public static TreasureBoxOpenPopup Show(BoxOpenEffectMaker maker, Camera? effCamera, SHOP_BOX_TYPE boxType, SHOP_BOX_PICK_TYPE pickType, Item[] items, Action? del)
    {
        var popup = MainPopupManager.Instance.OpenPopup<TreasureBoxOpenPopup>();
        popup.SetTreasureBoxOpenPopup(maker, effCamera, boxType, pickType, items, del);
        return popup;
    }

    public void SetTreasureBoxOpenPopup(BoxOpenEffectMaker maker, Camera? effCamera, SHOP_BOX_TYPE boxType, SHOP_BOX_PICK_TYPE pickType, Item[] items, Action? del)
    {
        boxOpenEffectMaker = maker;
        eBoxType = boxType;
        ePickType = pickType;
        arrItem = items;
        this.del = del;
        idxBox = 0;
        bClickNextAble = false;
        bRePickSent = false;     // a request lost on the way locks only the popup it was sent from
        rePickNum = pickType == SHOP_BOX_PICK_TYPE.GEM ? 1 : 0;
        pickGemNum = ShopPrices.Box(boxType);
        if (cameraImageBoxEff is not null)
        {
            cameraImageBoxEff.Init(effCamera, true);
            cameraImageBoxEff.SetActive(true);
        }
        objBackBtn?.SetActive(false);
        rePickBtn?.gameObject.SetActive(false);
        StartPickItem();
        Open();
    }

    /// <summary>Revealing: the texts wait, the cell hides, and the box plays for the grade of the item.</summary>
    public void StartPickItem()
    {
        foreach (var text in new[] { textItemName, textItemGrade, textItemDesc }) text?.SetDefaultText("");
        itemCell?.gameObject.SetActive(false);
        if (idxBox >= arrItem.Length)
        {
            EndBoxOpenAnimation();
            return;
        }
        boxOpenEffectMaker?.SetBoxOpenEffectMaker(arrItem[idxBox].item_grade, eBoxType, EndBoxOpenAnimation);
    }

    public void EndBoxOpenAnimation()
    {
        SetItem();
        if (idxBox < arrItem.Length - 1)
        {
            bClickNextAble = true;
            idxBox++;
            return;
        }
        bClickNextAble = false;
        objBackBtn?.SetActive(true);
        if (!OffersRePick) return;
        OfferRePick();
        rePickBtn?.gameObject.SetActive(true);
    }

    private bool OffersRePick => eBoxType is SHOP_BOX_TYPE.SILVER or SHOP_BOX_TYPE.GOLD or SHOP_BOX_TYPE.PET;

    /// <summary>A key of the box's kind re-picks first; else gems at the falling price.</summary>
    private void OfferRePick()
    {
        var boxes = Home.treasure_box_dt ?? new TreasureBoxDt();
        bool keyed = (eBoxType == SHOP_BOX_TYPE.GOLD && boxes.gold_box_key > 0) || (eBoxType == SHOP_BOX_TYPE.SILVER && boxes.silver_box_key > 0);
        if (keyed)
        {
            ePickType = SHOP_BOX_PICK_TYPE.KEY;
            rePickBtn?.SetRePickBtn(eBoxType, boxes);
            return;
        }
        ePickType = SHOP_BOX_PICK_TYPE.GEM;
        pickGemNum = ShopPrices.RePick(eBoxType, rePickNum);
        rePickBtn?.SetRePickBtn(ShopPrices.Box(eBoxType), pickGemNum);
    }

    public void ClickNext()
    {
        if (!bClickNextAble) return;
        bClickNextAble = false;
        StartPickItem();
    }

    public void SetItem()
    {
        if (idxBox >= arrItem.Length) return;
        var item = arrItem[idxBox];
        if (itemCell is not null)
        {
            itemCell.gameObject.SetActive(true);
            itemCell.SetItemCell(item, null);
        }
        var colour = PublicFunc.GetItemGradeColor((ITEM_GRADE)item.item_grade);
        SetColouredText(textItemName, "i_name_" + item.id_lut_item, colour);
        SetColouredText(textItemGrade, PublicFunc.GetLocalizeKey((ITEM_GRADE)item.item_grade), colour);
        textItemDesc?.SetLocalText("i_desc_" + item.id_lut_item);
    }

    private static void SetColouredText(LocalizeHelper? label, string key, Color colour)
    {
        if (label is null) return;
        label.SetLocalText(key);
        if (label.GetComponent<Text>() is { } text) text.color = colour;
    }

    public override void ClickBack()
    {
        if (objBackBtn is not { activeSelf: true }) return;
        boxOpenEffectMaker?.CloseAllParticle();
        cameraImageBoxEff?.SetActive(false);
        del?.Invoke();
        Close();
    }
}
