namespace Tarn.FirebaseUtils;

/// <summary>Which providers the auth proxy serves, in order, and whether a guest may fall back to signing in.</summary>
public sealed class AuthProxyConfig
{
    public readonly List<AuthProviderType> providers;
    public readonly bool enableSignInWhenAnonymous;

    private AuthProxyConfig(List<AuthProviderType> providers, bool enableSignInWhenAnonymous)
    {
        this.providers = providers;
        this.enableSignInWhenAnonymous = enableSignInWhenAnonymous;
    }

    public sealed class Builder
    {
        private readonly List<AuthProviderType> m_providers = [];
        private bool m_enableSignInWhenAnonymous;

        public Builder addProvider(AuthProviderType provider) { m_providers.Add(provider); return this; }
        public Builder enableSignInWhenAnonymous(bool enable) { m_enableSignInWhenAnonymous = enable; return this; }
        public AuthProxyConfig Build() => new([.. m_providers], m_enableSignInWhenAnonymous);
    }
}

/// <summary>The authored set-up flags of the sign-in layer.</summary>
[Serializable]
public sealed class GamePlatformProxyConfig
{
    public bool DatabaseTest;
    public bool FunctionTest;
    public bool StorageTest;
}

/// <summary>Receives the auth proxy once set-up has made it.</summary>
public interface IPlatformProxySetup
{
    void setAuthProxy(FirebaseAuthProxy proxy);
}

/// <summary>A sign-in strategy: a routine that ends with one call of the request's callback.</summary>
public interface IAuthSignIn
{
    System.Collections.IEnumerator signIn(SignInParam param);
}
