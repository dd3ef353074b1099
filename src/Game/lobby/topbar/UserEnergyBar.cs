/*
 * Shows the energy count, sizes the gauge and counts down to the next point. Calling
 * SetUserEnergyBar again replaces the callback and the remaining time, and its routine then lowers
 * remainTimeSec each frame, drawing it through GetTimeStr, until it reaches zero and the callback
 * runs.
 */
using System.Collections;
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The energy count out of 20 with its gauge and the countdown to the next point, which asks for the new
/// status when it runs out.</summary>
public class UserEnergyBar : Behaviour
{
    public const float fullBarWidth = 123f;
    public const float BarHeight = 36f;
    public const int FullEnergy = 20;

    public Text? textEnergyNum;
    public Text? textEnergyChargeTime;
    public GameObject? objEnergyChargeTimeBG;
    public RectTransform? formEnergyBar;
    [NonSerialized] public int chargeTimeSec;
    [NonSerialized] public float remainTimeSec;
    [NonSerialized] public Action? del;
    [NonSerialized] private Routine? corTicking;

    public void SetUserEnergyBar(int curEnergyNum, int chargeTimeSec, Action? del)
    {
        this.del = del;
        this.chargeTimeSec = chargeTimeSec;
        remainTimeSec = chargeTimeSec;
        if (textEnergyNum is null) return;
        textEnergyNum.text = curEnergyNum + "/" + FullEnergy;
        // The cast avoids integer division: 5 of 20 gives 25 and a width of 30.75. Energy above 20
        // fills the gauge only to its full width, while the text still shows the real count.
        float percent = Math.Min(curEnergyNum / (float)FullEnergy * 100f, 100f);
        if (formEnergyBar is not null) formEnergyBar.sizeDelta = new Vector2(Math.Min(percent / 100f * fullBarWidth, fullBarWidth), BarHeight);
        // Two routines at once would both subtract from remainTimeSec and run the countdown at
        // double speed.
        StopRoutine(corTicking);
        corTicking = null;
        if (chargeTimeSec >= 1)
        {
            objEnergyChargeTimeBG?.SetActive(true);
            corTicking = StartRoutine(CorTimeTicking());
        }
        else
        {
            if (textEnergyChargeTime is not null) textEnergyChargeTime.text = "";
            objEnergyChargeTimeBG?.SetActive(false);
        }
    }

    private IEnumerator CorTimeTicking()
    {
        while (true)
        {
            remainTimeSec = Math.Max(0f, remainTimeSec - Time.unscaledDeltaTime);
            // The cast drops the fraction, so adding 1 rounds a started second up: 59.4 shows as
            // "01 : 00".
            if (textEnergyChargeTime is not null) textEnergyChargeTime.text = GetTimeStr((int)remainTimeSec + 1);
            if (remainTimeSec <= 0f) break;
            yield return null;
        }
        // Cleared before the callback, which may set the bar again and store a new routine here.
        corTicking = null;
        del?.Invoke();
    }

    /// <summary>
    /// Minutes are not split into hours: 3661 gives "61 : 01".
    /// </summary>
    public static string GetTimeStr(int allTimeSec) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2} : {1:D2}", allTimeSec / 60, allTimeSec % 60);
}
