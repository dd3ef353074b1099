using Sandline.Engine;

namespace AD;

/// <summary>One authored unit key.</summary>
public sealed class AdKeyData
{
    public ADManager.eAdType adType;
    public ADManager.ePlace place;
    public string key = "";
}

/// <summary>The advert key asset: the unit keys of both networks.</summary>
public sealed class AdKeyScriptable : Asset
{
    /// <summary>Nothing reads it.</summary>
    public string AdmobAppID = "";
    public AdKeyData[] m_Admob = [];
    public AdKeyData[] m_vimoAD = [];

    public string getAdmobAppID() => AdmobAppID;

    /// <summary>Every AdMob entry, then every publisher entry, in array order.</summary>
    public void getData(Action<ADManager.eAdPlatform, AdKeyData> callback)
    {
        foreach (var data in m_Admob) callback(ADManager.eAdPlatform.AdMob, data);
        foreach (var data in m_vimoAD) callback(ADManager.eAdPlatform.VimoAD, data);
    }
}
