using Raylib_cs;

namespace Pellinor.Desktop.Services;

/// <summary>The desktop's share sheet: the text goes to the clipboard, and a toast says so.</summary>
public sealed class ClipboardShare(EngineHost host) : IShareSheet
{
    public const string CopiedToast = "Copied to the clipboard.";

    public void Share(string title, string link)
    {
        // A phone's share sheet gets the title and the link on two lines; so does the clipboard.
        string text = string.IsNullOrWhiteSpace(title) ? link : string.IsNullOrWhiteSpace(link) ? title : $"{title}\n{link}";
        if (string.IsNullOrWhiteSpace(text))
        {
            host.Log.Warning("share: nothing to share (no title and no link)");
            return;
        }
        Raylib.SetClipboardText(text);
        host.Log.Info($"share: copied \"{text.Replace('\n', ' ')}\" to the clipboard");
        host.Services.Toast.Show(CopiedToast);
    }
}
