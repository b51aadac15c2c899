/*
 * Drives components through creation, activation, enabling and destruction, and checks which
 * lifecycle steps they receive and in what order. A test takes a new host, builds objects, runs
 * frames and compares the host's journal with the expected steps. The journal is one list per
 * host, so the steps of several objects stand in it in the order they happened. Awake and OnEnable
 * are expected before a frame has run, while Start, Update and the removal of destroyed objects
 * need one.
 */
using Pellinor.Engine;

namespace Pellinor.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Awake_and_OnEnable_run_on_creation_and_Start_once_before_the_first_update()
    {
        var host = EngineRig.NewHost();
        var journal = LifecycleProbe.JournalOf(host);
        // The probe writes to the list fetched above: the first request for a host creates it and
        // later ones return the same list.
        var probe = new GameObject("a").AddComponent<LifecycleProbe>();
        Assert.Equal(["a:Awake", "a:OnEnable"], journal);

        host.Frames(3);
        // The journal must show this pair without a second Start. No update is lost either: 3
        // frames before and 2 after make 5.
        probe.enabled = false;
        probe.enabled = true;
        host.Frames(2);

        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:OnDisable", "a:OnEnable"], journal);
        Assert.Equal(5, probe.updates);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_created_inactive_wakes_on_first_activation(bool inactiveParent)
    {
        var host = EngineRig.NewHost();
        var journal = LifecycleProbe.JournalOf(host);
        var parent = new GameObject("p");
        var go = parent.Child("a");
        // Either the parent or the object itself is switched off; with the parent, the object's
        // own flag stays on and it must still sleep. The probe is added afterwards, because on an
        // active object Awake would run inside AddComponent.
        var switched = inactiveParent ? parent : go;
        switched.SetActive(false);
        go.AddComponent<LifecycleProbe>();
        host.Frames(2);
        Assert.Empty(journal);

        switched.SetActive(true);
        Assert.Equal(["a:Awake", "a:OnEnable"], journal);
        host.Frames(1);
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update"], journal);
    }

    [Fact]
    public void A_disabled_component_wakes_but_neither_enables_nor_starts_until_it_is_enabled()
    {
        var host = EngineRig.NewHost();
        var journal = LifecycleProbe.JournalOf(host);
        LifecycleProbe probe;
        // The scope holds Awake back until it ends, which leaves time to clear the flag. Outside
        // it, AddComponent would already have run OnEnable.
        using (host.Objects.BeginConstruction())
        {
            probe = new GameObject("a").AddComponent<LifecycleProbe>();
            probe.enabled = false;
        }
        host.Frames(2);
        Assert.Equal(["a:Awake"], journal);

        probe.enabled = true;
        host.Frames(1);
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update"], journal);
    }

    [Fact]
    public void Activation_of_the_object_or_a_parent_and_the_enabled_flag_drive_OnEnable_and_OnDisable()
    {
        var host = EngineRig.NewHost();
        var journal = LifecycleProbe.JournalOf(host);
        var parent = new GameObject("p");
        var child = parent.Child("c");
        var probe = child.AddComponent<LifecycleProbe>();
        host.Frames(1);
        journal.Clear();

        // The rows are one continuous sequence: each starts from the state the row above left, so
        // they cannot be reordered or run alone. A null means the journal must stay empty.
        var script = new (Action Act, string? Expected)[]
        {
            (() => parent.SetActive(false), "c:OnDisable"),
            (() => parent.SetActive(true), "c:OnEnable"),
            (() => child.SetActive(false), "c:OnDisable"),
            (() => parent.SetActive(false), null),   // already inactive below
            (() => parent.SetActive(true), null),
            (() => child.SetActive(true), "c:OnEnable"),
            (() => probe.enabled = false, "c:OnDisable"),
            (() => child.SetActive(false), null),    // disabled: nothing to switch off
            (() => child.SetActive(true), null),
            (() => probe.enabled = true, "c:OnEnable"),
        };
        for (int i = 0; i < script.Length; i++)
        {
            script[i].Act();
            host.Frames(1);
            string[] expected = script[i].Expected is { } step ? [step] : [];
            Assert.True(expected.SequenceEqual(journal), $"step {i}: got [{string.Join(", ", journal)}]");
            journal.Clear();
        }
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_the_children_with_it()
    {
        var host = EngineRig.NewHost();
        var journal = LifecycleProbe.JournalOf(host);
        var parent = new GameObject("p") { tag = "Player" };
        var child = parent.Child("c");
        parent.AddComponent<LifecycleProbe>();
        child.AddComponent<LifecycleProbe>();
        host.Frames(1);
        journal.Clear();

        // Destroy only books the removal. Until a frame has run, both objects can still be found
        // and no step has reached their probes.
        EngineObject.Destroy(parent);
        Assert.Same(parent, GameObject.Find("p"));
        Assert.Same(parent, GameObject.FindWithTag("Player"));
        Assert.Same(child, GameObject.Find("c"));
        Assert.False(parent.IsDestroyed);
        Assert.Empty(journal);

        host.Frames(1);
        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        Assert.Null(GameObject.Find("p"));
        Assert.Null(GameObject.Find("c"));
        Assert.Null(GameObject.FindWithTag("Player"));
        foreach (var name in new[] { "p", "c" })
        {
            // IndexOf gives -1 for a missing step, so the check fails when either is absent as
            // well as when they are swapped. The order between parent and child is left open.
            int disabled = journal.IndexOf($"{name}:OnDisable"), destroyed = journal.IndexOf($"{name}:OnDestroy");
            Assert.True(disabled >= 0 && destroyed > disabled, $"{name}: [{string.Join(", ", journal)}]");
        }
        Assert.Equal(4, journal.Count);
    }

    [Fact]
    public void A_delayed_destroy_counts_scaled_time()
    {
        var host = EngineRig.NewHost();
        var go = new GameObject("a");
        host.Clock.timeScale = 0.5f;
        // At half speed a delay of 0.5 s takes 1 s of unscaled time: after 0.9 s it has counted
        // 0.45 and the object lives, after 1.1 s it has counted 0.55.
        EngineObject.Destroy(go, 0.5f);

        host.Run(0.9f);
        Assert.False(go.IsDestroyed);
        host.Run(0.2f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Objects_built_in_a_construction_scope_wake_when_it_ends_and_inactive_branches_stay_asleep()
    {
        var host = EngineRig.NewHost();
        var journal = LifecycleProbe.JournalOf(host);
        using (host.Objects.BeginConstruction())
        {
            var root = new GameObject("a");
            root.AddComponent<LifecycleProbe>();
            var hidden = root.Child("hidden");
            hidden.Child("b").AddComponent<LifecycleProbe>();
            // Switched off before the scope ends, so b, whose own flag is on, is inactive through
            // its parent when the waking is done.
            hidden.SetActive(false);
            Assert.Empty(journal);
        }
        Assert.Equal(["a:Awake", "a:OnEnable"], journal);
        host.Frames(1);
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update"], journal);
    }

    private sealed class Spawner : MonoBehaviour
    {
        public static readonly Prefab Spawned = new("spawned", () =>
        {
            var go = new GameObject("spawned");
            go.AddComponent<LifecycleProbe>();
            return go;
        });

        private void Note(string step) => LifecycleProbe.JournalOf(gameObject.Host).Add($"{gameObject.name}:{step}");

        protected override void Awake()
        {
            // The two notes bracket the Instantiate call, so the journal shows whether the spawned
            // object woke inside it or later.
            Note("Awake begins");
            Instantiate(Spawned);
            Note("Awake ends");
        }

        protected override void OnEnable() => Note("OnEnable");
    }

    [Fact]
    public void An_object_instantiated_from_Awake_at_the_end_of_a_scope_wakes_inside_that_Awake_and_the_rest_in_order()
    {
        var host = EngineRig.NewHost();
        var journal = LifecycleProbe.JournalOf(host);
        using (host.Objects.BeginConstruction())
        {
            new GameObject("spawner").AddComponent<Spawner>();
            new GameObject("next").AddComponent<LifecycleProbe>();
        }
        // Objects of the scope wake one at a time, Awake and then OnEnable, so next waits for both
        // steps of spawner. The spawned object does not queue behind them.
        Assert.Equal(
        [
            "spawner:Awake begins", "spawned:Awake", "spawned:OnEnable", "spawner:Awake ends", "spawner:OnEnable",
            "next:Awake", "next:OnEnable",
        ], journal);
    }
}
