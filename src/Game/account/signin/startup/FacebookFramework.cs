using Sandline.Game.Platform;

namespace Tarn.FirebaseUtils.Game;

/// <summary>Starts the social network's client when its object wakes.</summary>
public sealed class FacebookFramework : Sandline.Engine.Behaviour
{
    /// <summary>Runs when the object is made.</summary>
    protected override void Awake() => DevicePlatform.Current.Facebook.Initialize();
}
