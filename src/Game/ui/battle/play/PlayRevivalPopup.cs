/*
 * Counts down an offer and reports its outcome through two callbacks. SetPlayRevivalPopup stores
 * them, opens the popup and calls Play, which takes the pause and starts the routine. The routine
 * reads curCountTime and timeScale as it runs, so SetTime, Pause and Resume steer it without
 * restarting it. An accept leaves the popup open until the callback's receiver calls Resume.
 */
using System.Collections;
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The revival offer after the hero's first death: a flip-number countdown from 5 in real time, frozen
/// while a decision is pending, an accept button (advert or gems, one of them) and a deny button. It holds one
/// game pause from <see cref="Play"/> to <see cref="StopAndClose"/>; the back key does nothing here.</summary>
public class PlayRevivalPopup : BasePopup
{
    public const string CountdownName = nameof(CorCountdown);
    /// <summary>
    /// Ratio per second: a quarter turn takes 0.5 s, so each digit takes about 1 s out and back.
    /// </summary>
    private const float FlipRate = 2f;

    public Image? imgNumber;
    public GameObject? objADAccept, objGemAccept;
    public UI_Button? buttonDeny;
    public AnimationCurve? curveCountNumber;
    [NonSerialized] public Action? actionEndCount;
    [NonSerialized] public Action<PlayRevivalPopup>? actionAccept;
    [NonSerialized] public int countTime = 5;
    [NonSerialized] public float timeScale = 1f;
    [NonSerialized] public bool bADRevie;
    [NonSerialized] public int curCountTime;
    [NonSerialized] public bool bClickedButton;
    /// <summary>
    /// Pairs each Stop with one Play, so a repeated Play or StopAndClose neither takes nor returns
    /// the pause twice.
    /// </summary>
    [NonSerialized] private bool holdsPause;

    /// <summary>Runs when the popup is first made: both accept buttons accept, the deny button denies.</summary>
    protected override void Awake()
    {
        foreach (var accept in new[] { objADAccept, objGemAccept })
            accept?.GetComponent<UI_Button>()?.onClick.AddListener(ClickAccept);
        buttonDeny?.onClick.AddListener(ClickDeny);
    }

    public void SetPlayRevivalPopup(int countTime, bool bADRevie, Action actionEndCount, Action<PlayRevivalPopup> actionAccept)
    {
        this.countTime = countTime;
        this.bADRevie = bADRevie;
        this.actionEndCount = actionEndCount;
        this.actionAccept = actionAccept;
        bClickedButton = false;
        objADAccept?.SetActive(bADRevie);
        objGemAccept?.SetActive(!bADRevie);
        // A countdown left from an earlier offer would otherwise run beside the new one, both
        // lowering curCountTime.
        StopAllRoutines();
        Open();
        Play();
    }

    public void Play()
    {
        timeScale = 1f;
        if (!holdsPause) GameTimeManager.Stop(this);
        holdsPause = true;
        curCountTime = countTime;
        StartRoutine(CountdownName, null);
    }

    private IEnumerator CorCountdown()
    {
        ShowDigit(curCountTime);
        while (true)
        {
            // Tested only after a full flip, so from 5 the digit 0 still turns into view before
            // the offer ends, after about 5 s.
            if (curCountTime < 1)
            {
                // On running out, the callback runs while the pause is still held; ClickDeny
                // closes first.
                actionEndCount?.Invoke();
                StopAndClose();
                yield break;
            }
            float ratio = 0f;
            while (ratio < 1f)
            {
                // A timeScale of 0 adds nothing, so the loop idles at its present angle until
                // Resume.
                ratio += FlipRate * Time.unscaledDeltaTime * timeScale;
                Turn(Math.Min(ratio, 1f));
                yield return null;
            }
            // The digit changes at the end of the outward turn; without a curve that is 90
            // degrees, edge-on, which hides the swap.
            curCountTime -= 1;
            ShowDigit(curCountTime);
            SoundManager.Instance.PlayEffSound("game_timer_count");
            while (ratio > 0f)
            {
                ratio -= FlipRate * Time.unscaledDeltaTime * timeScale;
                Turn(Math.Max(ratio, 0f));
                yield return null;
            }
        }
    }

    private void Turn(float ratio)
    {
        if (imgNumber is null) return;
        float angle = (curveCountNumber?.Evaluate(ratio) ?? ratio) * 90f;
        imgNumber.transform.localRotation = Rotation.Euler(0f, angle, 0f);
    }

    private void ShowDigit(int digit)
    {
        if (imgNumber is null) return;
        var digits = ImageManager.Instance.GetSprites("Common", "number");
        PublicFunc.SafeGet(out var picture, digits, digit, (ISprite?)null);
        imgNumber.sprite = EngineSpriteSource.SpriteOf(picture);
    }

    public void Pause() => timeScale = 0f;

    public void Resume(bool bClose)
    {
        timeScale = 1f;
        // Closing leaves bClickedButton set, so clicks stay blocked until the next offer;
        // otherwise the buttons are freed for another try.
        if (bClose) StopAndClose();
        else bClickedButton = false;
    }

    public void StopAndClose()
    {
        if (holdsPause) GameTimeManager.Play(this, false);
        holdsPause = false;
        StopRoutine(CountdownName);
        Close();
    }

    /// <summary>The digit shows at once; a flip under way goes on from its angle.</summary>
    public void SetTime(int time)
    {
        curCountTime = time;
        ShowDigit(time);
    }

    public void ClickAccept()
    {
        if (bClickedButton) return;
        // Set before the callback, which may call Resume(false) at once, as when a gem request is
        // not sent; setting it afterwards would lock the buttons.
        bClickedButton = true;
        actionAccept?.Invoke(this);
    }

    public void ClickDeny()
    {
        if (bClickedButton) return;
        bClickedButton = true;
        StopAndClose();
        actionEndCount?.Invoke();
    }
}
