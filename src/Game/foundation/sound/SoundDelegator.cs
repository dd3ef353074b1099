using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>Plays a button's click sound, or a sound an animation event names.</summary>
public class SoundDelegator : Behaviour
{
    public const string DefaultClick = "default_btn";

    /// <summary>The clip's name; empty plays the default click.</summary>
    public string inspectorAudioClip = "";
    /// <summary>Set in the template when the template wires the click itself.</summary>
    public UI_Button? button;

    protected override void Start()
    {
        if (button is not null) return;
        button = GetComponent<UI_Button>();
        button?.onClick.AddListener(PlayEffSound);
    }

    protected override void OnDestroy()
    {
        if (button.IsAlive()) button!.onClick.RemoveListener(PlayEffSound);
    }

    public void PlayEffSound() => SoundManager.Instance.PlayEffSound(string.IsNullOrEmpty(inspectorAudioClip) ? DefaultClick : inspectorAudioClip);

    /// <summary>Called by animation events; no clip plays nothing.</summary>
    public void PlayEffSoundInAnimation(string? clip)
    {
        if (!string.IsNullOrEmpty(clip)) SoundManager.Instance.PlayEffSound(clip);
    }
}
