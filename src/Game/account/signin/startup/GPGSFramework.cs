using Sandline.Engine;
using Sandline.Game.Platform;

namespace Tarn.FirebaseUtils.Game;

/// <summary>Activates the games provider's client when its object wakes.</summary>
public sealed class GPGSFramework : Behaviour
{
    /// <summary>Runs when the object is made.</summary>
    protected override void Awake()
    {
        DevicePlatform.Current.PlayGames.Initialize();
        Log.Info("[TarnLog] GPGSFramework::Awake - Activate....");
    }
}
