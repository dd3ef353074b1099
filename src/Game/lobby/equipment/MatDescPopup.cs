using Sandline.Engine.UI;

/// <summary>The information of one stone kind: its picture, name, use and the count owned.</summary>
public class MatDescPopup : BasePopup
{
    public Image? imgMat;
    public LocalizeHelper? textMatName, textDesc;
    public Text? textNum;
    public UI_Button? btnClose;

    /// <summary>Runs when the popup is made: binds its button.</summary>
    protected override void Awake()
    {
        base.Awake();
        btnClose?.onClick.AddListener(ClickBack);
    }

    public void SetMatDescPopup(string code, int num)
    {
        if (imgMat is not null) imgMat.sprite = EquipSprites.Get(EquipSprites.StoneFolder, code);
        textMatName?.SetLocalText("i_stone_name_" + code);
        textDesc?.SetLocalText("i_stone_desc_" + code);
        if (textNum is not null) textNum.text = PublicFunc.GetCommaNum(num);
        Open();
    }

    public override void ClickBack() => Close();
}
