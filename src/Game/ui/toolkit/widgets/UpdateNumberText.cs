/*
 * Counts an integer label from its current value to a goal in a coroutine, while the label shrinks
 * back to normal size. SetText restarts the count, and SetCurNum can preset where it begins. The
 * old routine is stopped first, because two running counts would both change frameNum and
 * curNumber.
 */
using System.Collections;
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>A number label that counts to a new value in 20 steps over 0.5 s of real time, with a small pop.</summary>
public class UpdateNumberText : Behaviour
{
    public const float playTime = 0.5f;
    public const int defaultFrameNum = 20;
    public const float PopScale = 0.2f;

    [NonSerialized] public Text? textNumber;
    [NonSerialized] public RectTransform? textRectTransform;
    [NonSerialized] public int curNumber;
    [NonSerialized] public int frameNum;
    [NonSerialized] public float delaySec;
    [NonSerialized] private Routine? corCoinUp;

    public void SetText(int goalNumber, float delaySec)
    {
        textNumber ??= GetComponent<Text>();
        textRectTransform ??= GetComponent<RectTransform>();
        frameNum = defaultFrameNum;
        this.delaySec = delaySec;
        StopRoutine(corCoinUp);
        corCoinUp = StartRoutine(CorCoinUp(goalNumber));
    }

    /// <summary>Sets the value without touching the label.</summary>
    public void SetCurNum(int curNumber) => this.curNumber = curNumber;

    public int GetCurNum() => curNumber;

    private IEnumerator CorCoinUp(int goal)
    {
        // With nothing to count there is no delay and no pop, and only a zero is still written to
        // the label.
        if (curNumber == goal)
        {
            if (goal == 0) Write(0);
            yield break;
        }
        if (delaySec > 0f) yield return new WaitForSecondsRealtime(delaySec);
        // Read after the delay, so a SetCurNum made meanwhile still moves the start.
        int start = curNumber;
        float step = (goal - start) / (float)defaultFrameNum;
        float accumulated = 0f;
        var wait = new WaitForSecondsRealtime(playTime / defaultFrameNum);
        while (frameNum > 0)
        {
            yield return wait;
            frameNum--;
            accumulated += step;
            // The cast drops the fraction: from 0 to 50 the step is 2.5, so the label shows 2, 5,
            // 7.
            curNumber = start + (int)accumulated;
            // frameNum has already dropped, so the scale runs from 1.19 down to exactly 1.
            float s = 1f + PopScale * frameNum / defaultFrameNum;
            if (textRectTransform is not null) textRectTransform.localScale = new Vector3(s, s, 1f);
            Write(curNumber);
        }
        curNumber = goal;
        Write(goal);
    }

    private void Write(int number)
    {
        if (textNumber is not null) textNumber.text = PublicFunc.GetCommaNum(number);
    }
}
