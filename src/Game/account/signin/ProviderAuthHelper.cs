/*
 * Runs the Play Games and Facebook dialogs as routines that yield once per frame until the dialog
 * completes, then invoke the callback once. Nothing starts until a routine host steps the returned
 * enumerator. The callback's string carries failure text only, never a user id or token, and is
 * empty on success.
 */
using System.Collections;
using Sandline.Engine;
using Sandline.Game.Platform;

namespace Tarn.FirebaseUtils;

/// <summary>The platform sign-ins that come before a provider credential.</summary>
public static class ProviderAuthHelper
{
    public static IEnumerator authGPGS(Action<bool, string> callback)
    {
        var dialog = DevicePlatform.Current.PlayGames.Authenticate();
        while (!dialog.IsCompleted) yield return null;
        if (dialog.IsFaulted)
        {
            Log.Error("failed ProviderAuthHelper::authGPGS Authenticate: " + dialog.Result);
            callback(false, dialog.Result ?? "");
            yield break;
        }
        Log.Info("[TarnLog] success ProviderAuthHelper::authGPGS");
        callback(true, "");
    }

    /// <summary>Asks for "public_profile" and "email"; a closed dialog counts as a cancelled login.</summary>
    public static IEnumerator authFacebook(Action<bool, string> callback)
    {
        var facebook = DevicePlatform.Current.Facebook;
        var dialog = facebook.Authenticate();
        while (!dialog.IsCompleted) yield return null;
        // The login state decides, not the dialog's own outcome, so a dialog that faults with
        // nobody logged in is reported just like a closed one.
        if (!facebook.IsLoggedIn)
        {
            Log.Error("User cancelled login");
            Log.Error("failed ProviderAuthHelper::authFacebook Authenticate");
            callback(false, "");
            yield break;
        }
        Log.Info("[TarnLog] success ProviderAuthHelper::authFacebook - successs login Facebook");
        callback(true, "");
    }
}
