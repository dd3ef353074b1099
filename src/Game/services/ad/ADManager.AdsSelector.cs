namespace AD;

public partial class ADManager
{
    /// <summary>Position in the schedule of one advert type; an AdMob entry is kept for five attempts in a row.</summary>
    public sealed class AdsSelector(eAdPlatform[] schedule)
    {
        public const int AdMobMediationNumber = 4;

        public int m_Index;
        public int m_ContinueAdMobCount;
        public eAdPlatform[] m_Schedule = schedule;

        public eAdPlatform current => m_Schedule.Length == 0 ? eAdPlatform.Max : m_Schedule[m_Index];

        /// <summary>After every failed try and every finished show.</summary>
        public void next()
        {
            if (m_Schedule.Length == 0) return;
            var adMob = current == eAdPlatform.AdMob;
            if (adMob && m_ContinueAdMobCount < AdMobMediationNumber)
            {
                m_ContinueAdMobCount++;
                return;
            }
            if (adMob) m_ContinueAdMobCount = 0;
            m_Index = (m_Index + 1) % m_Schedule.Length;
        }
    }

    /// <summary>One selector per advert type; <see cref="m_curType"/> says which one a try step uses.</summary>
    public sealed class AdsSelectorMulti
    {
        public AdsSelector?[] m_Selectors = new AdsSelector?[(int)eAdType.Max];
        public eAdType m_curType;

        public void setSchedule(eAdType type, eAdPlatform[] schedule) => m_Selectors[(int)type] = new AdsSelector(schedule);

        public void next() => m_Selectors[(int)m_curType]?.next();

        public eAdPlatform getCurrent() => m_Selectors[(int)m_curType]?.current ?? eAdPlatform.Max;
    }

    /// <summary>The rewarded adapter of each network that has one (the publisher's only after it connected).</summary>
    public sealed class AdImplement
    {
        public Dictionary<eAdPlatform, IAdRewardVideo> m_RewardVideo = new();

        public IAdRewardVideo? getRewardVideo(eAdPlatform platform) => m_RewardVideo.GetValueOrDefault(platform);
    }

    /// <summary>Unit keys per advert type, network and place.</summary>
    public sealed class AdKeyInfo
    {
        public Dictionary<eAdPlatform, Dictionary<ePlace, string>> m_BannerKey = new();
        public Dictionary<eAdPlatform, Dictionary<ePlace, string>> m_InterstitiaIKey = new();
        public Dictionary<eAdPlatform, Dictionary<ePlace, string>> m_RewardVideoKey = new();

        /// <summary>A later key of the same place replaces the earlier one; unknown types are ignored.</summary>
        public void Add(eAdPlatform platform, eAdType type, ePlace place, string key)
        {
            var keys = type switch
            {
                eAdType.Banner => m_BannerKey,
                eAdType.Interstitial => m_InterstitiaIKey,
                eAdType.RewardVideo => m_RewardVideoKey,
                _ => null,
            };
            if (keys is null) return;
            if (!keys.TryGetValue(platform, out var places)) keys[platform] = places = new Dictionary<ePlace, string>();
            places[place] = key;
        }

        public string getBanner(eAdPlatform platform, ePlace place) => Get(m_BannerKey, platform, place);
        public string getInterstitiaI(eAdPlatform platform, ePlace place) => Get(m_InterstitiaIKey, platform, place);
        public string getRewardVideoKey(eAdPlatform platform, ePlace place) => Get(m_RewardVideoKey, platform, place);

        private static string Get(Dictionary<eAdPlatform, Dictionary<ePlace, string>> keys, eAdPlatform platform, ePlace place) =>
            keys.TryGetValue(platform, out var places) && places.TryGetValue(place, out var key) ? key : "";
    }
}
