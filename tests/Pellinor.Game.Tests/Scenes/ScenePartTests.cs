using Pellinor.Engine;
using Pellinor.Game.Ride;
using Pellinor.Game.Scenes;
using Pellinor.Game.Tests.Ride;

namespace Pellinor.Game.Tests.Scenes;

public class ScenePartTests
{
    // A measurement that leaves a part out must leave out all of it and nothing else.
    [Theory]
    [InlineData(RideMode.Endless, 0, "blimp lamps propeller scenery", "chaser traffic")]
    [InlineData(RideMode.Career, 12, "lamps scenery", "opponents traffic")]
    public void Every_drawn_object_of_a_ride_is_counted_in_the_part_it_belongs_to(RideMode mode, int level, string scenery, string traffic)
    {
        var session = RideSession.Start(new RideChoice(mode, Level: level), () => PrefsStore.SetInt("playingfirsttime", 1));
        session.SkipIntro();
        session.Click("TapToStartLevel");
        session.Fixture.HoldSpeed(25f);
        session.Fixture.StepSeconds(8f);
        if (mode == RideMode.Endless) session.Ride.activatechaser();
        session.Fixture.Step();

        var parts = EngineObject.FindObjectsOfType<MeshRenderer>()
            .GroupBy(r => GamePlaySceneBuilder.PartOf(r.gameObject))
            .ToDictionary(g => g.Key, g => string.Join(" ", g.Select(r => Named(r.gameObject)).Distinct().Order()));
        Assert.Equal("centre dashes markings road", parts[ScenePart.RoadDeck]);
        Assert.Equal("ground", parts[ScenePart.Ground]);
        Assert.Equal(scenery, parts[ScenePart.Scenery]);
        Assert.Equal(traffic, parts[ScenePart.Traffic]);
        Assert.Contains("handlebar", parts[ScenePart.Rider]);
        // A race's finish line belongs to none of them; an endless ride has nothing else.
        if (mode == RideMode.Endless) Assert.DoesNotContain(ScenePart.Other, parts.Keys);
    }

    // A road piece's or the rider's parts by their own names, anything else by its root's, its number dropped.
    private static string Named(GameObject part)
    {
        string root = part.transform.root.gameObject.name;
        if (root.StartsWith(GamePlaySceneBuilder.RoadPiecePrefix, StringComparison.Ordinal) || root == GamePlaySceneBuilder.PlayerRootName) return part.name;
        return root.StartsWith(GamePlaySceneBuilder.TrafficPrefix, StringComparison.Ordinal) ? "traffic" : root;
    }
}
