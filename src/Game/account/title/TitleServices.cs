using Sandline.Engine;

/// <summary>The title scene's services of one running game: the backend client and the configured store page.</summary>
public static class TitleServices
{
    private sealed class State
    {
        public ITitleBackend backend = new UnconnectedTitleBackend();
        public string storeAddress = "";
    }

    private static State S => EngineRuntime.Current.GetOrAddService(() => new State());

    public static ITitleBackend Backend { get => S.backend; set => S.backend = value; }

    /// <summary>The store page an update-required answer opens; what the reply names is never opened.</summary>
    public static string StoreAddress { get => S.storeAddress; set => S.storeAddress = value; }
}
