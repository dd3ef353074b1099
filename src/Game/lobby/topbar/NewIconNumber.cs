using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>A "new" badge with a count: hidden at 0 or less, else showing the number.</summary>
public class NewIconNumber : Behaviour
{
    public Text? textNumber;

    public void SetNewIconNumber(int number)
    {
        gameObject.SetActive(number > 0);
        if (number <= 0) return;
        textNumber ??= gameObject.GetComponentInChildren<Text>();
        if (textNumber is not null) textNumber.text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
