using System.Globalization;
using Sandline.Engine.UI;

/// <summary>The challenge continue panel after each cleared stage but the last: the cleared stage and the clock;
/// on to the next stage, or save and go home (the challenge resumes from the lobby).</summary>
public class PlayUI_ContinuePopup : PausingPanel
{
    public Text? m_StageText;
    public Text? m_TimeText;
    public UI_Button? buttonContinue, buttonHome;
    [NonSerialized] public Action? onContinue, onHome;

    /// <summary>Runs once, through the UI registry.</summary>
    public override void Init()
    {
        BuildAppear();
        buttonContinue?.onClick.AddListener(OnClickContinue);
        buttonHome?.onClick.AddListener(OnClickHome);
    }

    /// <summary>Shows the stage just cleared (the index has already moved on) and the play time.</summary>
    public void Open()
    {
        SetInfo(PublicData.gameData.CurStageIdx - 1, PublicData.gameData.PlayTime);
        SetActive(true, 0f);
    }

    public void SetInfo(int stageNumber, float time) => SetText(stageNumber, time);

    private void SetText(int stageNumber, float time)
    {
        if (m_StageText is not null) m_StageText.text = stageNumber.ToString(CultureInfo.InvariantCulture);
        if (m_TimeText is not null) m_TimeText.text = UI_ChallengeTimer.ClockText(time);
    }

    protected override void OnShowing() => SetText(PublicData.gameData.CurStageIdx - 1, PublicData.gameData.PlayTime);

    public void OnClickContinue()
    {
        Close();
        onContinue?.Invoke();
    }

    /// <summary>The run manager saves the run at the next stage before it leaves.</summary>
    public void OnClickHome()
    {
        Close();
        onHome?.Invoke();
    }

    public void Close() => SetActive(false, 0f);
}
