/*
 * Checks which camera and bike parts are shown for each view, and where the follow camera sits.
 * The button tests go through a whole RideSession and its SwitchCamera click, while the geometry
 * tests call the angle methods on SmoothFollow directly. SmoothFollow.instance and
 * MainMenu.carSelected are static, so a session must be started before either is read or changed.
 */
using Pellinor.Game.Menu;
using Pellinor.Game.Presentation;
using Pellinor.Game.Ride;
using Pellinor.Game.Scenes;
using Pellinor.Game.Tests.Ride;

namespace Pellinor.Game.Tests.Presentation;

public class CameraRigTests
{
    /// <summary>
    /// Matches whole lines only, so a longer line that merely contains the word is not counted.
    /// </summary>
    private static int Count(List<string> lines, string line) => lines.Count(l => l == line);

    [Fact]
    public void The_camera_button_cycles_front_then_three_follow_views_and_never_returns_to_the_start_view()
    {
        var s = RideSession.Start(new RideChoice(RideMode.Free, Bike: 0));
        var ride = s.Ride;
        Assert.Equal(0, ride.cameraCount);
        Assert.True(RideFixture.Shown(ride.frontCamera));
        Assert.False(RideFixture.Shown(ride.mainCamera));
        Assert.True(ride.bikepart1s[0]!.activeSelf);
        Assert.False(ride.bikepart2s[0]!.activeSelf);
        Assert.False(GameManager.issecondcontrol);
        Assert.Equal(1, Count(s.Lines, "frontnow"));

        // Per press: view, follow distance, backnow and frontnow lines so far.
        (int view, float distance, int back, int front)[] presses =
        [
            (1, 0.99f, 1, 1),
            (2, 1.06f, 1, 1),
            (3, 0.46f, 1, 1),
            (4, 0.46f, 1, 2),
            (1, 0.99f, 2, 2),
        ];
        // The fifth press goes from view 4 to 1, not 0. View 4 is the front camera again and
        // leaves the follow distance at view 3's 0.46.
        for (int i = 0; i < presses.Length; i++)
        {
            var (view, distance, back, front) = presses[i];
            s.Click("SwitchCamera");
            s.Run(RideSession.Frame);
            bool followView = view is >= 1 and <= 3;

            Assert.Equal(view, ride.cameraCount);
            Assert.Equal(followView, RideFixture.Shown(ride.mainCamera));
            Assert.Equal(!followView, RideFixture.Shown(ride.frontCamera));
            Assert.Equal(followView, ride.bikepart2s[0]!.activeSelf);
            Assert.Equal(!followView, ride.bikepart1s[0]!.activeSelf);
            Assert.Equal(followView, GameManager.issecondcontrol);
            Assert.Equal(distance, SmoothFollow.instance!.distance, 3);
            // The counts add up over the ride: backnow comes only when leaving a front view
            // (presses 1 and 5), frontnow at the start and on press 4.
            Assert.Equal(back, Count(s.Lines, "backnow"));
            Assert.Equal(front, Count(s.Lines, "frontnow"));
            Assert.Equal(i + 1, Count(s.Events, "switchcam_ingameplay_clicked"));
        }
    }

    [Fact]
    public void The_follow_camera_sits_its_distance_behind_and_glides_to_its_height()
    {
        var s = RideSession.Start(new RideChoice(RideMode.Free, Bike: 0));
        s.Click("SwitchCamera");
        // The height is reached gradually, so it needs these seconds to settle before it is
        // measured.
        s.Run(3f);

        var follow = SmoothFollow.instance!;
        var target = follow.target!;
        var offset = follow.transform.position - target.position;
        // Only the horizontal distance is held to 0.99; the height is left out here and checked by
        // itself below.
        Assert.Equal(0.99f, MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z), 3);
        Assert.True(offset.Z < 0f, "behind the rider");
        Assert.Equal(0.09f, offset.Y, 2);
        Assert.True(follow.transform.forward.Z > 0.9f, "looking at the rider");
    }

    [Theory]
    [InlineData(5, 1, 1.25f, 0f)]
    [InlineData(0, 1, 0.99f, 0.09f)]
    [InlineData(9, 1, 0.99f, 0.09f)]
    [InlineData(1, 2, 0.98f, 0.66f)]
    [InlineData(3, 2, 0.98f, 0.66f)]
    [InlineData(5, 3, 1.17f, 0.83f)]
    [InlineData(6, 3, 0.59f, 0.21f)]
    public void Each_bike_has_its_follow_geometry(int bike, int angle, float distance, float height)
    {
        var s = RideSession.Start(new RideChoice(RideMode.Free, Bike: bike));
        var follow = SmoothFollow.instance!;
        _ = s;
        // Angle n stands for view n, whose method is named one higher: view 1 is angle_two, which
        // gives bike 0 the same 0.99 as the first button press.
        Action apply = angle switch { 1 => follow.angle_two, 2 => follow.angle_three, _ => follow.angle_four };
        apply();
        Assert.Equal(distance, follow.distance, 3);
        Assert.Equal(height, follow.height, 3);
    }

    [Fact]
    public void A_bike_without_its_own_geometry_keeps_the_raised_and_close_views_where_they_are()
    {
        RideSession.Start(new RideChoice(RideMode.Free, Bike: 0));
        var follow = SmoothFollow.instance!;
        // The selection is changed after the session has started, so this relies on the angle
        // methods reading carSelected when called. Distance 3 and height 2 match none of the
        // geometries tested above, so any overwrite would show.
        MainMenu.carSelected = 10;
        follow.distance = 3f;
        follow.height = 2f;
        follow.angle_three();
        follow.angle_four();
        Assert.Equal((3f, 2f), (follow.distance, follow.height));
    }
}
