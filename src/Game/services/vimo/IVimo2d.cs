/// <summary>The library's events; each calls the same-named callback field of the client when it is set.</summary>
public interface IVimo2d
{
    void OnInit(bool isInit, string message);
    void OnSuccess(int product, string message, string detail);
    void OnError(int product, string message, string detail);
    void OnReady(int product, bool success, string message);
    void OnCreate(int product, bool success, string message);
    void OnReward(int product, string reward, int count);
    void OnClick(int product);
    void OnClose(int product, string medID);
}

/// <summary>The kind of advert a call or event is about.</summary>
public enum Product { BANNER = 0, INTERSTITIAL = 1, VIDEO = 2, POINT = 3 }

public enum Server { CHANGE = -1, STAGE = 1, PRODUCT = 2, TEST = 3 }

public enum BannerMode { BOTTOM = 0, TOP = 1, SOFT_KEY = 2 }
