/*
 * Prints the enter and exit contacts between the player object and objects with "trackreset" in
 * their name while the bike rides past distance 200. It asserts nothing; the output is there to be
 * read.
 */
using Pellinor.Engine;
using Pellinor.Game.Player;
using Pellinor.Game.World;
using Xunit.Abstractions;
namespace Pellinor.Game.Tests.Player;
public class ZzContactsProbe(ITestOutputHelper output)
{
    public class Spy : MonoBehaviour
    {
        /// <summary>
        /// Static and therefore shared by all spies, so Probe empties it before adding its own.
        /// </summary>
        public static List<string> Lines = new();
        public override void OnTriggerEnter(Collider other) => Lines.Add($"{Time.frameCount} {name} enter {other.name} {other.transform.position}");
        public override void OnTriggerExit(Collider other) => Lines.Add($"{Time.frameCount} {name} exit {other.name} {other.transform.position} d={PlayerMove._instance!.distance}");
    }
    [Fact]
    public void Probe()
    {
        var ride = ContactsFixture.Start();
        ride.Ride_at(20f);
        Spy.Lines.Clear();
        ride.Fixture.Find("Player").AddComponent<Spy>();
        ride.Fixture.StepUntil(() => ride.Move.distance > 200f, 30f);
        foreach (var l in Spy.Lines) if (l.Contains("trackreset")) output.WriteLine(l);
    }
}
