/*
 * Exercises the rating dialog inside a real free ride, by clicking its stars and its two exit
 * buttons. OpenDialog starts the ride, swaps in a ShareRecorder for the platform and activates the
 * panel; the Dialog record then reads the fill and the visible buttons. The tests follow the
 * dialog from star choice to closing and on to the ride's complete panel, and check what reached
 * the platform.
 */
using Pellinor.Engine;
using Pellinor.Game.Scenes;
using Pellinor.Game.Services;
using Pellinor.Game.Tests.Ride;

namespace Pellinor.Game.Tests.Services;

public class RateUsDialogTests
{
    private sealed record Dialog(RideSession Session, Rateusdailog Rate, ShareRecorder Platform)
    {
        public float Fill => Rate.starstofill!.GetComponent<Image>()!.fillAmount;
        public bool ThankYouShown => RideFixture.Shown(Rate.thankyoubtn);
        public bool RateShown => RideFixture.Shown(Rate.rateusbtn);
    }

    /// <summary>
    /// A null storePage leaves the link unset, which is the not-configured case. The recorder goes
    /// in after the ride has started, so it replaces the services the session began with.
    /// </summary>
    private static Dialog OpenDialog(string? storePage = null)
    {
        var session = RideSession.Start(new RideChoice(RideMode.Free));
        var platform = ShareRecorder.Install(session.Host);
        if (storePage is not null) session.Host.Services.Settings[SettingKeys.BikeShareLink] = storePage;
        var panel = session.Ride.RateusPanel!;
        panel.SetActive(true);
        var rate = panel.GetComponent<Rateusdailog>() ?? throw new InvalidOperationException("The rate panel has no dialog");
        return new Dialog(session, rate, platform);
    }

    /// <summary>
    /// Each star is worth 0.2 of the fill, and the last click sets it. One to three stars offer
    /// only the thank-you button and four only the rate button. Five shows the rate button and
    /// leaves the other as it was, so "star5" alone ends with both and "star4 star5" with one.
    /// </summary>
    [Theory]
    [InlineData("", 0f, true, false)]
    [InlineData("star1", 0.2f, true, false)]
    [InlineData("star3", 0.6f, true, false)]
    [InlineData("star4", 0.8f, false, true)]
    [InlineData("star2 star4", 0.8f, false, true)]
    [InlineData("star4 star2", 0.4f, true, false)]
    [InlineData("star5", 1f, true, true)]
    [InlineData("star4 star5", 1f, false, true)]
    [InlineData("star5 star4 star1", 0.2f, true, false)]
    public void The_stars_set_the_fill_and_which_of_the_two_buttons_is_offered(string clicks, float fill, bool thankYou, bool rate)
    {
        var d = OpenDialog();

        foreach (string star in clicks.Split(' ', StringSplitOptions.RemoveEmptyEntries)) d.Session.Click(star);

        Assert.Equal(fill, d.Fill, 4);
        Assert.Equal(thankYou, d.ThankYouShown);
        Assert.Equal(rate, d.RateShown);
        // Choosing stars neither closes the panel nor opens a link; that is left to the two
        // buttons.
        Assert.True(RideFixture.Shown(d.Session.Ride.RateusPanel));
        Assert.Empty(d.Platform.Opened);
    }

    [Theory]
    [InlineData("star2", "thankyou", null, new string[0], new string[0])]
    [InlineData("star5", "rateus", "https://example.org/store", new[] { "https://example.org/store" }, new string[0])]
    [InlineData("star4", "rateus", null, new string[0], new[] { GameLinks.NotConfiguredToast })]
    public void Both_ways_out_close_the_dialog_and_show_the_complete_panel_a_tenth_of_a_second_later(
        string star, string button, string? storePage, string[] opened, string[] toasts)
    {
        var d = OpenDialog(storePage);
        var ride = d.Session.Ride;

        d.Session.Click(star);
        d.Session.Click(button);

        // The dialog closes at once even when no store link is set and the player gets only a
        // toast.
        Assert.False(RideFixture.Shown(ride.RateusPanel));
        Assert.False(d.RateShown);
        Assert.Equal(opened, d.Platform.Opened);
        Assert.Equal(toasts, d.Platform.Toasts);
        // Checked at 0.05 s and again at 0.15 s, on either side of the tenth of a second.
        d.Session.Run(0.05f);
        Assert.False(RideFixture.Shown(ride.completePanel));
        d.Session.Run(0.1f);
        Assert.True(RideFixture.Shown(ride.completePanel));
        Assert.True(RideFixture.Shown(ride.scorePanel));
    }

    [Fact]
    public void A_button_name_the_dialog_does_not_have_is_reported_by_name()
    {
        var d = OpenDialog();

        // Called directly, since no object named star6 exists to be clicked. The untouched fill
        // shows that the bad name is rejected before anything changes.
        var error = Assert.Throws<ArgumentException>(() => d.Rate.t_rateus("star6"));

        Assert.Contains("\"star6\"", error.Message, StringComparison.Ordinal);
        Assert.Equal(0f, d.Fill);
    }
}
