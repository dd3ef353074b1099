namespace Sandline.Game.Platform;

/// <summary>Switches that make the identity service take its other branches on purpose.</summary>
public sealed class IdentitySwitches
{
    /// <summary>When not None, every sign-in, link and token request fails with this code.</summary>
    public AuthError FailWith { get; set; } = AuthError.None;

    /// <summary>Linking any provider answers that the credential already belongs to another account.</summary>
    public bool CredentialInUse { get; set; }

    /// <summary>The start-up check fails, so the sign-in layer never becomes ready.</summary>
    public bool Unavailable { get; set; }
}
