using Sandline.Engine.UI;

/// <summary>One content line of an event package: the amount beside its picture.</summary>
public class EventPackRwdCell : Sandline.Engine.Behaviour
{
    public Text? textNum;

    public void SetNum(int num)
    {
        if (textNum is not null) textNum.text = num.ToString("n0", System.Globalization.CultureInfo.InvariantCulture);
    }
}
