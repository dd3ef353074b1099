using Sandline.Engine;

/// <summary>Keeps the one publisher client of this runtime.</summary>
public static class Vimo2dClient
{
    private sealed class Slot
    {
        public Client? client;
    }

    private static Slot S => EngineRuntime.Current.GetOrAddService(() => new Slot());

    /// <summary>The stored client; made from this runtime's advert SDKs on the first call.</summary>
    public static Client BuildClient() => S.client ??= AdvertSdks.Current.VimoClient();

    /// <summary>The stored client; null before the first <see cref="BuildClient"/>.</summary>
    public static Client? getClient() => S.client;
}
