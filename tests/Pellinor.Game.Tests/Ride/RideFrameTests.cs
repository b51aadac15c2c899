/*
 * Checks the in-ride screen controls: the position label, the next-level and home exits to the
 * menu, and the headlight buttons. A test starts a loaded ride through RideSession, changes a
 * static counter, calls the controller or clicks a button by name, then steps a frame where the
 * result needs one. Results are read from the controller, from static menu state that outlives the
 * ride scene, and from the analytics events the session collected.
 */
using Pellinor.Engine;
using Pellinor.Game.Menu;
using Pellinor.Game.Ride;
using Pellinor.Game.Scenes;

namespace Pellinor.Game.Tests.Ride;

public class RideFrameTests
{
    [Theory]
    [InlineData(0, "1st")]
    [InlineData(1, "2nd")]
    [InlineData(2, "3rd")]
    [InlineData(3, "4rd")]
    [InlineData(4, "5th")]
    [InlineData(5, "6th")]
    [InlineData(6, "4rd")]
    [InlineData(9, "4rd")]
    [InlineData(-1, "4rd")]
    public void The_position_label_follows_the_riders_ahead_and_keeps_its_text_past_sixth(int ahead, string shown)
    {
        var s = RideSession.Start(new RideChoice(RideMode.Free));
        // Seeding 3 first puts "4rd" on the label, so for 6, 9 and -1 the expected text is what
        // this earlier frame left there.
        GameManager.bikeposition_counter = 3;
        s.Run(RideSession.Frame);

        GameManager.bikeposition_counter = ahead;
        s.Run(RideSession.Frame);
        Assert.Equal(shown, s.Ride.bikepostion!.text);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(14, 15)]
    [InlineData(15, 15)]
    public void Next_raises_the_level_up_to_fifteen_and_opens_the_level_list(int level, int next)
    {
        // Level 14 moves to 15, while 15 stays at 15 and still opens the level list.
        var s = RideSession.Start(new RideChoice(RideMode.Career, Level: level));
        s.Ride.Next();
        s.Run(RideSession.Frame);

        Assert.Equal(next, MainMenu.levelNumber);
        Assert.True(MainMenu.isLevelPanel);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(GameBoot.MainMenuScene, SceneManager.GetActiveScene().name);
        Assert.Contains("nextbtn_ingameplay_clicked", s.Events);
    }

    [Fact]
    public void Home_returns_to_the_menu_with_its_panel_open()
    {
        var s = RideSession.Start(new RideChoice(RideMode.Free));
        s.Click("Pause");
        s.Click("Home");
        s.Run(RideSession.Frame);

        Assert.True(GameManager.ismainmenu);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(GameBoot.MainMenuScene, SceneManager.GetActiveScene().name);
        Assert.Contains("mainmenu_fromgameplay_clicked", s.Events);
    }

    [Fact]
    public void The_headlight_buttons_swap_and_keep_the_players_choice()
    {
        var s = RideSession.Start(new RideChoice(RideMode.Free));
        var ride = s.Ride;
        Assert.True(RideFixture.Shown(ride.headLightOnBtn));
        Assert.False(RideFixture.Shown(ride.headLightOffBtn));

        // Click finds active objects by name, so the later click on the off button also needs this
        // one to have revealed it.
        s.Click(ride.headLightOnBtn!.name);
        Assert.True(ride._headlightson);
        Assert.False(RideFixture.Shown(ride.headLightOnBtn));
        Assert.True(RideFixture.Shown(ride.headLightOffBtn));

        s.Click(ride.headLightOffBtn!.name);
        Assert.False(ride._headlightson);
        Assert.True(RideFixture.Shown(ride.headLightOnBtn));
        // The whole filtered sequence is compared, so a repeated or reordered headlight event
        // fails too.
        Assert.Equal(["headlightson_ingameplay_clicked", "headlightsoff_ingameplay_clicked"],
            s.Events.Where(e => e.StartsWith("headlights", StringComparison.Ordinal)));
    }
}
