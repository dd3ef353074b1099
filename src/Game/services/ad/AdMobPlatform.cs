namespace AD;

/// <summary>The first network's SDK start-up and its wrappers.</summary>
public sealed class AdMobPlatform(AdvertSdks sdks)
{
    public bool m_IsTest = true;

    public void Initialize()
    {
        m_IsTest = false;
        sdks.AdMob.Initialize(() => { });
    }

    public AdMobReward getValidReward() => new(sdks.AdMob, m_IsTest);
}
