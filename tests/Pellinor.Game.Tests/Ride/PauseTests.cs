/*
 * Pauses a free ride with the Pause button, the Escape key or a loss of focus, and checks panels,
 * sound, time scale and the bike's position. Pausing switches the panels and the sound at once,
 * but the world freezes half a second later, so the tests run for times on either side of that
 * moment. RidingFreeRide supplies a bike that is already moving.
 */
using Pellinor.Engine;
using Pellinor.Game.Player;
using Pellinor.Game.Scenes;

namespace Pellinor.Game.Tests.Ride;

public class PauseTests
{
    private static float RiderZ => PlayerMove._instance!.transform.position.Z;

    private static RideSession RidingFreeRide()
    {
        // Sound is switched on in the profile so that the volume has somewhere to fall from on
        // pause and to return to on resume.
        var s = RideSession.Start(new RideChoice(RideMode.Free), () => PrefsStore.SetInt("sound", 1));
        // The key stays down for the whole test, so the bike keeps being driven after a resume
        // too.
        s.Host.Input.SetKey(KeyCode.UpArrow, true);
        s.Run(2f);
        return s;
    }

    [Fact]
    public void Escape_pauses_a_ride_and_resumes_it_and_losing_the_focus_pauses_it_once()
    {
        var s = RidingFreeRide();
        var ride = s.Ride;

        s.Host.Input.TapKey(KeyCode.Escape);
        s.Run(0.1f);
        Assert.True(ride.isPause);
        Assert.True(RideFixture.Shown(ride.pausePanel));
        // This comes 0.1 s after the first press, before the freeze is due, so the ride is resumed
        // while the world is still running.
        s.Host.Input.TapKey(KeyCode.Escape);
        s.Run(0.1f);
        Assert.False(ride.isPause);
        Assert.True(RideFixture.Shown(ride.gamePlayPanel));

        s.Host.SetFocus(false);
        s.Run(0.1f);
        Assert.True(ride.isPause);
        // Coming back and going again while paused changes nothing: the pause is not toggled off.
        s.Host.SetFocus(true);
        s.Host.SetFocus(false);
        Assert.True(ride.isPause);
        Assert.True(RideFixture.Shown(ride.pausePanel));
    }

    [Fact]
    public void The_ride_runs_on_for_half_a_second_after_pause_then_freezes_and_steering_is_ignored()
    {
        var s = RidingFreeRide();
        var ride = s.Ride;

        s.Click("Pause");
        Assert.True(ride.isPause);
        Assert.True(RideFixture.Shown(ride.pausePanel));
        Assert.False(RideFixture.Shown(ride.gamePlayPanel));
        Assert.Equal("Free Mode.", ride.pauseDescriptionText!.text);
        Assert.Equal(0f, AudioListener.volume);

        float x = PlayerMove._instance!.transform.position.X;
        // A strong tilt to one side, which would steer the bike if the controls still listened; x
        // must stay the same to four decimals.
        s.Host.Input.Acceleration = new System.Numerics.Vector3(0.9f, 0f, 0f);
        float z = RiderZ;
        s.Run(0.4f);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(RiderZ > z, "the ride keeps moving until the freeze");
        Assert.Equal(x, PlayerMove._instance.transform.position.X, 4);

        // Brings the time since the click to 0.55 s, just past the freeze.
        s.Run(0.15f);
        Assert.Equal(0f, Time.timeScale);
        z = RiderZ;
        s.Run(1f);
        // Exact equality is meant: with a time scale of 0 the frames go on but the bike does not
        // move at all.
        Assert.Equal(z, RiderZ);
        Assert.Equal(x, PlayerMove._instance.transform.position.X, 4);
        Assert.Contains("pausebtn_ingameplay_clicked", s.Events);
    }

    [Fact]
    public void Resume_unfreezes_shows_the_display_again_and_the_ride_moves_on()
    {
        var s = RidingFreeRide();
        var ride = s.Ride;
        s.Click("Pause");
        // Long enough for the freeze to have happened, so Resume has a stopped world to set going.
        s.Run(1f);

        s.Click("Resume");
        Assert.False(ride.isPause);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, AudioListener.volume);
        Assert.True(RideFixture.Shown(ride.gamePlayPanel));
        Assert.False(RideFixture.Shown(ride.pausePanel));
        float z = RiderZ;
        s.Run(0.5f);
        Assert.True(RiderZ > z);
        Assert.Equal(1f, Time.timeScale);
        Assert.Contains("resumebtn_ingameplay_clicked", s.Events);
    }
}
