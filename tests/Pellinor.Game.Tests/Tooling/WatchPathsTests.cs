/*
 * Checks the prefixed text paths that read live values from a running host. The test class makes a
 * new host and resolver for each test case, and Read resolves a path and reads it in one go.
 * Faulty paths are checked at the resolving step, before any read.
 */
using Pellinor.Engine;
using Pellinor.Tooling;

namespace Pellinor.Game.Tests.Tooling;

public sealed class WatchPathsTests
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists when the resolver is
    /// built on it.
    /// </summary>
    private readonly EngineHost host = ToolingHost.Create();
    private readonly PathResolver resolver;

    public WatchPathsTests() => resolver = new PathResolver(new TypeDirectory([typeof(RiderFixture).Assembly]), host);

    private object? Read(string path) => WatchPaths.Resolve(resolver, host, path).Read();

    [Fact]
    public void Prefixed_paths_read_the_profile_objects_clock_and_scene()
    {
        host.Prefs.SetInt("cash", 5000);
        var panel = new GameObject("pausePanel");
        new GameObject("car") { tag = "trafficCar" };
        new GameObject("car") { tag = "trafficCar" };
        // Inactive, so count:trafficCar below gives 2 and not 3.
        new GameObject("car") { tag = "trafficCar" }.SetActive(false);
        host.Clock.timeScale = 0f;

        Assert.Equal(5000, Read("prefs:cash"));
        // A key that was never stored reads as null, not as 0 or an error.
        Assert.Null(Read("prefs:ticket"));
        Assert.Equal(true, Read("active:pausePanel"));
        panel.SetActive(false);
        Assert.Equal(false, Read("active:pausePanel"));
        Assert.Null(Read("active:noSuchObject"));
        Assert.Equal(2, Read("count:trafficCar"));
        Assert.Equal(0f, Read("time:timeScale"));
        Assert.Equal("Track", Read("scene:name"));
        // The prefix is matched without regard to case.
        Assert.Equal(0, Read("SCENE:buildIndex"));
    }

    [Theory]
    [InlineData("speed:x", "\"speed:\" is not one of")]
    [InlineData("prefs:", "nothing follows")]
    [InlineData("time:timescal", "Clock has no field or property \"timescal\"")]
    public void A_bad_prefixed_path_is_an_error_naming_it(string path, string why)
    {
        var error = Assert.Throws<ToolInputException>(() => WatchPaths.Resolve(resolver, host, path));
        Assert.Contains($"\"{path}\"", error.Message, StringComparison.Ordinal);
        Assert.Contains(why, error.Message, StringComparison.Ordinal);
    }
}
