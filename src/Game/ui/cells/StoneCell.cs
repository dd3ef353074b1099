using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>One stack of upgrade stones: the stone's icon and the count.</summary>
public class StoneCell : Behaviour
{
    public Image? imgStone;
    public Text? textNum;
    [NonSerialized] public string strStoneType = "";
    [NonSerialized] public int num;
    [NonSerialized] public Action<string, int>? del;

    /// <summary>Icon "Stone"/code and the count with thousands separators; a counting label starts from it.</summary>
    public void SetStoneCell(string strStoneType, int num, Action<string, int>? del)
    {
        this.strStoneType = strStoneType;
        this.num = num;
        this.del = del;
        if (imgStone is not null) imgStone.sprite = EngineSpriteSource.SpriteOf(ImageManager.Instance.GetSprite("Stone", strStoneType));
        if (textNum is null) return;
        textNum.text = PublicFunc.GetCommaNum(num);
        textNum.GetComponent<UpdateNumberText>()?.SetCurNum(num);
    }

    public void ClickThis() => del?.Invoke(strStoneType, num);
}
