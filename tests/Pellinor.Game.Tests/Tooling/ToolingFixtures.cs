using Pellinor.Engine;

namespace Pellinor.Game.Tests.Tooling
{
    /// <summary>A component with class-wide and instance members for the path resolver to find.</summary>
    public sealed class RiderFixture : MonoBehaviour
    {
        public static RiderFixture? _instance;
        public static int laps;
        public static int resets;

        public static RiderFixture? Leader { get; set; }

        public float currentSpeed;
        public System.Numerics.Vector3 spot;
        public string? lastText;
        public float lastFloat;
        public int lastInt;
        public int honks;

        public void Honk() => honks++;

        public void Say(string text) => lastText = text;

        public void Boost(float amount) => lastFloat = amount;

        public void Gear(int gear) => lastInt = gear;

        public static void Reset() => resets++;
    }

    /// <summary>Not a component: naming it without a class-wide member resolves to nothing.</summary>
    public static class PlainFixture
    {
        public static int Value;
    }

    internal static class ToolingHost
    {
        /// <summary>A fresh host made current, with a scene named "Track" loaded.</summary>
        public static EngineHost Create()
        {
            var host = new EngineHost(new EngineOptions { Seed = 1 });
            EngineHost.Current = host;
            host.Scenes.Register(new SceneDefinition("Track", 0, _ => { }));
            host.Scenes.LoadNow("Track");
            return host;
        }
    }
}

// Two types one name apart only by namespace: a path naming it must say it is ambiguous.
namespace Pellinor.Game.Tests.Tooling.Left
{
    public static class TwinFixture
    {
        public static int Value;
    }
}

namespace Pellinor.Game.Tests.Tooling.Right
{
    public static class TwinFixture
    {
        public static int Value;
    }
}
