using Sandline.Engine.UI;

/// <summary>A saved challenge run: continue it where it stopped, or start anew after the best stage.</summary>
public class ChallengeContinuePopup : BasePopup
{
    public Text? textPreStage;
    public UI_Button? buttonContinue, buttonNewStart, buttonCancel;
    [NonSerialized] public Action<bool>? actionContinue;

    /// <summary>Runs when the popup is made: binds its buttons.</summary>
    protected override void Awake()
    {
        base.Awake();
        buttonContinue?.onClick.AddListener(ClickContinue);
        buttonNewStart?.onClick.AddListener(ClickNewStart);
        buttonCancel?.onClick.AddListener(ClickCancel);
    }

    public void SetChallengeContinuePopup(int preStageNum, Action<bool> actionContinue)
    {
        this.actionContinue = actionContinue;
        if (textPreStage is not null) textPreStage.text = preStageNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Open();
    }

    public void ClickContinue()
    {
        actionContinue?.Invoke(true);
        Close();
    }

    public void ClickNewStart()
    {
        actionContinue?.Invoke(false);
        Close();
    }

    public void ClickCancel() => Close();

    public override void ClickBack() => Close();
}
