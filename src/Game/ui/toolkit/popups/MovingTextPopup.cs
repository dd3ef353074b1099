using Sandline.Engine.UI;

/// <summary>The toast: its authored clip starts when the stack activates it, shows and moves the text, and
/// its closing event calls <see cref="DeActive"/>, so a toast never calls the close action. A second message
/// while it is on screen only replaces the text. It never opens through <see cref="BasePopup.Open()"/>.</summary>
public class MovingTextPopup : BasePopup
{
    public UIClipPlayer? animator;
    public LocalizeHelper? textMT;

    /// <summary>Sets the text; the clip plays on from where it is (a stopped one from its start).</summary>
    public void SetMovingTextPopup(string strKey)
    {
        textMT?.SetLocalText(strKey);
        if (animator is { isPlaying: false }) animator.Play();
    }

    /// <summary>The event at the end of the toast clip.</summary>
    public void DeActive() => gameObject.SetActive(false);
}
