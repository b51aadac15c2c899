using Pellinor.Engine;

namespace Pellinor.Engine.Tests.Core;

/// <summary>What components do every frame of a ride costs no allocation once each path has run once.</summary>
public class SteadyFrameAllocationTests
{
    private class Caller : MonoBehaviour
    {
        public int hits;

        public void Hit() => hits++;
    }

    /// <summary>Its calls are one declared on its base and one of its own private ones.</summary>
    private sealed class Busy : Caller
    {
        public int ticks, switches;

        private void Tick() => ticks++;

        protected override void OnEnable() => switches++;

        protected override void OnDisable() => switches++;
    }

    /// <summary>Sets up one kind of per-frame work; the returned step runs before each frame with its number.</summary>
    private static Action<int> Scenario(string name, EngineHost host)
    {
        var busy = new GameObject("busy").AddComponent<Busy>();
        switch (name)
        {
            case "calls":
                busy.InvokeRepeating("Tick", 0f, 0.05f);
                return frame =>
                {
                    // A vehicle restarts its wait each time something enters its front detector.
                    busy.CancelInvoke(nameof(Busy.Hit));
                    busy.Invoke(nameof(Busy.Hit), frame % 3 == 0 ? 0f : 1f);
                    Assert.True(busy.IsInvoking("Tick"));
                };
            case "activation":
                var child = busy.gameObject.Child("child");
                child.AddComponent<Busy>();
                return frame =>
                {
                    busy.gameObject.SetActive(frame % 2 == 0);
                    if (frame % 3 == 0) busy.enabled = !busy.enabled;
                };
            case "particles":
                var system = busy.gameObject.AddComponent<ParticleSystem>();
                system.emission.rateOverTime = 120f;
                return frame =>
                {
                    if (frame % 20 == 0)
                    {
                        system.Stop();
                        system.Clear();
                        system.Play();
                    }
                    if (frame % 30 == 0) busy.gameObject.SetActive(!busy.gameObject.activeSelf);
                };
            case "first burst":
                // Sparks wait unplayed from the start of a ride until its first crash; another
                // emitter has run the same code already.
                ParticleSystem warm, sparks;
                using (host.Objects.BeginConstruction())
                {
                    warm = busy.gameObject.AddComponent<ParticleSystem>();
                    sparks = busy.gameObject.Child("sparks").AddComponent<ParticleSystem>();
                    warm.main.playOnAwake = sparks.main.playOnAwake = false;
                }
                return frame =>
                {
                    if (frame == 10) warm.Emit(30);
                    if (frame == 200) sparks.Emit(30);
                };
            default:
                var label = busy.gameObject.AddComponent<Text>();
                // Above the few hundred small numbers the runtime keeps texts for itself.
                return frame => label.SetNumber(1000 + frame % 100);
        }
    }

    [Theory]
    [InlineData("calls")]
    [InlineData("activation")]
    [InlineData("particles")]
    [InlineData("first burst")]
    [InlineData("numbers")]
    public void A_warm_frame_allocates_nothing(string scenario)
    {
        var host = EngineRig.NewHost();
        var step = Scenario(scenario, host);
        void Frame(int frame)
        {
            step(frame);
            host.Step(EngineRig.Frame);
        }
        for (int frame = 0; frame < 120; frame++) Frame(frame);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 120; frame < 420; frame++) Frame(frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        var busy = host.Objects.Find("busy")?.GetComponent<Busy>();
        if (scenario == "calls") Assert.True(busy!.hits > 50 && busy.ticks > 50, $"hits {busy.hits}, ticks {busy.ticks}");
    }
}
