using Sandline.Engine;
using Sandline.Game.Platform;

namespace Tarn.FirebaseUtils;

/// <summary>The debug listing after a link. It names only what kind of account it is and which providers it holds:
/// names, addresses, phone numbers and ids are personal data and stay out of the log.</summary>
public sealed partial class FirebaseAuthProxy
{
    public static void displayDetailedUserInfo(IdentityUser user, int indent)
    {
        var pad = new string(' ', indent * 2);
        Log.Debug($"[TarnLog] {pad}Linked: True");
        Log.Debug($"[TarnLog] {pad}Anonymous: {user.IsAnonymous}");
        for (int i = 0; i < user.ProviderData.Count; i++)
            Log.Debug($"[TarnLog] {pad}Provider Data: {i} {user.ProviderData[i].ProviderId}");
    }
}
