using System.Collections;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The battle tab's growth package button: it counts the offer down in real time from the first value it
/// was given, for the lobby's life, and tells a listener (the open package popup) the time it shows.</summary>
public class EvtPackLimitButton : Behaviour
{
    public Text? textRemainTime;
    [NonSerialized] public float remainTimeSec = -1f;
    [NonSerialized] public Action<string>? actionFlowTime;
    [NonSerialized] public float settingTime;
    [NonSerialized] private Routine? _ticking;

    /// <summary>Only the first call sets the time left; a later one restarts the display.</summary>
    public void SetEvtPackLimitButton(int remainTimeSec)
    {
        if (this.remainTimeSec == -1f) this.remainTimeSec = remainTimeSec;
        settingTime = Time.realtimeSinceStartup;
        StopRoutine(_ticking);
        _ticking = null;
        if (remainTimeSec <= 0)
        {
            if (textRemainTime is not null) textRemainTime.text = "";
            return;
        }
        _ticking = StartRoutine(CorTimeTicking());
    }

    public void SetActionFlowTime(Action<string>? actionFlowTime) => this.actionFlowTime = actionFlowTime;

    /// <summary>At the end of every frame: the time left plus the running second, until nothing is left.</summary>
    private IEnumerator CorTimeTicking()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Shared;
            remainTimeSec = MathF.Max(0f, remainTimeSec - Time.unscaledDeltaTime);
            string text = PublicFunc.GetTimeStrWithColon((long)remainTimeSec + 1);
            if (textRemainTime is not null) textRemainTime.text = text;
            actionFlowTime?.Invoke(text);
            if (remainTimeSec > 0f) continue;
            actionFlowTime?.Invoke("");
            _ticking = null;
            yield break;
        }
    }
}
