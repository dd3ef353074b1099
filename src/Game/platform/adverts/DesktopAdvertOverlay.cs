using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The fake rewarded video: counts its seconds in real time (it plays while the game is paused), can be
/// skipped at any time and closed with its reward once it has played.</summary>
public class DesktopAdvertOverlay : Behaviour
{
    public const string RemainingKey = "p_ad_remaining";
    public const string EarnedKey = "p_ad_earned";

    public LocalizeHelper? textNetwork;
    public LocalizeHelper? textState;
    public Image? progress;
    public UI_Button? buttonClose;
    public UI_Button? buttonSkip;

    [NonSerialized] private float _length, _played;
    [NonSerialized] private Action<bool>? _onClosed;

    public bool Watched => _played >= _length;

    /// <summary>The network whose video plays.</summary>
    public string Network { get; private set; } = "";

    /// <summary>Runs when the overlay is made: binds its buttons.</summary>
    protected override void Awake()
    {
        buttonClose?.onClick.AddListener(ClickClose);
        buttonSkip?.onClick.AddListener(ClickSkip);
    }

    public void Play(string network, float seconds, Action<bool> onClosed)
    {
        _length = Math.Max(0f, seconds);
        _played = 0f;
        _onClosed = onClosed;
        Network = network;
        textNetwork?.SetDefaultText(network);
        Show();
    }

    /// <summary>Every frame, on real time.</summary>
    protected override void Update()
    {
        if (_onClosed is null || Watched) return;
        _played += Time.unscaledDeltaTime;
        Show();
    }

    /// <summary>Closes: with the reward once the video has played, without it before.</summary>
    public void ClickClose() => End(Watched);

    public void ClickSkip() => End(false);

    private void End(bool watched)
    {
        var onClosed = _onClosed;
        _onClosed = null;
        onClosed?.Invoke(watched);
    }

    private void Show()
    {
        var left = (int)MathF.Ceiling(Math.Max(0f, _length - _played));
        if (Watched) textState?.SetLocalText(EarnedKey);
        else textState?.SetLocalText(RemainingKey, [left]);
        buttonClose?.gameObject.SetActive(Watched);
        if (progress is not null) progress.fillAmount = _length <= 0f ? 1f : _played / _length;
    }
}
