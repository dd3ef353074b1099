/*
 * Runs the pause panel on top of the base's pause and appear animation. Opening goes through
 * OnShowing, which writes the stage and coin texts anew, and OnActive, which builds one icon per
 * owned ability and clears them again on hiding. The sound button writes both stored switches and
 * mutes or unmutes both channels. The home button opens a confirmation, and accepting it sets
 * IsClickedButton, after which resume, home and both confirmation buttons ignore clicks.
 */
using System.Globalization;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The pause panel: the stage, the run's coins, the room's key and the owned abilities; resume, one switch
/// for music and effects together, and home behind a confirmation.</summary>
public class PlayUI_Pause : PausingPanel
{
    public const string HomeTitleKey = "p_pause_home";

    public UI_Button? buttonResume, buttonSound, buttonHome;
    public Image? imgSound;
    public Sprite? sprSoundOn, sprSoundOff;
    public Text? textStage, textCoin;
    public RectTransform? rtransAbilityParent;
    public UIContent_Ability? pfbAbilityContent;
    public PlayUI_PauseContent? pfbPauseContent;
    public Text? textStageIdx;
    [NonSerialized] public bool IsClickedButton;

    /// <summary>Runs once, through the UI registry.</summary>
    public override void Init()
    {
        ShowSound(SoundOn());
        buttonResume?.onClick.AddListener(() => { if (!IsClickedButton) SetActive(false, 0f); });
        buttonSound?.onClick.AddListener(ClickSound);
        buttonHome?.onClick.AddListener(ClickHome);
        BuildAppear();
    }

    /// <summary>Either switch on counts as on.</summary>
    public static bool SoundOn() =>
        Preferences.GetInt(PublicVar.PRE_MUSIC_SOUND_ON, 1) == 1 || Preferences.GetInt(PublicVar.PRE_EFF_SOUND_ON, 1) == 1;

    /// <summary>Music and effects always switch together.</summary>
    public void ClickSound()
    {
        // With only one switch on, SoundOn is true, so the first click turns both off and the
        // second turns both on; a mixed state never survives a click.
        bool on = !SoundOn();
        int value = on ? 1 : 0;
        Preferences.SetInt(PublicVar.PRE_MUSIC_SOUND_ON, value);
        Preferences.SetInt(PublicVar.PRE_EFF_SOUND_ON, value);
        SoundManager.Instance.MuteBgmSound(!on);
        SoundManager.Instance.MuteEffSound(!on);
        ShowSound(on);
        Preferences.Save();
    }

    private void ShowSound(bool on)
    {
        if (imgSound is not null) imgSound.sprite = on ? sprSoundOn : sprSoundOff;
    }

    public void ClickHome()
    {
        if (IsClickedButton) return;
        var builder = UIManager_Play.Instance.GetPopup<CommonUI_BasePopup>();
        // A confirmation already built for this content type is shown again, so a second click on
        // home does not build another with its own callbacks.
        if (builder.Get<PlayUI_PauseContent>() is { } shown)
        {
            shown.SetActive(true, 0f);
            return;
        }
        if (pfbPauseContent is null) return;
        builder.Builder<PlayUI_PauseContent>(CommonUI_BasePopup.PopupType.Popup)
            .SetTitle(HomeTitleKey)
            .SetContent(pfbPauseContent, null)
            .SetButtonAccept(popup =>
            {
                if (IsClickedButton) return;
                // Set before the run is closed, so a further click cannot close it twice or resume
                // the game meanwhile.
                IsClickedButton = true;
                popup.gameObject.SetActive(false);
                GameManager_Play.GetInstance()?.SetGameClose();
            })
            .SetButtonDeny(popup => { if (!IsClickedButton) popup.SetActive(false, 0f); })
            .Build()
            .SetActive(true, 0f);
    }

    protected override void OnShowing()
    {
        var run = PublicData.gameData;
        if (textStage is not null) textStage.text = StageText(run.CurStageIdx);
        if (textCoin is not null) textCoin.text = run.Coin.ToString("#,0", CultureInfo.InvariantCulture);
        // The index must lie inside the stage list before it is used: with 50 entries, 0 to 49
        // pass, while 50 leaves the label with its former text.
        if (textStageIdx is not null && PublicObject.CurChapter is { } chapter && run.LstChapterStageIndex is { } stages
            && run.CurStageIdx >= 0 && run.CurStageIdx < stages.Count)
            textStageIdx.text = chapter.GetStageKey(run.CurStageIdx, stages[run.CurStageIdx]);
    }

    /// <summary>The stage label; " / 50" also in challenge runs.</summary>
    public static string StageText(int stage) => "<color=#FFE000>" + stage.ToString(CultureInfo.InvariantCulture) + "</color> / 50";

    public override void OnActive(bool bActive)
    {
        if (rtransAbilityParent is null) return;
        if (!bActive)
        {
            // Counts down because DestroyImmediate removes the child at once and shifts the later
            // ones; counting up would skip every second icon.
            for (int i = rtransAbilityParent.transform.childCount - 1; i >= 0; i--)
                DestroyImmediate(rtransAbilityParent.transform.GetChild(i).gameObject);
            return;
        }
        if (pfbAbilityContent is null) return;
        // Icons are added to what the parent already holds, so this relies on the hide branch
        // having emptied it.
        foreach (var ability in AbilityManager.Instance._lstAbility)
        {
            var icon = Instantiate(pfbAbilityContent.gameObject, rtransAbilityParent.transform, false).GetComponent<UIContent_Ability>()!;
            icon.gameObject.SetActive(true);
            // The draw gives 0 to 3, so icons start in random order, several possibly together,
            // rather than in list order.
            icon.Play(ability, RandomSource.Shared.Range(0, 4));
        }
    }

    /// <summary>The owned-ability icons now shown.</summary>
    public int IconCount => rtransAbilityParent?.transform.childCount ?? 0;
}
