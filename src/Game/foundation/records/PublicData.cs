/// <summary>The account and run records that pass between the lobby and the battle and survive the
/// end of the app in the middle of a run. A field is replaced by a new record, never shared.</summary>
public static partial class PublicData
{
    public static GameData gameData = new();
    public static CharacterData characterData = new();
    public static PetData petData = new();
    public static AbilityData abilityData = new();
    public static PlayerData playerData = new();
    public static LoginData loginData = new();
    public static SceneMoveData sceneMoveData = new();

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
        public HomeData scHomeOuput = new();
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
