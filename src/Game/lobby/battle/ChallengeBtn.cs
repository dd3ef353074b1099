using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The challenge button of the normal screen: locked below level 5, with a dot while a reward waits.</summary>
public class ChallengeBtn : Behaviour
{
    public Image? imageBtn;
    public GameObject? objNotice;
    public GameObject? objActive;
    public GameObject? objLock;
    public Color[] arrColorBtn = [];

    public void SetChallengeBtn(bool bActive, bool bNotice)
    {
        if (imageBtn is not null && arrColorBtn.Length == 2) imageBtn.color = arrColorBtn[bActive ? 0 : 1];
        objActive?.SetActive(bActive);
        objLock?.SetActive(!bActive);
        objNotice?.SetActive(bNotice);
    }
}
