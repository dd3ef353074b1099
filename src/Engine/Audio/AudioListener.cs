namespace Sandline.Engine;

/// <summary>Marks where the game listens (one per game; sound is not positional) and holds the master
/// volume and pause of everything heard.</summary>
public sealed class AudioListener : Behaviour
{
    public static float volume { get => AudioModule.Current.masterVolume; set => AudioModule.Current.masterVolume = MathUtil.Clamp01(value); }
    public static bool pause { get => AudioModule.Current.paused; set => AudioModule.Current.paused = value; }
}
