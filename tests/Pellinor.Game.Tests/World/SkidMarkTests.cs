using Pellinor.Engine;
using Pellinor.Game.World;

namespace Pellinor.Game.Tests.World;

public class SkidMarkTests
{
    private const float LaidAlpha = 0.55f, FaintAlpha = 0.01f;

    /// <summary>A ride with the road to itself, so braking is all that happens.</summary>
    private static (RideFixture Ride, CreateSkidMark Layer) EmptyRoad()
    {
        var ride = RideFixture.Free();
        ride.Step();
        TrafficGenrator._instance!.enabled = false;
        foreach (var car in EngineObject.FindObjectsOfType<Car_Traffic_Script>()) EngineObject.Destroy(car.gameObject);
        ride.Step();
        return (ride, EngineObject.FindObjectOfType<CreateSkidMark>()!);
    }

    private static GameObject[] Marks(RideFixture ride, bool onRoadOnly) =>
        ride.Host.Objects.All.Where(go => go.name == "skidmark" && (!onRoadOnly || go.activeInHierarchy)).ToArray();

    /// <summary>Brakes for some frames with the speed held, so the marks laid depend on the speed alone.</summary>
    private static void Brake(RideFixture ride, float speed, int frames)
    {
        ride.Key(KeyCode.Space, true);
        for (int i = 0; i < frames; i++)
        {
            ride.Move.currentSpeed = speed;
            ride.Step();
        }
        ride.Key(KeyCode.Space, false);
        ride.Step();
    }

    [Fact]
    public void Braking_at_speed_lays_a_mark_a_frame_under_the_rear_wheel_and_each_leaves_the_road_after_two_seconds()
    {
        var (ride, layer) = EmptyRoad();
        int made = Marks(ride, onRoadOnly: false).Length;
        Assert.Empty(Marks(ride, onRoadOnly: true));

        Brake(ride, 20f, 1);
        var first = layer.tempskid!;
        var wheel = layer.itsPosition!.position;
        Assert.True(first.activeInHierarchy);
        Assert.Equal(wheel.X, first.transform.position.X, 3);
        Assert.Equal(wheel.Y, first.transform.position.Y, 3);
        // The bike rolls on by up to a frame's travel after the mark is down.
        Assert.InRange(wheel.Z - first.transform.position.Z, -0.01f, 0.2f);

        // About one a frame: the key is read by the bike in its own frame, and the first mark waits 0.02 s for the next.
        Brake(ride, 20f, 29);
        Assert.InRange(Marks(ride, onRoadOnly: true).Length, 26, 30);
        var last = layer.tempskid!;

        ride.StepSeconds(2f - 3 * RideFixture.Frame);
        Assert.False(first.activeInHierarchy);
        Assert.True(last.activeInHierarchy);
        ride.Step(4);
        Assert.Empty(Marks(ride, onRoadOnly: true));
        // Laid again from those made with the scene, not made anew.
        Assert.Equal(made, Marks(ride, onRoadOnly: false).Length);
    }

    [Fact]
    public void A_faint_mark_of_a_slow_stop_is_laid_again_later_in_its_own_colour()
    {
        var (ride, layer) = EmptyRoad();
        Brake(ride, 5f, 20);
        var faint = Marks(ride, onRoadOnly: true);
        Assert.NotEmpty(faint);
        Assert.All(faint, m => Assert.Equal(FaintAlpha, m.GetComponent<SpriteRenderer>()!.color.a));
        ride.StepSeconds(2.1f);

        // A long hard stop goes through every mark there is, the faint ones last.
        Brake(ride, 20f, CreateSkidMark.PreparedMarks);
        var onRoad = Marks(ride, onRoadOnly: true);
        Assert.Contains(faint[0], onRoad);
        Assert.All(onRoad, m => Assert.Equal(LaidAlpha, m.GetComponent<SpriteRenderer>()!.color.a));
        Assert.Equal(LaidAlpha, layer.tempskid!.GetComponent<SpriteRenderer>()!.color.a);
    }

    [Fact]
    public void A_stop_in_the_slow_motion_of_a_bust_lays_marks_from_those_made_with_the_scene()
    {
        var (ride, layer) = EmptyRoad();
        int made = Marks(ride, onRoadOnly: false).Length;
        float scale = Time.timeScale;
        try
        {
            // Marks leave the road after two seconds of ride time, five times as many frames here.
            Time.timeScale = 0.2f;
            Brake(ride, 20f, 900);
            Assert.InRange(Marks(ride, onRoadOnly: true).Length, 100, CreateSkidMark.PreparedMarks);
        }
        finally
        {
            Time.timeScale = scale;
        }
        Assert.Equal(made, Marks(ride, onRoadOnly: false).Length);
        Assert.True(layer.tempskid!.activeInHierarchy);
    }
}
