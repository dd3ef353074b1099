using Sandline.Engine;

/// <summary>The services of later subsystems that the globals call, one set per running engine. Each starts as a
/// harmless default and is replaced by the composition root once its owner exists.</summary>
public static class GameServices
{
    private sealed class State
    {
        public ILookupTables tables = new EmptyLookupTables();
        public ISignInService signIn = new UnavailableSignIn();
        public IMessagePopups popups = new LoggingMessagePopups();
        public IRunSaveSource runSave = new NoRunSaveSource();
        public IAnalyticsSink analytics = new LoggingAnalyticsSink();
        public ISoundOutput sound = new EngineSoundOutput();
        public ISpriteSource pictures = new EngineSpriteSource();
        public string surveyAddress = "";
        public string storeAddress = "";
        public string privacyAddress = "";
    }

    private static State S => EngineRuntime.Current.GetOrAddService(() => new State());

    public static ILookupTables Tables { get => S.tables; set => S.tables = value; }
    public static ISignInService SignIn { get => S.signIn; set => S.signIn = value; }
    public static IMessagePopups Popups { get => S.popups; set => S.popups = value; }
    public static IRunSaveSource RunSave { get => S.runSave; set => S.runSave = value; }
    public static IAnalyticsSink Analytics { get => S.analytics; set => S.analytics = value; }
    public static ISoundOutput Sound { get => S.sound; set => S.sound = value; }
    public static ISpriteSource Pictures { get => S.pictures; set => S.pictures = value; }

    /// <summary>Web address of the survey form opened after a receipt error.</summary>
    public static string SurveyAddress { get => S.surveyAddress; set => S.surveyAddress = value; }

    /// <summary>The store page an update-required answer opens; the address a reply names is never opened.</summary>
    public static string StoreAddress { get => S.storeAddress; set => S.storeAddress = value; }

    /// <summary>The privacy policy page both term buttons of the settings tab open.</summary>
    public static string PrivacyAddress { get => S.privacyAddress; set => S.privacyAddress = value; }
}
