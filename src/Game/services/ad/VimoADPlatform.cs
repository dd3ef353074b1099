using Sandline.Engine;

namespace AD;

/// <summary>The publisher network's connection. A failed connection is tried again after a back-off that doubles
/// from <see cref="FirstRetrySeconds"/> up to <see cref="MaxRetrySeconds"/> of real time, so a network that was
/// down at start-up serves adverts once it is back.</summary>
public sealed class VimoADPlatform
{
    public const float FirstRetrySeconds = 5f;
    public const float MaxRetrySeconds = 300f;

    public bool m_IsConnecting;
    public VimoADPlacement? m_VimoADPlacement;
    private string _videoId = "";
    private Action? _onConnectSucceed;
    private float _backOff = FirstRetrySeconds, _retryIn = -1f;

    public void Initialize(string video_id, Action onConnectSucceed)
    {
        if (m_IsConnecting)
        {
            Log.Info("VimoAD : Now Connection!");
            return;
        }
        m_IsConnecting = true;
        (_videoId, _onConnectSucceed) = (video_id, onConnectSucceed);
        m_VimoADPlacement ??= new VimoADPlacement();
        m_VimoADPlacement.Initialize(video_id, Connected);
    }

    public VimoADPlacement? getValidReward() => m_VimoADPlacement;

    /// <summary>Called every frame with the real time that passed: starts a due retry.</summary>
    public void Tick(float unscaledDelta)
    {
        if (_retryIn < 0f) return;
        _retryIn -= unscaledDelta;
        if (_retryIn > 0f) return;
        _retryIn = -1f;
        if (_onConnectSucceed is { } onConnect) Initialize(_videoId, onConnect);
    }

    private void Connected(bool ok)
    {
        if (ok)
        {
            Log.Info("VimoAD : Connect Success");
            _retryIn = -1f;
            _onConnectSucceed?.Invoke();
            return;
        }
        Log.Info($"VimoAD : Connect Failed, trying again in {_backOff} s");
        m_IsConnecting = false;
        _retryIn = _backOff;
        _backOff = Math.Min(MaxRetrySeconds, _backOff * 2f);
    }
}
