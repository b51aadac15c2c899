using Pellinor.Engine;
using Pellinor.Game.Player;
using Pellinor.Game.Ride;
using Pellinor.Game.Scenes;
using Pellinor.Game.World;

namespace Pellinor.Game.Tests.Ride;

public class StartTests
{
    private static void SoundOnAndHelpSeen()
    {
        PrefsStore.SetInt("sound", 1);
        PrefsStore.SetInt("playingfirsttime", 1);
    }

    [Fact]
    public void A_career_ride_waits_for_the_tap_then_shows_the_signal_and_moves_off_after_it()
    {
        var s = RideSession.Start(new RideChoice(RideMode.Career, Level: 1), SoundOnAndHelpSeen);
        var ride = s.Ride;
        Assert.Equal(0f, Time.timeScale);
        Assert.True(RideFixture.Shown(ride.infoPanel));
        Assert.True(RideFixture.Shown(ride.helpbtn));
        Assert.False(RideFixture.Shown(ride.gamePlayPanel));
        Assert.Equal("LEVEL 1 \n \n WIN 1 KM RACE AGAINST 1 OPPONENT", ride.levelDescriptionText!.text);
        Assert.Equal(150f, ride.levelTime, 1);
        Assert.Equal(1000, ride.levelCompleteScoreValue);

        s.Click("TapToStartLevel");
        Assert.Equal(1f, Time.timeScale);
        Assert.True(RideFixture.Shown(ride.gamePlayPanel));
        Assert.False(RideFixture.Shown(ride.infoPanel));
        Assert.True(RideFixture.Shown(ride.signals));
        Assert.False(RideFixture.Shown(ride.helppanel));
        Assert.Equal(1f, AudioListener.volume);
        Assert.True(ride.GetComponent<AudioSource>()!.isPlaying);

        s.Run(1.4f);
        Assert.True(RideFixture.Shown(ride.signals));
        s.Run(0.2f);
        Assert.False(RideFixture.Shown(ride.signals));
        Assert.True(GameObject.Find("engineloopsound")!.GetComponent<AudioSource>()!.isPlaying);
        Assert.True(PlayerMove._instance!.enabled);
    }

    [Fact]
    public void An_endless_ride_waits_for_the_tap_after_its_intro_and_the_police_set_off_seven_seconds_later()
    {
        var s = RideSession.Start(new RideChoice(RideMode.Endless), SoundOnAndHelpSeen);
        var ride = s.Ride;
        var chaser = new GameObject("chaser");
        chaser.SetActive(false);
        ride.chaser = chaser;

        Assert.Equal(0f, Time.timeScale);
        Assert.True(RideFixture.Shown(ride.infoPanel));
        Assert.False(RideFixture.Shown(ride.gamePlayPanel));
        Assert.False(RideFixture.Shown(ride.dramascene));
        Assert.False(RideFixture.Shown(ride.positiongui));
        Assert.True(PlayerMove._instance!.enabled);
        Assert.True(GameObject.Find("Scripts")!.GetComponent<TrafficGenrator>()!.enabled);
        Assert.Equal(GameManager.EndlessModeText, ride.levelDescriptionText!.text);

        s.Click("TapToStartLevel");
        Assert.Equal(1f, Time.timeScale);
        Assert.True(RideFixture.Shown(ride.gamePlayPanel));
        Assert.False(RideFixture.Shown(ride.infoPanel));
        Assert.False(RideFixture.Shown(ride.signals));

        s.Run(6.9f);
        Assert.False(chaser.activeSelf);
        s.Run(0.2f);
        Assert.True(chaser.activeSelf);
    }

    [Fact]
    public void The_first_career_ride_shows_the_help_and_closing_it_starts_the_signal_later_rides_skip_it()
    {
        var s = RideSession.Start(new RideChoice(RideMode.Career, Level: 1), () => PrefsStore.SetInt("sound", 1));
        var ride = s.Ride;

        s.Click("TapToStartLevel");
        Assert.True(RideFixture.Shown(ride.helppanel));
        Assert.True(RideFixture.Shown(ride.helpbg));
        Assert.False(RideFixture.Shown(ride.signals));
        Assert.Equal(GameManager.HelpTimeScale, Time.timeScale);
        Assert.Equal(0f, AudioListener.volume);
        s.Run(2f);
        Assert.False(RideFixture.Shown(ride.signals));

        s.Click("onoffhelp");
        Assert.False(RideFixture.Shown(ride.helppanel));
        Assert.False(RideFixture.Shown(ride.helpbg));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, AudioListener.volume);
        Assert.True(RideFixture.Shown(ride.signals));
        Assert.Equal(1, PrefsStore.GetInt("playingfirsttime"));
        s.Run(1.6f);
        Assert.False(RideFixture.Shown(ride.signals));

        ride.Restart();
        s.Run(2 * RideSession.Frame);
        var again = s.Ride;
        Assert.NotSame(ride, again);
        s.Click("TapToStartLevel");
        Assert.False(RideFixture.Shown(again.helppanel));
        Assert.True(RideFixture.Shown(again.signals));
        Assert.Equal(1f, Time.timeScale);
    }
}
