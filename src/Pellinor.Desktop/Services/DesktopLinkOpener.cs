using System.Diagnostics;

namespace Pellinor.Desktop.Services;

/// <summary>Opens web links with the desktop's opener, the address passed as one argument and no shell.</summary>
public sealed class DesktopLinkOpener(EngineHost host) : ILinkOpener
{
    private static readonly string Opener = WebLink.DesktopOpener();

    public void Open(string url)
    {
        if (!WebLink.TryParse(url, out string address, out string problem))
        {
            host.Log.Warning($"open link: refused \"{url}\": {problem}");
            host.Services.Toast.Show(WebLink.RefusedToast);
            return;
        }
        try
        {
            // The opener hands the address to the browser and ends; the game does not wait for it.
            using var process = Process.Start(WebLink.OpenerStart(Opener, address));
            host.Log.Info($"open link: {address}");
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            host.Log.Error($"open link: {Opener} could not run for {address}: {ex.Message}");
            host.Services.Toast.Show("No browser could be opened.");
        }
    }
}
