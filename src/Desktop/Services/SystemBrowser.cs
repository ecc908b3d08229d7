using System.Diagnostics;

namespace Desktop.Services;

/// <summary>
/// Opens a page in the desktop's default browser. The address is handed over as one argument, never through a
/// shell, and only when it is an absolute web link: no other text from the game reaches the system.
/// </summary>
public sealed class SystemBrowser : ILinkOpener
{
    public void Open(string url)
    {
        if (!WebLink.IsValid(url))
        {
            Log.Warning("[Links] Not a web link; nothing opened.");
            return;
        }
        try
        {
            var start = OperatingSystem.IsWindows() ? new ProcessStartInfo(url) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(url);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("[Links] The browser could not be started: " + e.Message);
        }
    }
}
