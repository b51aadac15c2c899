/*
 * Prints how long the bike takes to accelerate, change lane, boost, brake and coast, without
 * asserting anything. Each measurement starts from a new ride, so no speed, key or boost carries
 * over from the one before.
 */
using Pellinor.Engine;
using Xunit.Abstractions;
namespace Pellinor.Game.Tests.Player;
public class ZzMeasure(ITestOutputHelper output)
{
    [Fact]
    public void Measure()
    {
        var ride = RideFixture.Free();
        ride.Key(KeyCode.UpArrow, true);
        float a = ride.StepUntil(() => ride.Move.currentSpeed >= 10f, 20f);
        // Each wait starts where the last ended, so adding the earlier time makes every printed
        // figure count from the start. A currentSpeed of 10 is labelled 50 km/h, five per unit.
        float b = ride.StepUntil(() => ride.Move.speedText!.text == "100 Km/h", 20f) + a;
        float c = ride.StepUntil(() => 20f - ride.Move.currentSpeed < 0.01f, 20f) + b;
        output.WriteLine($"50kmh {a:0.00} 100kmh {b:0.00} within0.01 {c:0.00}");
        foreach (float speed in new[] { 10f, 20f, 25f, 33f })
        {
            ride = RideFixture.Free();
            // Top speed equals the starting speed, so the held throttle has no room to accelerate
            // during the crossing.
            ride.Move.currentSpeed = speed; ride.Move.maxSpeed = speed;
            ride.Key(KeyCode.UpArrow, true);
            ride.Move.transform.position = ride.Move.transform.position with { X = -2.59f };
            ride.Tilt(0.5f);
            float t = ride.StepUntil(() => ride.Move.transform.position.X >= -1.7f, 5f);
            output.WriteLine($"lane at {speed}: {t:0.000} yaw {ride.Move.player!.localEulerAngles.Y:0.0}");
        }
        ride = RideFixture.Free();
        ride.Move.currentSpeed = 20f;
        ride.Key(KeyCode.RightControl, true);
        // Lets the key press start the boost before the loop below waits for isBoost to turn
        // false.
        ride.Step(); float peak = 0f;
        float d = ride.StepUntil(() => { peak = MathF.Max(peak, ride.Move.currentSpeed); return !ride.Move.isBoost; }, 20f);
        output.WriteLine($"boost lasts {d:0.00} peak {peak:0.00}");
        ride = RideFixture.Free();
        ride.Move.currentSpeed = 20f;
        ride.Key(KeyCode.Space, true);
        float e = ride.StepUntil(() => ride.Move.currentSpeed <= 3f, 20f);
        output.WriteLine($"brake 20->3 {e:0.00}");
        ride = RideFixture.Free();
        ride.Move.currentSpeed = 20f;
        float g = ride.StepUntil(() => ride.Move.currentSpeed <= 10f, 60f);
        output.WriteLine($"coast 20->10 {g:0.00}");
    }
}
