using Sandline.Engine;

/// <summary>Plays the fake rewarded video of both desktop networks: one top-most overlay at a time, made from its
/// template, kept across scene loads while it plays. Its events come on the main thread, from the overlay's frame.</summary>
public sealed class DesktopAdvertScreen(DesktopAdvertSwitches switches)
{
    public const string TemplatePath = "Prefabs/Platform/DesktopAdvert";

    public DesktopAdvertSwitches Switches { get; } = switches;

    private DesktopAdvertOverlay? _playing;

    /// <summary>The overlay on screen, if a video plays.</summary>
    public DesktopAdvertOverlay? Playing => _playing.IsAlive() ? _playing : null;

    /// <summary>Starts a video of <paramref name="network"/>; false when one plays already or the template is missing.
    /// <paramref name="onClosed"/> gets true when it was watched to the end and closed with its reward.</summary>
    public bool Play(string network, Action<bool> onClosed)
    {
        if (Playing is not null) return false;
        var template = Resources.Load<GameObject>(TemplatePath);
        if (template is null)
        {
            Log.Error($"The advert stand-in has no template at '{TemplatePath}'.");
            return false;
        }
        var obj = EngineObject.Instantiate(template);
        EngineObject.DontDestroyOnLoad(obj);
        var overlay = obj.GetComponent<DesktopAdvertOverlay>()!;
        _playing = overlay;
        overlay.Play(network, Switches.VideoSeconds, watched =>
        {
            _playing = null;
            EngineObject.Destroy(obj);
            onClosed(watched && !Switches.CloseWithoutReward);
        });
        return true;
    }
}
