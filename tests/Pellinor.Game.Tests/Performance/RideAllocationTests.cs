using Pellinor.Engine;
using Pellinor.Game.World;

namespace Pellinor.Game.Tests.Performance;

public class RideAllocationTests
{
    private const int CycleFrames = 300;

    /// <summary>
    /// Five seconds of riding that touch every per-frame path of the bike: top speed with a lane
    /// change, a hard stop laying skid marks, the horn, a boost with its flame, and back to the throttle.
    /// </summary>
    private static void RideCycle(RideFixture ride)
    {
        ride.Move.boostTimer = ride.Move.maxBoostTime;
        for (int frame = 0; frame < CycleFrames; frame++)
        {
            int part = frame / 60;
            ride.Key(KeyCode.UpArrow, part is 0 or 2 or 4);
            ride.Key(KeyCode.Space, part == 1);
            ride.Key(KeyCode.RightControl, part == 3);
            ride.Tilt(part switch { 0 => 0.3f, 2 => -0.3f, _ => 0f });
            if (frame == 120) ride.Move.HornPressed();
            if (frame == 180) ride.Move.HornReleased();
            ride.Step();
        }
    }

    [Theory]
    [InlineData(0)] // over the handlebar
    [InlineData(1)] // the first follow view, with the rider's lean and boost pose
    public void A_ride_without_spawns_allocates_nothing_once_under_way(int cameraSwitches)
    {
        var ride = RideFixture.Free();
        ride.Step();
        // No spawns: the spawner is off and the first traffic is taken away before riding.
        TrafficGenrator._instance!.enabled = false;
        foreach (var car in ride.Host.Objects.FindObjectsOfType<Car_Traffic_Script>()) EngineObject.Destroy(car.gameObject);
        for (int i = 0; i < cameraSwitches; i++) ride.Ride!.SwitchCamera();
        ride.Key(KeyCode.UpArrow, true);
        ride.StepSeconds(8f);
        // The first rounds meet every first-time cost; the skid marks laid stay within those made with the scene.
        RideCycle(ride);
        RideCycle(ride);

        long before = GC.GetAllocatedBytesForCurrentThread();
        RideCycle(ride);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0, TrafficGenrator._instance.carLimitForTraffic);
        Assert.True(ride.Move.currentSpeed > 15f, "the cycle ends at speed");
    }
}
