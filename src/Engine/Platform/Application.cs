using System.Globalization;

namespace Sandline.Engine;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>Opens an address outside the game (the desktop's browser).</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}

/// <summary>The application as gameplay code sees it: quitting, links, language, region, version, network.</summary>
public static class Application
{
    private static string? _regionOverride;

    public static string version { get; set; } = "1.0.0";
    public static NetworkReachability internetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
    public static bool isFocused { get; internal set; } = true;
    public static bool isQuitting { get; private set; }
    public static IUrlOpener? urlOpener { get; set; }

    /// <summary>English name of the user's interface language ("English", "Korean", "Japanese"...).</summary>
    public static string systemLanguage => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName switch
    {
        "iv" => "English",
        var code => new CultureInfo(code).EnglishName.Split(' ')[0],
    };

    /// <summary>Two-letter region code: a setting that defaults to the process culture's region.</summary>
    public static string regionCode
    {
        get
        {
            if (_regionOverride is not null) return _regionOverride;
            try { return new RegionInfo(CultureInfo.CurrentCulture.Name).TwoLetterISORegionName; }
            catch (ArgumentException) { return "US"; }
        }
        set => _regionOverride = string.IsNullOrWhiteSpace(value) ? null : value.Trim().ToUpperInvariant();
    }

    /// <summary>Asks the host to close after this frame; behaviours get OnApplicationQuit first.</summary>
    public static void Quit()
    {
        if (isQuitting) return;
        isQuitting = true;
    }

    internal static void ResetForHost() { isQuitting = false; isFocused = true; }

    /// <summary>Opens http(s) addresses with the desktop opener; any other scheme is refused and logged.</summary>
    public static void OpenURL(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"OpenURL refused a non-web address: {address}");
            return;
        }
        Log.Info($"OpenURL {uri}");
        urlOpener?.Open(uri);
    }
}
