namespace Tarn.FirebaseUtils
{
    /// <summary>Sign-in providers; the names are stored in the last-provider preference.</summary>
    public enum AuthProviderType { APT_ANONYMOUS = 0, APT_EMAIL = 1, APT_GPGS = 2, APT_GAME_CENTER = 3, APT_FACEBOOK = 4, APT_APPLE = 5, APT_COUNT = 6 }
}
