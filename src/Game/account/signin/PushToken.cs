using Sandline.Engine;

namespace Tarn.FirebaseUtils;

/// <summary>The device's newest push registration token, which the backend login sends; empty until one arrives.
/// Never logged.</summary>
public static class PushToken
{
    private sealed class Slot
    {
        public string token = "";
    }

    public static string Current
    {
        get => EngineRuntime.Current.GetOrAddService(() => new Slot()).token;
        set => EngineRuntime.Current.GetOrAddService(() => new Slot()).token = value;
    }
}
