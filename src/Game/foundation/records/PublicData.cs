using Sandline.Engine;
/// <summary>The account and run records that pass between the lobby and the battle and survive the
/// end of the app in the middle of a run. A field is replaced by a new record, never shared.</summary>
public static partial class PublicData
{
    private sealed class State
    {
        public GameData gameData = new GameData();
        public CharacterData characterData = new CharacterData();
        public PetData petData = new PetData();
        public AbilityData abilityData = new AbilityData();
        public PlayerData playerData = new PlayerData();
        public LoginData loginData = new LoginData();
        public SceneMoveData sceneMoveData = new SceneMoveData();
    }

    private static State S => EngineRuntime.Current.GetOrAddService(() => new State());

    public static GameData gameData { get => S.gameData; set => S.gameData = value; }
    public static CharacterData characterData { get => S.characterData; set => S.characterData = value; }
    public static PetData petData { get => S.petData; set => S.petData = value; }
    public static AbilityData abilityData { get => S.abilityData; set => S.abilityData = value; }
    public static PlayerData playerData { get => S.playerData; set => S.playerData = value; }
    public static LoginData loginData { get => S.loginData; set => S.loginData = value; }
    public static SceneMoveData sceneMoveData { get => S.sceneMoveData; set => S.sceneMoveData = value; }

    /// <summary>Fresh run records with their initial values; the login and scene hand-over stay.</summary>
    public static void Init()
    {
        gameData = new GameData();
        characterData = new CharacterData();
        petData = new PetData();
        abilityData = new AbilityData();
        playerData = new PlayerData();
    }

    /// <summary>The account's home data as the backend returned it at login.</summary>
    public class LoginData
    {
        /// <summary>Before any login: a level-1 account with nothing learned or owned.</summary>
        public HomeData scHomeOuput = new() { user_status = new UserStatus { user_level = 1 }, arr_talent = [], stone = new Stone() };
    }

    /// <summary>Hand-over flags between scenes.</summary>
    public class SceneMoveData
    {
        public bool bGameLoad;
        public bool bTitleEnter;
        public PublicEnum.GAME_MODE eGameMode = PublicEnum.GAME_MODE.NONE;
    }

    /// <summary>Attribute bonuses to apply at run start and the abilities they grant or bar. Not saved:
    /// the deck files carry the run's ability state.</summary>
    public class AbilityData
    {
        public List<CommonAttributeData> AttributeData = new();
        public HashSet<PublicEnum.AbilityType> IgnoreAbility = new();
        public List<PublicEnum.AbilityType> extraAbility = new();
    }
}
