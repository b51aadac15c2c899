using Pellinor.Engine;

namespace Pellinor.Game.Tests.Services;

/// <summary>Stands in for the platform's toast, share sheet and link opener, and keeps what reached them.</summary>
internal sealed class ShareRecorder : IToastService, IShareSheet, ILinkOpener
{
    public List<string> Toasts { get; } = [];
    public List<(string title, string link)> Shares { get; } = [];
    public List<string> Opened { get; } = [];

    public static ShareRecorder Install(EngineHost host)
    {
        var recorder = new ShareRecorder();
        host.Services.Toast = recorder;
        host.Services.Share = recorder;
        host.Services.Links = recorder;
        return recorder;
    }

    public void Show(string text) => Toasts.Add(text);

    public void Share(string title, string link) => Shares.Add((title, link));

    public void Open(string url) => Opened.Add(url);
}
