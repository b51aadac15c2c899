/*
 * Checks that player options and keyboard keys reach a running ride. The tests drive RideFixture
 * directly, stepping frames after a change so that the ride can react, then read the camera index,
 * pause state and object visibility. GameOptions.Current is static, so the options test must put
 * back the value it found.
 */
using Pellinor.Engine;
using Pellinor.Game.Options;

namespace Pellinor.Game.Tests.Ride;

public class RideKeysTests
{
    [Fact]
    public void The_start_view_and_hidden_buttons_options_reach_the_ride_and_the_default_leaves_it_as_built()
    {
        var live = GameOptions.Current;
        try
        {
            // The options are replaced before the ride is built, because the start view is
            // expected to be in force within its first two frames.
            GameOptions.Current = new GameOptions { StartView = StartView.Behind, OnScreenButtons = false };
            var r = RideFixture.Free();
            r.Step(2);
            Assert.Equal(1, r.Ride!.cameraCount);
            Assert.False(RideFixture.Shown(r.Find("Race")));
            Assert.False(RideFixture.Shown(r.Find("Horn")));
            // Shown again at once when the player puts them back.
            GameOptions.Current.OnScreenButtons = true;
            r.Step();
            Assert.True(RideFixture.Shown(r.Find("Race")));

            // Fresh options and a second ride show the defaults: camera 0 instead of 1, buttons
            // visible.
            GameOptions.Current = new GameOptions();
            r = RideFixture.Free();
            r.Step(2);
            Assert.Equal(0, r.Ride!.cameraCount);
            Assert.True(RideFixture.Shown(r.Find("Boost")));
        }
        finally
        {
            GameOptions.Current = live;
        }
    }

    [Fact]
    public void The_keys_of_the_on_screen_buttons_switch_the_camera_the_lights_and_pause_and_resume()
    {
        var r = RideFixture.Free();
        r.Step();
        // Press and release get a frame apiece, so the next Tap of the same key counts as a new
        // press.
        void Tap(KeyCode key)
        {
            r.Key(key, true);
            r.Step();
            r.Key(key, false);
            r.Step();
        }

        Tap(ControlActions.GameKey(ControlAction.Camera));
        Assert.Equal(1, r.Ride!.cameraCount);
        Tap(ControlActions.GameKey(ControlAction.Headlights));
        Assert.True(r.Ride._headlightson);
        Tap(ControlActions.GameKey(ControlAction.Pause));
        Assert.True(r.Ride.isPause);
        Assert.True(RideFixture.Shown(r.Ride.pausePanel));
        // Paused, the camera key does nothing; the pause key resumes.
        Tap(ControlActions.GameKey(ControlAction.Camera));
        Assert.Equal(1, r.Ride.cameraCount);
        Tap(ControlActions.GameKey(ControlAction.Pause));
        Assert.False(r.Ride.isPause);
    }
}
