using System.Collections;
using System.Globalization;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The challenge clock: the one place that advances the run's play time, in game time once the room has
/// loaded, and shows it as minutes and seconds.</summary>
public class UI_ChallengeTimer : Behaviour
{
    public Text? m_Text;
    [NonSerialized] private int shownSecond = -1;

    public void SetTimer(bool isActive) => gameObject.SetActive(isActive);

    protected override void OnEnable()
    {
        shownSecond = -1;
        StartRoutine(CorTimer());
    }

    private IEnumerator CorTimer()
    {
        while (GameManager_Play.GetInstance() is { isLoading: true }) yield return null;
        var endOfFrame = new WaitForEndOfFrame();
        while (true)
        {
            yield return endOfFrame;
            if (!gameObject.activeInHierarchy) continue;
            var run = PublicData.gameData;
            run.PlayTime += Time.deltaTime;
            int second = (int)run.PlayTime;
            if (second == shownSecond || m_Text is null) continue;
            shownSecond = second;
            m_Text.text = ClockText(run.PlayTime);
        }
    }

    /// <summary>"mm:ss"; past 99 minutes every digit shows.</summary>
    public static string ClockText(float seconds)
    {
        int whole = (int)seconds;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", whole / 60, whole % 60);
    }
}
