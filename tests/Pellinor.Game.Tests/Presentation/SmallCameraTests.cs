/*
 * Checks two small camera rules: how MoveCamera turns a random draw into a waypoint index, and
 * where FrontCam slides to for a given tilt.
 */
using System.Numerics;
using Pellinor.Engine;
using Pellinor.Game.Presentation;
using Pellinor.Game.Scenes;
using Pellinor.Game.Tests.Ride;

namespace Pellinor.Game.Tests.Presentation;

public class SmallCameraTests
{
    /// <summary>
    /// A draw equal to the count becomes the last index, so (2, 2) gives 1, while an empty list
    /// gives 0 rather than -1.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(2, 2, 1)]
    [InlineData(3, 3, 2)]
    [InlineData(1, 1, 0)]
    [InlineData(0, 0, 0)]
    public void The_waypoint_draw_folds_one_past_the_end_back_in_range(int count, int draw, int waypoint) =>
        Assert.Equal(waypoint, MoveCamera.DrawWaypoint(count, draw));

    [Theory]
    [InlineData(0.5f, false, -0.5f)]
    [InlineData(0f, false, 0f)]
    [InlineData(1.5f, false, 0f)]
    [InlineData(0.5f, true, 0f)]
    public void The_front_camera_slides_against_the_tilt_unless_flat_beyond_full_or_paused(float tilt, bool paused, float settlesAt)
    {
        var s = RideSession.Start(new RideChoice(RideMode.Free));
        var front = FrontCam._istance!;
        s.Ride.isPause = paused;
        s.Host.Input.Acceleration = new Vector3(tilt, 0f, 0f);
        // The slide is gradual, so it gets three seconds to settle.
        s.Run(3f);
        Assert.Equal(settlesAt, front.transform.localPosition.X, 2);
    }
}
