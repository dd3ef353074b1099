/// <summary>Immersive full screen on a phone: the system bars stay hidden. The desktop window has no system bars,
/// so here it keeps the flags it would set and does nothing.</summary>
public static class DisableSystemUI
{
    public const int SYSTEM_UI_FLAG_HIDE_NAVIGATION = 2;
    public const int SYSTEM_UI_FLAG_FULLSCREEN = 4;
    public const int SYSTEM_UI_FLAG_LAYOUT_STABLE = 256;
    public const int SYSTEM_UI_FLAG_LAYOUT_HIDE_NAVIGATION = 512;
    public const int SYSTEM_UI_FLAG_LAYOUT_FULLSCREEN = 1024;
    public const int SYSTEM_UI_FLAG_IMMERSIVE = 2048;
    public const int SYSTEM_UI_FLAG_IMMERSIVE_STICKY = 4096;

    /// <summary>The flags a phone gets: hidden bars that come back only briefly on a swipe.</summary>
    public const int ImmersiveFlags = SYSTEM_UI_FLAG_HIDE_NAVIGATION | SYSTEM_UI_FLAG_FULLSCREEN | SYSTEM_UI_FLAG_LAYOUT_STABLE
        | SYSTEM_UI_FLAG_LAYOUT_HIDE_NAVIGATION | SYSTEM_UI_FLAG_LAYOUT_FULLSCREEN | SYSTEM_UI_FLAG_IMMERSIVE_STICKY;

    /// <summary>Called each time the app regains focus; the desktop has no system bars to hide.</summary>
    public static void DisableNavUI() { }
}
