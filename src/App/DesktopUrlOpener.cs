using System.Diagnostics;
using Sandline.Engine;

namespace Sandline.App;

/// <summary>Hands web addresses to the desktop's opener; the address is one argument, never shell text.</summary>
internal sealed class DesktopUrlOpener : IUrlOpener
{
    public void Open(Uri address)
    {
        try
        {
            var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(address.AbsoluteUri);
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"No desktop opener for {address}: {e.Message}");
        }
    }
}
