using Sandline.Engine;

/// <summary>One owned item in the fusion list, with a check when picked as material and a mark when equipped.</summary>
public class ItemFusionCell : ItemCell
{
    public GameObject? objCheck;
    public GameObject? objEquip;

    public void SetCheck(bool bCheck, bool bEquip)
    {
        if (item is not null) item.bMatSelected = bCheck;
        objCheck?.SetActive(bCheck);
        objEquip?.SetActive(bEquip);
    }
}
