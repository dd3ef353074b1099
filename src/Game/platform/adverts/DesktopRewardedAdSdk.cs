/// <summary>The first advert network on the desktop: loads at once (or answers no fill), plays the fake video, and
/// records whether the last request asked for non-personalised adverts.</summary>
public sealed class DesktopRewardedAdSdk(DesktopAdvertScreen screen) : IRewardedAdSdk
{
    public const string NetworkName = "AdMob";

    /// <summary>Whether the last load asked for non-personalised adverts; null before any load.</summary>
    public bool? LastRequestNonPersonalised { get; private set; }

    public void Initialize(Action onDone) => onDone();

    public IRewardedAd CreateRewardedAd(string unitId) => new Ad(this);

    private sealed class Ad(DesktopRewardedAdSdk sdk) : IRewardedAd
    {
        private bool _loaded;

        public event Action? OnAdLoaded;
        public event Action<string>? OnAdFailedToLoad;
        public event Action? OnAdOpening;
        public event Action<string, double>? OnUserEarnedReward;
        public event Action? OnAdClosed;
        public event Action<string>? OnAdFailedToShow;

        public void LoadAd(AdRequest request)
        {
            sdk.LastRequestNonPersonalised = request.Extras.GetValueOrDefault(AdRequest.NonPersonalisedExtra) == "1";
            if (sdk.Switches.NoFill)
            {
                OnAdFailedToLoad?.Invoke("No fill.");
                return;
            }
            _loaded = true;
            OnAdLoaded?.Invoke();
        }

        public bool IsLoaded() => _loaded;

        public void Show()
        {
            if (!_loaded || sdk.Switches.FailToShow || !sdk.Screen.Play(NetworkName, Closed))
            {
                OnAdFailedToShow?.Invoke("Not shown.");
                return;
            }
            _loaded = false;
            OnAdOpening?.Invoke();
        }

        private void Closed(bool rewarded)
        {
            if (rewarded) OnUserEarnedReward?.Invoke("coin", 1);
            OnAdClosed?.Invoke();
        }
    }

    private DesktopAdvertScreen Screen => screen;
    private DesktopAdvertSwitches Switches => screen.Switches;
}
