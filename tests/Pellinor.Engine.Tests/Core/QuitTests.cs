/*
 * Checks that shutting a host down tells its awake components to quit, and that the prefs they
 * write at that moment still reach the profile on disk.
 */
using Pellinor.Engine;
using Pellinor.Engine.Tests.Persistence;

namespace Pellinor.Engine.Tests.Core;

public class QuitTests
{
    private sealed class LastWords : MonoBehaviour
    {
        public int told;

        protected override void OnApplicationQuit()
        {
            told++;
            PrefsStore.AddInt("last words", 1);
        }
    }

    [Fact]
    public void Shutdown_tells_every_awake_component_once_and_what_they_write_is_saved()
    {
        using var probe = new PrefsProbe();
        var host = new EngineHost(new EngineOptions { ProfileFolder = probe.Folder, RethrowComponentErrors = true });
        EngineHost.Current = host;
        host.Scenes.Register(new SceneDefinition("T", 0, _ => { }));
        host.Scenes.LoadNow("T");
        var awake = new GameObject("awake").AddComponent<LastWords>();
        var asleep = new GameObject("asleep");
        // Switched off before the component is added, so that its Awake does not run.
        asleep.SetActive(false);
        var never = asleep.AddComponent<LastWords>();
        host.Step(1f / 60f);

        host.Shutdown();
        // If this repeat told the component again, told and the saved number would both be 2.
        host.Shutdown();

        Assert.Equal(1, awake.told);
        Assert.Equal(0, never.told);
        Assert.Equal(1, probe.Open().GetInt("last words"));
    }
}
