/*
 * Tests how PathResolver turns dotted text such as "RiderFixture.Leader.spot.x" into something to
 * read or call. Names are looked up in a TypeDirectory, and a first name may lead to a class-wide
 * member or, failing that, to a live component in the host. Resolving checks the names and reports
 * mistakes at once as ToolInputException, while Read and Invoke look up the current objects each
 * time. RiderFixture's static fields are shared by the tests, so they are cleared before and after
 * each one.
 */
using System.Numerics;
using Pellinor.Engine;
using Pellinor.Tooling;

namespace Pellinor.Game.Tests.Tooling;

public sealed class PathResolverTests : IDisposable
{
    private readonly EngineHost host = ToolingHost.Create();
    private readonly PathResolver resolver;

    public PathResolverTests()
    {
        // Only this test assembly is searched, so paths resolve against the fixture types and an
        // unknown name really is unknown.
        resolver = new PathResolver(new TypeDirectory([typeof(RiderFixture).Assembly]), host);
        RiderFixture._instance = null;
        RiderFixture.Leader = null;
    }

    public void Dispose()
    {
        RiderFixture._instance = null;
        RiderFixture.Leader = null;
    }

    [Theory]
    [InlineData("RiderFixture.laps")]
    [InlineData("riderfixture.LAPS")]
    public void A_class_wide_field_reads_by_any_case(string path)
    {
        RiderFixture.laps = 7;
        Assert.Equal(7, resolver.ResolveChain(path).Read());
    }

    [Fact]
    public void A_class_wide_property_chain_reaches_into_a_vector_and_reads_null_while_a_link_is_missing()
    {
        // Resolved while Leader is still null: the declared types are enough to check the path.
        // The same chain gives the value once Leader is set.
        var chain = resolver.ResolveChain("RiderFixture.Leader.spot.x");
        Assert.Null(chain.Read());

        RiderFixture.Leader = new GameObject("leader").AddComponent<RiderFixture>();
        RiderFixture.Leader.spot = new Vector3(-2.5f, 2.2f, 40f);
        Assert.Equal(-2.5f, chain.Read());
        Assert.Equal(new Vector3(-2.5f, 2.2f, 40f), resolver.ResolveChain("RiderFixture.leader.SPOT").Read());
    }

    [Fact]
    public void A_component_type_without_that_class_wide_member_reads_the_first_active_component()
    {
        var chain = resolver.ResolveChain("riderfixture.currentSpeed");
        Assert.Null(chain.Read());

        // The parked rider is added first but inactive, so reading 20 shows that inactive
        // components are passed over, not just that the first one is taken.
        var parked = new GameObject("parked").AddComponent<RiderFixture>();
        parked.currentSpeed = 5f;
        parked.gameObject.SetActive(false);
        var riding = new GameObject("riding").AddComponent<RiderFixture>();
        riding.currentSpeed = 20f;

        Assert.Equal(20f, chain.Read());
        // Swapping which rider is active changes the answer of the same chain, so the component
        // must be searched for on each read and not remembered.
        riding.gameObject.SetActive(false);
        parked.gameObject.SetActive(true);
        Assert.Equal(5f, chain.Read());
    }

    /// <summary>
    /// The reason depends on where the path fails: at the type, at a member, or at an empty part.
    /// "Single" is the runtime name of float, the type of currentSpeed.
    /// </summary>
    [Theory]
    [InlineData("NoSuchType.speed", "no type is named")]
    [InlineData("RiderFixture.Leader.nosuch", "no field or property \"nosuch\"")]
    [InlineData("RiderFixture.currentSpeed.nosuch", "Single has no field or property")]
    [InlineData("PlainFixture.nosuch", "not a component type")]
    [InlineData("PlainFixture", "not a component type")]
    [InlineData("RiderFixture..laps", "empty")]
    [InlineData("TwinFixture.Value", "more than one type")]
    public void A_path_that_does_not_resolve_is_an_error_naming_it(string path, string why)
    {
        var error = Assert.Throws<ToolInputException>(() => resolver.ResolveChain(path));
        Assert.Contains($"\"{path}\"", error.Message, StringComparison.Ordinal);
        Assert.Contains(why, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Calls_pick_the_method_that_takes_the_argument_given()
    {
        var rider = new GameObject("rider").AddComponent<RiderFixture>();
        RiderFixture._instance = rider;

        // The argument selects the method: none for Honk, text for Say, 2.5 for a float and the
        // whole number 3 for an int.
        resolver.ResolveCall("RiderFixture._instance.Honk", null).Invoke();
        resolver.ResolveCall("riderfixture.say", ScriptArgument.OfText("play")).Invoke();
        resolver.ResolveCall("RiderFixture.Boost", ScriptArgument.OfNumber(2.5)).Invoke();
        resolver.ResolveCall("RiderFixture.Gear", ScriptArgument.OfNumber(3)).Invoke();
        // The counter is static and may hold calls from before, so only the increase is checked.
        int resets = RiderFixture.resets;
        resolver.ResolveCall("RiderFixture.Reset", null).Invoke();

        Assert.Equal(1, rider.honks);
        Assert.Equal("play", rider.lastText);
        Assert.Equal(2.5f, rider.lastFloat);
        Assert.Equal(3, rider.lastInt);
        Assert.Equal(resets + 1, RiderFixture.resets);
    }

    /// <summary>
    /// The whole number 1.0 could suit an int or a float, so the message offers both; 1.5 can only
    /// suit a float.
    /// </summary>
    [Theory]
    [InlineData("RiderFixture.Say", 1.0, "taking an int or a float")]
    [InlineData("RiderFixture.Gear", 1.5, "taking a float")]
    [InlineData("RiderFixture.Honk", 2.0, "taking an int or a float")]
    [InlineData("PlainFixture.Value", null, "no class-wide method")]
    [InlineData("RiderFixture", null, "no method")]
    public void A_call_with_no_matching_method_is_an_error_naming_it(string path, double? number, string why)
    {
        var argument = number is { } n ? ScriptArgument.OfNumber(n) : null;
        var error = Assert.Throws<ToolInputException>(() => resolver.ResolveCall(path, argument));
        Assert.Contains($"\"{path}\"", error.Message, StringComparison.Ordinal);
        Assert.Contains(why, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, "nothing to call it on")]
    [InlineData(true, "removed")]
    public void A_call_through_a_null_or_removed_instance_does_nothing_and_says_why(bool removed, string why)
    {
        // Resolving succeeds with no instance yet, because the instance is looked up on Invoke.
        var call = resolver.ResolveCall("RiderFixture._instance.Honk", null);
        RiderFixture? rider = null;
        if (removed)
        {
            rider = new GameObject("rider").AddComponent<RiderFixture>();
            RiderFixture._instance = rider;
            EngineObject.Destroy(rider.gameObject);
            // The step lets the destruction take effect. The static field is not cleared here, so
            // the call has to tell a removed object from a null one.
            host.Step(0.02f);
        }

        string? reason = call.Invoke();

        Assert.Contains(why, reason, StringComparison.Ordinal);
        // Without a rider the count falls back to 0, so this check matters only in the removed
        // case.
        Assert.Equal(0, rider?.honks ?? 0);
    }
}
