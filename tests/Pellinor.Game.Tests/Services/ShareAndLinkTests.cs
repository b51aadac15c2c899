/*
 * Follows links and messages from the game's static helpers to the platform, with a ShareRecorder
 * catching what arrives. Settings supply the link, WebLink decides whether it is a usable web
 * address, and then GameLinks opens it, Sharing shares it or a toast explains the refusal. The
 * last two tests take WebLink by itself, including the process start it prepares for the system's
 * link opener.
 */
using Pellinor.Engine;
using Pellinor.Game.Services;

namespace Pellinor.Game.Tests.Services;

public class ShareAndLinkTests
{
    private readonly EngineHost host;
    private readonly ShareRecorder platform;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own host and an empty
    /// recorder. The recorder must come after GameBoot.Install to replace whatever services that
    /// put in place.
    /// </summary>
    public ShareAndLinkTests()
    {
        GameBoot.ResetClassWideState();
        host = new EngineHost(new EngineOptions { RethrowComponentErrors = true, Seed = 1 });
        EngineHost.Current = host;
        GameBoot.Install(host);
        platform = ShareRecorder.Install(host);
    }

    [Theory]
    [InlineData(nameof(Sharing.ShareGame), SettingKeys.RateAndShareLink, "Pellinor")]
    [InlineData(nameof(Sharing.ShareBike), SettingKeys.BikeShareLink, "Zorvath")]
    public void A_share_sends_its_title_and_link_and_without_the_link_only_says_it_is_not_configured(string share, string key, string title)
    {
        // Attribute arguments cannot hold delegates, so the case names the method and it is looked
        // up here.
        Action run = share == nameof(Sharing.ShareGame) ? Sharing.ShareGame : Sharing.ShareBike;

        run();
        Assert.Empty(platform.Shares);
        Assert.Equal([GameLinks.NotConfiguredToast], platform.Toasts);

        // Set after the first call, so the link has to be read afresh on each share. The spaces
        // around it must be gone when it reaches the platform.
        host.Services.Settings[key] = " https://example.org/pellinor ";
        run();
        Assert.Equal([(title, "https://example.org/pellinor")], platform.Shares);
        // Still the one toast from the first call; a successful share adds none.
        Assert.Single(platform.Toasts);
    }

    [Theory]
    [InlineData(null, null, GameLinks.NotConfiguredToast)]
    [InlineData("   ", null, GameLinks.NotConfiguredToast)]
    [InlineData("javascript:alert(1)", null, WebLink.RefusedToast)]
    [InlineData("https://example.org/a b", null, WebLink.RefusedToast)]
    [InlineData("https://example.org/rate?id=7", "https://example.org/rate?id=7", null)]
    public void A_link_setting_opens_or_is_shared_only_when_set_to_a_web_address(string? value, string? opened, string? toast)
    {
        // Null leaves the key out altogether, and a value of blanks has to count as the same
        // thing.
        if (value is not null) host.Services.Settings[SettingKeys.DeveloperPageLink] = value;

        GameLinks.Open(SettingKeys.DeveloperPageLink);
        Sharing.Share(Sharing.GameTitle, SettingKeys.DeveloperPageLink);

        Assert.Equal(opened is null ? [] : [opened], platform.Opened);
        Assert.Equal(opened is null ? [] : [(Sharing.GameTitle, opened)], platform.Shares);
        // Opening and sharing each report the problem themselves, hence the same toast twice.
        Assert.Equal(toast is null ? [] : [toast, toast], platform.Toasts);
    }

    [Fact]
    public void A_toast_goes_to_the_platform_each_time_and_a_blank_one_is_an_error()
    {
        ShowToast.showToastMessage("You don't have enough cash.");
        ShowToast.showToastMessage("1 Ticket successfully has added.");

        Assert.Equal(["You don't have enough cash.", "1 Ticket successfully has added."], platform.Toasts);
        // The static field keeps only the latest text, while the recorder has both.
        Assert.Equal("1 Ticket successfully has added.", ShowToast.toastString);
        Assert.Same(platform, ShowToast.currentActivity);
        Assert.Throws<ArgumentException>(() => ShowToast.showToastMessage(" "));
    }

    [Theory]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("https://example.org/page?x=1&y=2#top", "https://example.org/page?x=1&y=2#top")]
    [InlineData("HTTPS://Example.org/Path", "https://example.org/Path")]
    public void Web_addresses_reach_the_opener_as_its_single_argument_without_a_shell(string link, string argument)
    {
        Assert.True(WebLink.TryParse(link, out string address, out _));
        var start = WebLink.OpenerStart("xdg-open", address);

        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        // The address is passed as one list entry and Arguments stays empty, so characters such as
        // & and ? are never split or interpreted. Parsing also normalises it: scheme and host
        // become lower case and a bare host gains a slash, but the path keeps its case.
        Assert.Equal([argument], start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Theory]
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("ftp://example.org/file")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\nrm -rf")]
    [InlineData(" https://example.org")]
    [InlineData("-https://example.org")]
    [InlineData("--help")]
    [InlineData("http://")]
    [InlineData("example.org")]
    public void Anything_else_is_refused_with_a_reason_and_never_becomes_an_opener_argument(string link)
    {
        // TryParse does not trim, so a leading space is refused here although a setting with
        // spaces works; the trimming happens before it is called.
        Assert.False(WebLink.TryParse(link, out string address, out string problem));
        Assert.Equal("", address);
        Assert.NotEqual("", problem);
        // OpenerStart checks the link again by itself, so skipping TryParse does not get a file
        // path or an option such as --help through.
        Assert.Throws<ArgumentException>(() => WebLink.OpenerStart("xdg-open", link));
    }
}
