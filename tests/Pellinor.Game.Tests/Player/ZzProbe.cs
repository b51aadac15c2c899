/*
 * Prints the nitro object, the rider's animation and pose, and the main camera after the boost key
 * has been held for 90 frames in a follow view. It asserts nothing.
 */
using System.Numerics;
using Pellinor.Engine;
using Xunit.Abstractions;
namespace Pellinor.Game.Tests.Player;
public class ZzProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var ride = RideFixture.Free();
        ride.Step(10);
        // Two switches lead from the start view 0 to view 2, one of those drawn by the main
        // camera.
        ride.Ride!.SwitchCamera(); ride.Ride!.SwitchCamera();
        ride.Step(5);
        ride.Key(KeyCode.RightControl, true);
        ride.Step(90);
        var nitro = ride.Find("Nitro");
        output.WriteLine($"nitro active {nitro.activeInHierarchy} at {nitro.transform.position} speed {ride.Move.currentSpeed} boost {ride.Move.isBoost}");
        output.WriteLine($"rider state {ride.Move.bikerone!.currentState} boostbool {ride.Move.bikerone.GetBool("boost")}");
        var cam = ride.Find("MainCamera");
        output.WriteLine($"cam {cam.activeInHierarchy} {cam.transform.position} {cam.transform.eulerAngles}");
        var pose = ride.Move.bikerone.transform.Find("pose")!;
        output.WriteLine($"pose {pose.localPosition} {pose.localEulerAngles}");
    }
}
