using Sandline.Engine;

namespace AD;

/// <summary>Every rewarded advert of the game: picks a network from the schedule, retries on the next one, gives up
/// after its tries or its time-out, and reports succeeded, rewarded or failed. Lives for the whole game.</summary>
public partial class ADManager : VXUtil.MonoSingleton<ADManager>
{
    public enum ePlace { Default = 0, Max = 1 }
    public enum eAdPlatform { AdMob = 0, VimoAD = 1, Max = 2 }
    public enum eAdType { Banner = 0, Interstitial = 1, RewardVideo = 2, Max = 3 }

    public const string KeyAssetPath = "ScriptableObject/AdKey";
    public const string LogPrefix = "[TarnLog] ";

    public AdKeyScriptable? AndroidKeyData;
    /// <summary>Authored; never read.</summary>
    public AdKeyScriptable? iOSKeyData;
    /// <summary>Seconds of real time one show may take to open.</summary>
    public float TimeOut = 15f;
    public int RetryCount = 5;
    /// <summary>The order networks are tried in, shared by every advert type.</summary>
    public eAdPlatform[] AdSchedule = [eAdPlatform.AdMob, eAdPlatform.VimoAD];
    /// <summary>Seconds of real time after which a show that opened but never closed is given up.</summary>
    public float MaxShowSeconds = 120f;

    [NonSerialized] public AdsSelectorMulti m_AdsSelector = new();
    [NonSerialized] public AdKeyInfo m_AdKey = new();
    [NonSerialized] public AdImplement m_AdImplement = new();
    [NonSerialized] private AdMobPlatform? _adMob;
    [NonSerialized] private VimoADPlatform? _vimo;
    [NonSerialized] private bool _initialized;

    /// <summary>Marks the manager to outlive scene loads.</summary>
    public override void OnAwake()
    {
        DontDestroyOnLoad(gameObject);
        AndroidKeyData ??= Resources.Load<AdKeyScriptable>(KeyAssetPath);
    }

    /// <summary>Runs before the first frame of the manager: builds the networks once.</summary>
    protected override void Start() => Initialize();

    /// <summary>Builds both networks, their keys and the schedules; later calls do nothing.</summary>
    public void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        _adMob = new AdMobPlatform(AdvertSdks.Current);
        _adMob.Initialize();
        m_AdImplement.m_RewardVideo[eAdPlatform.AdMob] = new AdMobImplement_RewardVideo(_adMob.getValidReward());
        AndroidKeyData?.getData((platform, data) =>
        {
            m_AdKey.Add(platform, data.adType, data.place, data.key);
            if (platform != eAdPlatform.VimoAD || _vimo is not null) return;
            var vimo = _vimo = new VimoADPlatform();
            vimo.Initialize(m_AdKey.getRewardVideoKey(eAdPlatform.VimoAD, ePlace.Default),
                () => m_AdImplement.m_RewardVideo[eAdPlatform.VimoAD] = new VimoADImplement_RewardVideo(vimo.getValidReward()));
        });
        for (var type = eAdType.Banner; type < eAdType.Max; type++)
            m_AdsSelector.setSchedule(type, AdSchedule);
    }

    /// <summary>Every frame, on real time: a publisher connection that failed is tried again when its back-off ends.</summary>
    protected override void Update() => _vimo?.Tick(Time.unscaledDeltaTime);

    public float getTimeOut() => TimeOut;

    public int getRetryCount() => RetryCount;

    /// <summary>Drops the current caller's listeners.</summary>
    public void removeListener()
    {
        m_outSucceed = null;
        m_outRewarded = null;
        m_outFailed = null;
    }
}
