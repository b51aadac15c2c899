/*
 * Checks how SettingsText.Parse turns key=value text into a dictionary, and collects unusable
 * lines as errors instead of throwing.
 */
using Pellinor.Engine;
using Pellinor.Game.Services;

namespace Pellinor.Game.Tests.Services;

public class ShareSettingsTests
{
    [Fact]
    public void The_settings_file_gives_trimmed_links_keeps_equals_signs_in_values_and_names_bad_lines()
    {
        const string text =
            "# the game's links\r\n" +
            "\n" +
            "  link.rate_and_share = https://example.org/rate?id=7&x=1 \r\n" +
            "link.bike_share=https://example.org/old\n" +
            "link.bike_share=https://example.org/store\n" +
            "link.video_channel =\n" +
            "just some words\n" +
            "= https://example.org/nokey\n";
        var errors = new List<string>();

        var settings = SettingsText.Parse(text, "settings.txt", errors);

        Assert.Equal("https://example.org/rate?id=7&x=1", settings[SettingKeys.RateAndShareLink]);
        // The later of two equal keys wins.
        Assert.Equal("https://example.org/store", settings[SettingKeys.BikeShareLink]);
        Assert.Equal("", settings[SettingKeys.VideoChannelLink]);
        // Three keys remain: the duplicate counts once, and the empty video link is kept as an
        // entry.
        Assert.Equal(3, settings.Count);
        Assert.Collection(errors,
            e => Assert.StartsWith("settings.txt line 7: \"just some words\"", e, StringComparison.Ordinal),
            e => Assert.StartsWith("settings.txt line 8:", e, StringComparison.Ordinal));
    }
}
