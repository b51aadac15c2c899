/*
 * Each test builds a tiny scene, feeds the host pointer, touch or no input, steps it in fixed 1/60
 * s frames and then checks the camera's fields or the objects in the scene. Scene resets
 * class-wide state and makes the new host current before loading, because the build callback
 * creates game objects during the load. Run advances time, so a frame count divided by 60 gives
 * the simulated seconds. Input set on the host stays until it is changed, so a test that wants a
 * single push must clear it after the step.
 */
using System.Numerics;
using Pellinor.Engine;
using Pellinor.Game.Presentation;
using Pellinor.Game.World;

namespace Pellinor.Game.Tests.Menus;

public class MenuCameraTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A bare scene built by <paramref name="build"/> on a fresh host.</summary>
    internal static EngineHost Scene(Action build)
    {
        GameBoot.ResetClassWideState();
        var host = new EngineHost(new EngineOptions { RethrowComponentErrors = true, Seed = 1 });
        EngineHost.Current = host;
        host.Scenes.Register(new SceneDefinition("Cameras", 10, _ => build()));
        host.Scenes.LoadNow("Cameras");
        return host;
    }

    internal static void Run(EngineHost host, int frames)
    {
        for (int i = 0; i < frames; i++) host.Step(Frame);
    }

    /// <summary>
    /// The camera is assigned inside the build callback, so the return relies on LoadNow having run
    /// that callback before Scene returns.
    /// </summary>
    private static MenuCamera Orbit(out EngineHost host)
    {
        MenuCamera? camera = null;
        host = Scene(() =>
        {
            var target = new GameObject("bike");
            camera = new GameObject("camera").AddComponent<MenuCamera>();
            camera.target = target.transform;
        });
        return camera!;
    }

    /// <summary>
    /// One frame of axis 5 adds 12 to the aimed angle when the pointer is over the area; otherwise
    /// velX stays at -4.
    /// </summary>
    [Theory]
    [InlineData(true, -4f + 12f)]
    [InlineData(false, -4f)]
    public void A_right_drag_turns_the_camera_only_over_the_orbit_area_and_it_keeps_gliding(bool overArea, float aimed)
    {
        var camera = Orbit(out var host);
        camera.allowTouchOrbit = false;
        camera.MouseOverRectTransform(overArea);
        host.Input.SetKey(KeyCode.Mouse1, true);
        host.Input.SetAxis("Mouse X", 5f);
        Run(host, 1);
        // With axis and button released after one frame, later movement of x can only be the glide
        // towards velX.
        host.Input.SetAxis("Mouse X", 0f);
        host.Input.SetKey(KeyCode.Mouse1, false);
        Assert.Equal(aimed, camera.velX, 3);
        float before = camera.x;
        Run(host, 30);
        // Half a second later x must be nearer its aim, though it need not have arrived.
        Assert.True(MathF.Abs(camera.x - aimed) < MathF.Abs(before - aimed));
        Assert.Equal(camera.distance, Vector3.Distance(camera.transform.position, camera.target!.position), 3);
    }

    [Fact]
    public void Aimed_angles_beyond_the_limits_are_held_to_them_on_the_next_frame_and_two_fingers_stop_a_drag()
    {
        var camera = Orbit(out var host);
        // The first value ends up in velX and the second in velY; 200 lies past yMaxLimit, while
        // 30 must pass unchanged.
        camera.SetValues(30f, 200f);
        Run(host, 1);
        Assert.Equal(camera.yMaxLimit, camera.velY);

        // Finger 0 moves 10 along X, yet velX must stay at 30 because a second finger is down.
        host.Input.SetTouches([new Touch { fingerId = 0, phase = TouchPhase.Moved, deltaPosition = new Vector2(10f, 0f) }, new Touch { fingerId = 1 }]);
        Run(host, 1);
        Assert.False(camera.orbit);
        Assert.Equal(30f, camera.velX);
    }

    [Fact]
    public void The_direct_orbit_follows_the_pointer_without_a_button()
    {
        RCCCameraOrbit? orbit = null;
        var host = Scene(() =>
        {
            var target = new GameObject("bike");
            orbit = new GameObject("camera").AddComponent<RCCCameraOrbit>();
            orbit.target = target.transform;
        });
        host.Input.SetAxis("Mouse X", 2f);
        host.Input.SetAxis("Mouse Y", -100f);
        Run(host, 1);
        // Axis 2 gives 2 * 250 * 0.02 = 10 in a single frame.
        Assert.Equal(2f * 250f * 0.02f, orbit!.x, 3);
        Assert.Equal(orbit.yMaxLimit, orbit.y);
        Assert.Equal(10f, Vector3.Distance(orbit.transform.position, Vector3.Zero), 3);
    }

    [Fact]
    public void The_title_camera_turns_by_itself_once_left_alone_and_stays_at_its_distance()
    {
        SmoothCameraOrbit? orbit = null;
        var host = Scene(() =>
        {
            var target = new GameObject("bike");
            var go = new GameObject("camera");
            // Placed 5 units from the target at the origin, the distance the last assertion
            // expects to hold.
            go.transform.position = new Vector3(0f, 0f, -5f);
            orbit = go.AddComponent<SmoothCameraOrbit>();
            orbit.target = target.transform;
        });
        float start = orbit!.xDeg;
        // 40 frames are about 0.67 s, too soon to turn; the next 240 add 4 s.
        Run(host, 40);
        Assert.Equal(start, orbit.xDeg);
        Run(host, 240);
        Assert.True(orbit.xDeg > start);
        Assert.Equal(5f, Vector3.Distance(orbit.transform.position, Vector3.Zero), 2);
    }

    [Fact]
    public void Menu_traffic_comes_a_second_in_then_every_3_seconds_60_units_behind_the_camera()
    {
        Transform? camera = null;
        var host = Scene(() =>
        {
            camera = new GameObject("camera").transform;
            camera.position = new Vector3(0f, 3f, 10f);
            var generator = new GameObject("menu traffic").AddComponent<Menu_Traffic_Genrator>();
            var car = new Prefab("car", () => new GameObject("car") { tag = "trafficCar" });
            generator.menuTraffic = Enumerable.Repeat<Prefab?>(car, 14).ToArray();
            generator.trafficLane = [-3.46f, -2.59f, -1.7f, -0.84f];
            generator.CameraMain = camera;
        });
        // 54 frames reach 0.9 s, 12 more reach 1.1 s, and 180 more reach 4.1 s, just after the
        // second car is due.
        Run(host, 54);
        Assert.Empty(GameObject.FindGameObjectsWithTag("trafficCar"));
        Run(host, 12);
        var first = Assert.Single(GameObject.FindGameObjectsWithTag("trafficCar"));
        // The camera stands at Z 10, so 60 units behind it is 10 - 60 = -50.
        Assert.Equal(-50f, first.transform.position.Z);
        Run(host, 180);
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("trafficCar").Length);
    }
}
