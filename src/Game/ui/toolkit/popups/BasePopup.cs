/// <summary>A popup made from its template by <see cref="MainPopupManager"/>: opens with a sound and the
/// 0.2 s appear animation, closes it backwards, then deactivates and tells the stack.</summary>
public class BasePopup : UIAniObject
{
    public const float AppearTime = 0.2f;
    public const string OpenSound = "popup_open";
    public const string CloseSound = "popup_close";

    [NonSerialized] public Action? actionClose;

    public virtual void Open()
    {
        SoundManager.Instance.PlayEffSound(OpenSound);
        SetAnimationInit(E_UI_ANIMATION_PRESET.POPUP_SHOW, false, AppearTime, null);
    }

    /// <summary>False does nothing at all.</summary>
    public virtual void Open(bool bOpenAniPlay)
    {
        if (bOpenAniPlay) Open();
    }

    public virtual void Close()
    {
        SoundManager.Instance.PlayEffSound(CloseSound);
        SetAnimationInit(E_UI_ANIMATION_PRESET.POPUP_SHOW, true, AppearTime, Gone);
    }

    /// <summary>False: gone at once, without sound or animation.</summary>
    public virtual void Close(bool bCloseAniPlay)
    {
        if (bCloseAniPlay) Close();
        else Gone();
    }

    /// <summary>The back request while this popup is on top; the base swallows it.</summary>
    public virtual void ClickBack() { }

    public void Gone()
    {
        gameObject.SetActive(false);
        actionClose?.Invoke();
    }

    public void SetActionClose(Action? actionClose) => this.actionClose = actionClose;
}
