/// <summary>Where the login's signed identity token comes from: the sign-in layer's, or, with the embedded backend,
/// one the backend mints for the local account.</summary>
public interface IIdentityTokenSource
{
    /// <summary>The token vouching for <paramref name="idFirebase"/>, or null when there is none.</summary>
    string? IdToken(string idFirebase);
}

/// <summary>No sign-in layer yet: the login carries no token and the backend refuses it.</summary>
public sealed class NoIdentityTokens : IIdentityTokenSource
{
    public string? IdToken(string idFirebase) => null;
}
