using Sandline.Engine;

/// <summary>The title scene's settings of one running game: the configured store page.</summary>
public static class TitleServices
{
    private sealed class State
    {
        public string storeAddress = "";
    }

    private static State S => EngineRuntime.Current.GetOrAddService(() => new State());

    /// <summary>The store page an update-required answer opens; what the reply names is never opened.</summary>
    public static string StoreAddress { get => S.storeAddress; set => S.storeAddress = value; }
}
