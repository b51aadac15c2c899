/*
 * Checks how a ride gets from loading to moving in career and endless modes. The career path is
 * briefing with time stopped, tap, optional first-time help, start signal, then bike and rivals
 * released; the endless path is intro, briefing, tap, then a delayed chaser. Profile keys must be
 * written before the scene loads, so they go in through the callback of RideSession.Start. Delays
 * are tested by stepping to just before and just after the expected moment.
 */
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
        // Sound on lets the career test expect full volume after the tap; the second key marks the
        // help as already seen, so the tap leads straight to the signal.
        PrefsStore.SetInt("sound", 1);
        PrefsStore.SetInt("playingfirsttime", 1);
    }

    [Fact]
    public void A_career_ride_waits_for_the_tap_then_shows_the_signal_and_moves_off_after_it()
    {
        var s = RideSession.Start(new RideChoice(RideMode.Career, Level: 1), SoundOnAndHelpSeen);
        var ride = s.Ride;
        // Time scale 0 is how the ride waits: the host keeps stepping, but game time stands still
        // until the tap sets it to 1.
        Assert.Equal(0f, Time.timeScale);
        Assert.True(RideFixture.Shown(ride.infoPanel));
        Assert.True(RideFixture.Shown(ride.helpbtn));
        Assert.False(RideFixture.Shown(ride.gamePlayPanel));
        Assert.Equal("LEVEL 1 \n \n WIN 1 KM RACE AGAINST 1 OPPONENT", ride.levelDescriptionText!.text);
        // The last argument is a precision, so the times need to agree to one decimal place.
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

        // A throttle held through the signal does not jump the start, nor do the rivals.
        var bike = PlayerMove._instance!;
        // Start positions are taken before the throttle goes down, giving an exact baseline for
        // both the hold and the later movement.
        float startZ = bike.transform.position.Z;
        var rival = ride.opponents!.GetComponentsInChildren<BikeAi>()[0];
        float rivalZ = rival.transform.position.Z;
        s.Fixture.Key(KeyCode.UpArrow, true);
        // 1.4 s is 84 frames and the later 0.2 s adds 12, so the signal must end between 1.4 and
        // 1.6 s after the tap.
        s.Run(1.4f);
        Assert.True(RideFixture.Shown(ride.signals));
        Assert.False(bike.enabled);
        // Exact equality works because the disabled controller must not have moved the bike at
        // all, despite the held key.
        Assert.Equal(startZ, bike.transform.position.Z);
        Assert.Equal(rivalZ, rival.transform.position.Z);
        Assert.Equal("GO", ride.signals!.GetComponentsInChildren<Text>()[^1].text);

        s.Run(0.2f);
        Assert.False(RideFixture.Shown(ride.signals));
        Assert.True(GameObject.Find("engineloopsound")!.GetComponent<AudioSource>()!.isPlaying);
        Assert.True(bike.enabled);
        Assert.True(bike.isRace);
        Assert.True(rival.enabled);
        s.Run(1f);
        Assert.True(bike.transform.position.Z > startZ);
        Assert.True(rival.transform.position.Z > rivalZ);
    }

    [Fact]
    public void An_endless_ride_waits_for_the_tap_after_its_intro_and_the_police_set_off_seven_seconds_later()
    {
        var s = RideSession.Start(new RideChoice(RideMode.Endless), SoundOnAndHelpSeen);
        var ride = s.Ride;
        // The test supplies its own inactive chaser, so activeSelf shows just when the ride
        // switches it on.
        var chaser = new GameObject("chaser");
        chaser.SetActive(false);
        ride.chaser = chaser;

        // The intro flies first, with the bike and the traffic held.
        Assert.True(RideFixture.Shown(ride.dramascene));
        Assert.False(PlayerMove._instance!.enabled);
        Assert.False(GameObject.Find("Scripts")!.GetComponent<TrafficGenrator>()!.enabled);
        Assert.False(RideFixture.Shown(ride.infoPanel));
        s.Run(1f);
        // Skipping ends the intro, which must release the bike and traffic scripts yet stop time
        // for the briefing.
        s.SkipIntro();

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

        // 6.9 s and then 0.2 s more put the checks at 6.9 and 7.1 s after the tap, on either side
        // of the seven-second delay.
        s.Run(6.9f);
        Assert.False(chaser.activeSelf);
        s.Run(0.2f);
        Assert.True(chaser.activeSelf);
    }

    [Fact]
    public void The_first_career_ride_shows_the_help_and_closing_it_starts_the_signal_later_rides_skip_it()
    {
        // "playingfirsttime" is left unset here, which makes the tap open the help instead of the
        // signal.
        var s = RideSession.Start(new RideChoice(RideMode.Career, Level: 1), () => PrefsStore.SetInt("sound", 1));
        var ride = s.Ride;

        s.Click("TapToStartLevel");
        Assert.True(RideFixture.Shown(ride.helppanel));
        Assert.True(RideFixture.Shown(ride.helpbg));
        Assert.False(RideFixture.Shown(ride.signals));
        Assert.Equal(GameManager.HelpTimeScale, Time.timeScale);
        Assert.Equal(0f, AudioListener.volume);
        // Two seconds is longer than the whole signal lasts, so its absence shows that it waits
        // for the help to close, not for a timer.
        s.Run(2f);
        Assert.False(RideFixture.Shown(ride.signals));

        s.Click("onoffhelp");
        Assert.False(RideFixture.Shown(ride.helppanel));
        Assert.False(RideFixture.Shown(ride.helpbg));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, AudioListener.volume);
        Assert.True(RideFixture.Shown(ride.signals));
        // Closing the help stores the key, which is what lets the restarted ride skip it.
        Assert.Equal(1, PrefsStore.GetInt("playingfirsttime"));
        s.Run(1.6f);
        Assert.False(RideFixture.Shown(ride.signals));

        ride.Restart();
        s.Run(2 * RideSession.Frame);
        // The restart builds a new controller, so it has to be read again; the old reference
        // belongs to the scene that was left.
        var again = s.Ride;
        Assert.NotSame(ride, again);
        s.Click("TapToStartLevel");
        Assert.False(RideFixture.Shown(again.helppanel));
        Assert.True(RideFixture.Shown(again.signals));
        Assert.Equal(1f, Time.timeScale);
    }
}
