using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>One stack of upgrade stones: the stone's icon and the count. The owner may give it a click callback;
/// without one, taps do nothing.</summary>
public class StoneCell : Behaviour
{
    public const string StoneFolder = "Stone";

    public Image? imgStone;
    public Text? textNum;
    [NonSerialized] public string strStoneType = "";
    [NonSerialized] public int num;
    [NonSerialized] public Action<string, int>? del;

    /// <summary>Runs when the cell is made: its button reports the tap.</summary>
    protected override void Awake() => GetComponent<UI_Button>()?.onClick.AddListener(ClickThis);

    public void SetStoneCell(string strStoneType, int num, Action<string, int>? del)
    {
        this.strStoneType = strStoneType;
        this.num = num;
        this.del = del;
        if (imgStone is not null) imgStone.sprite = EngineSpriteSource.SpriteOf(ImageManager.Instance.GetSprite(StoneFolder, strStoneType));
        if (textNum is null) return;
        textNum.text = PublicFunc.GetCommaNum(num);
        // A later animated count starts from the value shown.
        textNum.gameObject.GetComponent<UpdateNumberText>()?.SetCurNum(num);
    }

    public void ClickThis() => del?.Invoke(strStoneType, num);
}
