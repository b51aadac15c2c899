using System.Diagnostics;

namespace Pellinor.Desktop.Services;

/// <summary>Opens web links with the desktop's opener, the address passed as one argument and no shell.</summary>
public sealed class DesktopLinkOpener(EngineHost host) : ILinkOpener
{
    public const string Opener = "xdg-open";

    public void Open(string url)
    {
        if (!IsWebAddress(url))
        {
            host.Log.Warning($"open link: refused \"{url}\" (only http and https addresses open)");
            host.Services.Toast.Show("That link cannot be opened");
            return;
        }
        try
        {
            var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            host.Log.Info($"open link: {url}");
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            host.Log.Error($"open link: {Opener} could not run for {url}: {ex.Message}");
            host.Services.Toast.Show("No browser could be opened");
        }
    }

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
