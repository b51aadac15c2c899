using System.Diagnostics;

namespace Pellinor.Engine;

/// <summary>
/// Which addresses the game may hand to the desktop's opener, and how it is handed over:
/// only absolute http and https addresses, passed as one argument with no shell in between,
/// so a setting can never become a command or an option of the opener.
/// </summary>
public static class WebLink
{
    /// <summary>The toast when an address is refused.</summary>
    public const string RefusedToast = "That link cannot be opened.";

    /// <summary>
    /// True when <paramref name="text"/> is an http or https address with a host; then
    /// <paramref name="address"/> is its normalised form (always beginning with the scheme).
    /// Otherwise <paramref name="problem"/> says why.
    /// </summary>
    public static bool TryParse(string? text, out string address, out string problem)
    {
        address = "";
        if (string.IsNullOrEmpty(text))
        {
            problem = "the address is empty";
            return false;
        }
        foreach (char c in text)
        {
            // The parser would quietly trim or escape these; an address with them is mistyped.
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                problem = "the address contains spaces or control characters";
                return false;
            }
        }
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri))
        {
            problem = "it is not an absolute address";
            return false;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            problem = $"only http and https addresses open, not {uri.Scheme}:";
            return false;
        }
        if (string.IsNullOrEmpty(uri.Host))
        {
            problem = "the address has no host";
            return false;
        }
        address = uri.AbsoluteUri;
        problem = "";
        return true;
    }

    /// <summary>
    /// How to start <paramref name="opener"/> on a checked address: the address is its only
    /// argument, and the operating system's shell is not involved.
    /// </summary>
    public static ProcessStartInfo OpenerStart(string opener, string address)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(opener);
        if (!TryParse(address, out string checkedAddress, out string problem))
            throw new ArgumentException($"\"{address}\" cannot be opened: {problem}", nameof(address));
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(checkedAddress);
        return start;
    }

    /// <summary>The desktop's own link opener on this operating system.</summary>
    public static string DesktopOpener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
