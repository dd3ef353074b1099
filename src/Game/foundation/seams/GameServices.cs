/// <summary>The services of later subsystems that the globals call. Each starts as a harmless default
/// and is replaced by the composition root once its owner exists.</summary>
public static class GameServices
{
    public static ILookupTables Tables { get; set; } = null!;
    public static ISignInService SignIn { get; set; } = null!;
    public static IMessagePopups Popups { get; set; } = null!;
    public static IRunSaveSource RunSave { get; set; } = null!;
    public static IAnalyticsSink Analytics { get; set; } = null!;
    public static ISoundOutput Sound { get; set; } = null!;
    public static ISpriteSource Pictures { get; set; } = null!;

    /// <summary>Web address of the survey form opened after a receipt error.</summary>
    public static string SurveyAddress { get; set; } = "";

    static GameServices() => Reset();

    /// <summary>Puts every service back to its default (tests, and a fresh composition).</summary>
    public static void Reset()
    {
        Tables = new EmptyLookupTables();
        SignIn = new UnavailableSignIn();
        Popups = new LoggingMessagePopups();
        RunSave = new NoRunSaveSource();
        Analytics = new LoggingAnalyticsSink();
        Sound = new EngineSoundOutput();
        Pictures = new EngineSpriteSource();
        SurveyAddress = "";
    }
}
