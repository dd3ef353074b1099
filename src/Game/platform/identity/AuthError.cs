namespace Sandline.Game.Platform;

/// <summary>The identity service's error codes, as its failures carry them. The sign-in layer itself only makes
/// <see cref="None"/> and <see cref="Unimplemented"/>.</summary>
public enum AuthError
{
    Unimplemented = -1,
    None = 0,
    Failure = 1,
    InvalidCredential = 4,
    EmailAlreadyInUse = 8,
    WrongPassword = 9,
    CredentialAlreadyInUse = 10,
    ProviderAlreadyLinked = 15,
    NetworkRequestFailed = 19,
    UserCancelled = 20,
    UserNotFound = 27,
}
