using System.Security.Cryptography;

namespace Sandline.Game.Platform;

/// <summary>The desktop's push messaging: one registration token, delivered a frame after the first listener
/// subscribes. No message ever arrives.</summary>
public sealed class LocalPushService
{
    private IdentityTask<string>? _pending;
    private Action<string>? _tokenReceived;

    /// <summary>Subscribing starts the token's delivery; the token is a secret and never logged.</summary>
    public event Action<string>? TokenReceived
    {
        add
        {
            _tokenReceived += value;
            _pending ??= IdentityTask<string>.FromResult(Convert.ToHexString(RandomNumberGenerator.GetBytes(32)));
        }
        remove => _tokenReceived -= value;
    }

    public event Action<string>? MessageReceived { add { } remove { } }

    /// <summary>Delivers the token once its frame has come; called every frame by the platform pump.</summary>
    public void Poll()
    {
        if (_pending is not { IsCompleted: true } pending) return;
        _pending = IdentityTask<string>.FromResult(null);
        if (pending.Result is { } token) _tokenReceived?.Invoke(token);
    }
}
