using Sandline.Engine.UI;

/// <summary>The boxes' drop chances; its content is authored.</summary>
public class PickPercentPopup : BasePopup
{
    public UI_Button? buttonBack;

    /// <summary>Runs when the popup is made: binds its close button.</summary>
    protected override void Awake()
    {
        base.Awake();
        buttonBack?.onClick.AddListener(ClickBack);
    }

    public void SetPickPercentPopup() => Open();

    public override void ClickBack() => Close();
}
