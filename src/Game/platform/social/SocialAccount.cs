namespace Sandline.Game.Platform;

/// <summary>The local account a social provider stand-in signs in as: a setting of the desktop build.</summary>
public sealed record SocialAccount(string AccountId, string DisplayName, string Email);
