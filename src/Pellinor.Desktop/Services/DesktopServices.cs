namespace Pellinor.Desktop.Services;

/// <summary>Puts the desktop's forms of the outside services into a host.</summary>
public static class DesktopServices
{
    public static void Install(EngineHost host)
    {
        SettingsFile.Load(host);
        host.Services.Share = new ClipboardShare(host);
        host.Services.Links = new DesktopLinkOpener(host);
    }
}
