/*
 * Carries one sign-in request to FirebaseSystem.SignIn, which passes it on to the auth proxy. The
 * private constructor leaves the nested builder as the only way to make one. Its setters all
 * return the same builder, and Build copies the values held at that moment into read-only fields.
 * No value is checked on the way, so an unset email or password arrives as an empty string.
 */
using Sandline.Game.Platform;

namespace Tarn.FirebaseUtils;

/// <summary>One sign-in request: the provider and the completion callback (success, error). Unchanged once built.</summary>
public sealed class SignInParam
{
    private readonly AuthProviderType m_provider;
    private readonly string m_email;
    private readonly string m_password;
    /// <summary>
    /// Null when the caller wants no answer, so invoke it with a null check.
    /// </summary>
    private readonly Action<bool, AuthError>? m_callback;

    private SignInParam(AuthProviderType provider, string email, string password, Action<bool, AuthError>? callback)
    {
        m_provider = provider;
        m_email = email;
        m_password = password;
        m_callback = callback;
    }

    public AuthProviderType provider => m_provider;
    public string email => m_email;
    public string password => m_password;
    public Action<bool, AuthError>? callback => m_callback;

    /// <summary>Chains the request's values; a new builder asks for no provider (APT_COUNT).</summary>
    public sealed class Builder
    {
        private AuthProviderType m_provider = AuthProviderType.APT_COUNT;
        private string m_email = "";
        private string m_password = "";
        private Action<bool, AuthError>? m_callback;

        public Builder setProvider(AuthProviderType provider) { m_provider = provider; return this; }
        public Builder setEmail(string email) { m_email = email; return this; }
        public Builder setPassword(string password) { m_password = password; return this; }
        public Builder setCallback(Action<bool, AuthError>? callback) { m_callback = callback; return this; }

        public SignInParam Build() => new(m_provider, m_email, m_password, m_callback);
    }
}
