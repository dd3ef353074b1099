/*
 * Names the numbers that arrive in BaseOutput.ecode. As constants they are copied into the
 * assemblies that use them, so after a change those must be rebuilt too.
 */
namespace Sandline.Protocol;

/// <summary>Reply codes. The first group is the game's own; the second the backend's refusals the game shows no
/// message for.</summary>
public static class ResultCode
{
    /// <summary>
    /// Also the default of ecode, so a reply without that member reads as success.
    /// </summary>
    public const int Ok = 0;
    /// <summary>
    /// TableOutdated has the same value, so the meaning of 1 depends on which script answered.
    /// </summary>
    public const int CoinLack = 1;
    public const int UserLevelLack = 2;
    public const int TalentMax = 3;
    public const int ItemError = 4;
    public const int EnchantError = 5;
    public const int CoinOrStoneLack = 6;
    public const int NotSameGrade = 7;
    public const int ItemMaxGrade = 8;
    public const int BoxCantOpen = 9;
    public const int GemLack = 10;
    public const int NotEnoughTalent = 11;
    public const int CantGetTimeLack = 12;
    public const int CantGetMail = 13;
    public const int FusionError = 14;
    public const int CantNotFreePick = 15;
    public const int GemLackBox = 16;
    public const int KeyLack = 17;
    public const int NicknameRefused = 19;
    public const int NicknameTaken = 20;
    public const int SeasonRewardNone = 21;
    public const int SeasonRewardTaken = 22;
    public const int ReceiptRefused = 101;
    public const int BlockedAccount = 1002;
    public const int DuplicateUser = 1004;
    public const int ServerClosed = 10001;
    public const int UpdateRequired = 10002;

    /// <summary>
    /// A numeric range does not split the two groups: 1100 to 1109 lie between 1004 and 10001 of
    /// the first, so a test has to name the codes.
    /// </summary>
    public const int InvalidSession = 1100;
    public const int SignInRefused = 1101;
    public const int RunNotStarted = 1102;
    public const int ResultOutOfBounds = 1103;
    public const int AlreadyClaimed = 1104;
    public const int NotReached = 1105;
    public const int AdLimit = 1106;
    public const int EnergyLack = 1107;
    public const int InvalidValue = 1108;
    public const int DeveloperOnly = 1109;

    /// <summary>The table check's answer when the cached copy is out of date.</summary>
    public const int TableOutdated = 1;
}
