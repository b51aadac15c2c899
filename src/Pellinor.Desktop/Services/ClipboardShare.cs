using Raylib_cs;

namespace Pellinor.Desktop.Services;

/// <summary>The desktop's share sheet: the text goes to the clipboard, and a toast says so.</summary>
public sealed class ClipboardShare(EngineHost host) : IShareSheet
{
    public void Share(string title, string link)
    {
        string text = string.IsNullOrWhiteSpace(title) ? link : string.IsNullOrWhiteSpace(link) ? title : $"{title} {link}";
        host.Log.Info($"share: copied \"{text}\" to the clipboard");
        Raylib.SetClipboardText(text);
        host.Services.Toast.Show("Link copied to the clipboard");
    }
}
