using System.ComponentModel;
using System.Diagnostics;

namespace Shopwright.Desktop.Platform;

/// <summary>Opens web pages in the desktop's browser; only http and https addresses, never through a shell.</summary>
internal static class UrlOpener
{
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Hands the address to the desktop's opener; false when it is no web address or the system has no opener.</summary>
    public static bool Open(string url, TextWriter log)
    {
        if (!IsWebAddress(url))
        {
            log.WriteLine("Not a web address, not opened: " + url);
            return false;
        }
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            using Process? p = Process.Start(psi);
            return p != null;
        }
        catch (Win32Exception e)
        {
            log.WriteLine("Could not open " + url + ": " + e.Message);
            return false;
        }
    }
}
