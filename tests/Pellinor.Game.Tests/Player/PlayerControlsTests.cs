/*
 * Follows the player's input through to what is seen: the hands on the handlebar, the rider's pose
 * and the headlights. Keys set through the fixture are read on the next Step, so those tests step
 * before asserting. Horn calls and button events act at once and are checked without a step. The
 * camera view decides where input shows: over the handlebar it moves the hands, in a follow view
 * it poses the rider.
 */
using Pellinor.Engine;
using Pellinor.Game.Presentation;

namespace Pellinor.Game.Tests.Player;

public class PlayerControlsTests
{
    [Fact]
    public void Over_the_handlebar_the_controls_move_the_selected_bikes_hands()
    {
        var ride = RideFixture.Free(3);
        ride.Step();
        var right = ride.Move.RightHand!;
        var left = ride.Move.LeftHand!;
        // The hands must hang under bike 3's own first person object, not under another bike's.
        Assert.True(right.transform.IsChildOf(ride.Find("bike 3 first person").transform));

        ride.Key(KeyCode.Space, true);
        ride.Step();
        Assert.True(left.isClutchPressed);
        ride.Key(KeyCode.Space, false);
        ride.Key(KeyCode.UpArrow, true);
        ride.Step();
        Assert.True(right.isRacePressed);
        Assert.False(left.isClutchPressed);

        // The ease starts slowly, then closes in on the pose.
        ride.StepSeconds(0.25f);
        // This is the angle still left to the end pose, so the range rules out both a snap and a
        // hand that has barely moved.
        float part = Rotation.Angle(right.transform.rotation, right.endPos!.rotation);
        Assert.InRange(part, 5f, 27f);
        ride.StepSeconds(2f);
        Assert.Equal(0f, Rotation.Angle(right.transform.rotation, right.endPos.rotation), 0.5f);
    }

    [Fact]
    public void In_a_follow_view_boost_tucks_the_rider_and_leaves_the_hands()
    {
        var ride = RideFixture.Free();
        ride.Step();
        // One switch leaves the handlebar view for the first follow view.
        ride.Ride!.SwitchCamera();
        var hand = ride.Move.RightHand!;
        ride.Key(KeyCode.RightControl, true);
        ride.Step();
        Assert.True(ride.Move.bikerone!.GetBool("boost"));
        Assert.False(hand.isRacePressed);
        ride.StepSeconds(0.5f);
        Assert.Equal("tuck", ride.Move.bikerone.currentState!.name);

        ride.Key(KeyCode.RightControl, false);
        ride.Step();
        Assert.False(ride.Move.bikerone.GetBool("boost"));
    }

    [Fact]
    public void The_horn_flashes_the_headlights_unless_the_player_switched_them_on()
    {
        var ride = RideFixture.Free();
        ride.Step();
        var gm = ride.Ride!;
        var lights = Pellinor.Game.Player.PlayerWheelRotation._instance!.headLights;
        Assert.NotEmpty(lights);

        ride.Move.HornPressed();
        Assert.All(lights, l => Assert.True(l!.activeSelf));
        // The off button shows while the lights are on, so the horn has to swap the buttons along
        // with the lights.
        Assert.True(gm.headLightOffBtn!.activeSelf);
        Assert.False(gm.headLightOnBtn!.activeSelf);
        ride.Move.HornReleased();
        Assert.All(lights, l => Assert.False(l!.activeSelf));
        Assert.True(gm.headLightOnBtn.activeSelf);

        // Now the player owns the lights, and releasing the horn must not switch them off.
        gm.HeadLightOn();
        ride.Move.HornPressed();
        ride.Move.HornReleased();
        Assert.All(lights, l => Assert.True(l!.activeSelf));
        Assert.False(ride.Move.isHorn);
    }

    [Fact]
    public void The_on_screen_buttons_press_and_release_the_controls()
    {
        var ride = RideFixture.Free();
        ride.Step();
        var race = ride.Find("Race").GetComponent<Button>()!;
        race.onPress.Invoke();
        Assert.True(ride.Move.isRace);
        race.onRelease.Invoke();
        Assert.False(ride.Move.isRace);

        var horn = ride.Find("Horn").GetComponent<Button>()!;
        horn.onPress.Invoke();
        Assert.True(ride.Move.isHorn);
        horn.onRelease.Invoke();
        Assert.False(ride.Move.isHorn);
    }
}
