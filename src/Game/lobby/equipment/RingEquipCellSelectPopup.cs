using Sandline.Engine;

/// <summary>The ring slot chooser inside the equipment tab: with both ring slots taken, the player picks the ring
/// to replace. Back only hides it; nothing is sent.</summary>
public class RingEquipCellSelectPopup : Behaviour
{
    [NonSerialized] public Action<string>? del;
    public UI_Button? btnRing1, btnRing2, btnBack;

    /// <summary>Runs when the chooser is made: binds its buttons.</summary>
    protected override void Awake()
    {
        btnRing1?.onClick.AddListener(ClickRing1);
        btnRing2?.onClick.AddListener(ClickRing2);
        btnBack?.onClick.AddListener(ClickBack);
    }

    public void SetRingEquipCellSelectPopup(Action<string> del)
    {
        this.del = del;
        gameObject.SetActive(true);
    }

    public void ClickRing1() => Choose("R1");
    public void ClickRing2() => Choose("R2");

    private void Choose(string slot)
    {
        del?.Invoke(slot);
        gameObject.SetActive(false);
    }

    public void ClickBack() => gameObject.SetActive(false);
}
