/*
 * Checks career races: how many rivals start, the rider's position, who wins at the finish line,
 * and the end panels. Race starts a session without traffic, taps through the start and lets the
 * first moments pass; Riding collects the rivals under the opponents object. The finish tests call
 * the line's trigger handler with a collider instead of riding there, so the order of those calls
 * is the order of arrival. Panels appear on a delay, so the tests run the session on before
 * looking at them.
 */
using System.Numerics;
using Pellinor.Engine;
using Pellinor.Game.Player;
using Pellinor.Game.Ride;
using Pellinor.Game.Scenes;
using Pellinor.Game.Tests.Ride;
using Pellinor.Game.World;

namespace Pellinor.Game.Tests.World;

public class RaceTests
{
    /// <summary>A career race tapped through its start, with no traffic to get in the way.</summary>
    private static RideSession Race(int level, int bike = 6)
    {
        var s = RideSession.Start(new RideChoice(RideMode.Career, Bike: bike, Level: level), () => PrefsStore.SetInt("playingfirsttime", 1));
        TrafficGenrator._instance!.enabled = false;
        s.Click("TapToStartLevel");
        // Gives the start time to play out, so the tests meet rivals that are already enabled and
        // riding.
        s.Run(1.6f);
        return s;
    }

    private static BikeAi[] Riding(GameManager ride) => ride.opponents!.GetComponentsInChildren<BikeAi>();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 2)]
    [InlineData(7, 3)]
    [InlineData(9, 4)]
    [InlineData(10, 5)]
    [InlineData(13, 5)]
    public void The_level_sends_out_its_number_of_distinct_opponents(int level, int expected)
    {
        // The numbers follow bands of levels: 1, 4, 7 and 9 send one to four rivals, and from 10
        // to 13 it stays at five.
        var s = Race(level);
        var riders = Riding(s.Ride);
        Assert.Equal(expected, riders.Length);
        Assert.Equal(expected, OponentActivator.oponentsactivated);
        // Counting distinct meshes catches one rival being sent out twice, which the plain count
        // would not.
        Assert.Equal(expected, riders.Select(r => r.GetComponent<MeshFilter>()!.mesh).Distinct().Count());
        Assert.All(riders, r => Assert.True(r.enabled));
        // The race map shows a marker for each of them.
        Assert.Equal(expected, s.Ride.positiongsystem!.GetComponentsInChildren<Slider>().Length);
    }

    [Fact]
    public void Far_off_each_rival_is_drawn_from_a_stand_in_with_under_half_the_triangles()
    {
        // Level 13 sends out five rivals, so five different models are checked.
        var s = Race(13);
        foreach (var rival in Riding(s.Ride))
        {
            var parts = rival.GetComponentsInChildren<MeshFilter>();
            Assert.Equal(3, parts.Length);
            foreach (var part in parts)
            {
                Assert.Equal(FarDetail.Riders, part.farDistance);
                Assert.InRange(part.farMesh!.triangleCount, 1, part.mesh!.triangleCount / 2);
                // Parts under a pixel there (fork legs, mudguards, levers) are left out; the rest stays as tall and in place.
                var (near, far) = (part.mesh.bounds, part.farMesh.bounds);
                // The far box must lie within the near one, with 0.01 to spare. If the near
                // minimum is -0.50, a far minimum of -0.505 moves to -0.495 and passes, while
                // -0.52 moves to -0.51 and fails.
                Assert.True(Vector3.Min(near.min, far.min + new Vector3(0.01f)) == near.min && Vector3.Max(near.max, far.max - new Vector3(0.01f)) == near.max,
                    $"{part.gameObject.name}: the stand-in spans {far.min}..{far.max}, the full mesh {near.min}..{near.max}");
                Assert.Equal(near.max.Y, far.max.Y, 2);
            }
        }
    }

    [Fact]
    public void A_scene_with_fewer_riders_than_the_level_asks_for_sends_out_all_it_has()
    {
        var s = Race(10);
        var riders = new[] { new GameObject("a"), new GameObject("b") };
        foreach (var r in riders) r.SetActive(false);
        var holder = new GameObject("few opponents");
        holder.SetActive(false);
        // Added while the holder is inactive, so the list is filled before the component wakes and
        // sends out its riders. The empty slot must be passed over and not counted.
        holder.AddComponent<OponentActivator>().Oponents = [riders[0], null, riders[1]];

        holder.SetActive(true);
        Assert.All(riders, r => Assert.True(r.activeSelf));
        // The count is static and held 5 from the race above, so 2 shows that it was set afresh
        // and not added to.
        Assert.Equal(2, OponentActivator.oponentsactivated);
        Assert.Contains(s.Lines, l => l.Contains("races 5 opponents but the scene holds 2"));
    }

    [Fact]
    public void The_position_counts_each_opponent_once_as_it_passes_the_rider_and_is_passed_back()
    {
        var s = Race(1);
        var rider = PlayerMove._instance!;
        rider.enabled = false;
        var rival = Riding(s.Ride)[0];
        // With the rider disabled, the rival's speed at 0 and its timed calls cancelled, only the
        // lines below change who is in front.
        rival.bikespeed = 0f;
        rival.CancelInvoke();
        var at = rival.transform.position;

        rival.transform.position = at with { Z = rider.transform.position.Z - 3f };
        s.Run(0.1f);
        Assert.Equal(0, GameManager.bikeposition_counter);
        Assert.Equal("1st", s.Ride.bikepostion!.text);

        rival.transform.position = at with { Z = rider.transform.position.Z + 3f };
        s.Run(0.1f);
        // A second run with the rival still ahead; the counter must stay at 1 and not grow with
        // each check.
        s.Run(0.1f);
        Assert.Equal(1, GameManager.bikeposition_counter);
        Assert.Equal("2nd", s.Ride.bikepostion!.text);

        rival.transform.position = at with { Z = rider.transform.position.Z - 3f };
        s.Run(0.1f);
        // Passing the rival again takes the count back down to 0, so it follows the present order
        // and is not a tally of overtakes.
        Assert.Equal(0, GameManager.bikeposition_counter);
    }

    [Fact]
    public void Crossing_first_wins_once_and_an_opponent_crossing_after_changes_nothing()
    {
        var s = Race(1);
        var line = GameObject.Find("finishLine")!.GetComponent<Finish_Line>()!;
        var player = s.Ride.player!.GetComponent<BoxCollider>()!;
        var rival = Riding(s.Ride)[0].GetComponent<BoxCollider>()!;

        line.OnTriggerEnter(player);
        line.OnTriggerEnter(rival);
        // The player's second contact comes after the race is decided. A second award would show
        // in the level or the cash below.
        line.OnTriggerEnter(player);
        Assert.True(s.Ride.isGameComplete);
        Assert.False(player.enabled);
        // The complete panel comes up on a delay, so it is looked for only after 2 s.
        s.Run(2f);
        Assert.True(RideFixture.Shown(s.Ride.completePanel));
        Assert.False(RideFixture.Shown(s.Ride.failPanel));
        Assert.Equal(1, PrefsStore.GetInt("level"));
        Assert.Equal(1000 + 1500, PrefsStore.GetInt("cash"));
    }

    [Theory]
    [InlineData(10, 0, true)]
    [InlineData(10, 4, true)]
    [InlineData(10, 5, false)]
    [InlineData(3, 1, false)]
    public void Crossing_after_an_opponent_loses_and_a_weak_bike_gets_the_hint(int level, int bike, bool hint)
    {
        var s = Race(level, bike);
        var line = GameObject.Find("finishLine")!.GetComponent<Finish_Line>()!;
        // The rival's contact comes first and decides the race, so the player's contact after it
        // counts as a loss.
        line.OnTriggerEnter(Riding(s.Ride)[0].GetComponent<BoxCollider>()!);
        line.OnTriggerEnter(s.Ride.player!.GetComponent<BoxCollider>()!);
        Assert.False(s.Ride.isGameComplete);
        Assert.True(s.Ride.hasRideEnded);

        // Checked 1.4 s and 1.6 s after the line, so the fail panel is due about 1.5 s after the
        // loss.
        s.Run(1.4f);
        Assert.False(RideFixture.Shown(s.Ride.failPanel));
        s.Run(0.2f);
        Assert.True(RideFixture.Shown(s.Ride.failPanel));
        // On level 10 bikes 0 and 4 get the hint and bike 5 does not; on level 3 even bike 1 goes
        // without it.
        Assert.Equal(hint, RideFixture.Shown(GameObject.Find("Suggestiontext")));
        Assert.Equal(0, PrefsStore.GetInt("level"));
    }

    [Fact]
    public void A_ride_already_lost_is_not_decided_again_at_the_line()
    {
        var s = Race(1);
        s.Ride.levelFail();
        var line = GameObject.Find("finishLine")!.GetComponent<Finish_Line>()!;
        line.OnTriggerEnter(s.Ride.player!.GetComponent<BoxCollider>()!);
        s.Run(2f);
        Assert.False(s.Ride.isGameComplete);
        // The static flag stays down as well, so the line ignored the contact and did not merely
        // hide its panel.
        Assert.False(Finish_Line.isuserreached);
        Assert.False(RideFixture.Shown(s.Ride.completePanel));
    }

    [Fact]
    public void An_opponent_blocked_ahead_swerves_to_the_free_side_and_stays_on_the_road()
    {
        var s = Race(1);
        PlayerMove._instance!.enabled = false;
        var rival = Riding(s.Ride)[0];
        var at = rival.transform.position;
        // A car parked just ahead of it, nothing either side.
        var car = new GameObject("parked") { tag = "trafficCar" };
        // The box is 1.6 long, so its near end lies 1.8 - 0.8 = 1 ahead of the rival's origin.
        car.transform.position = at + new Vector3(0f, 0f, 1.8f);
        car.AddComponent<BoxCollider>().size = new Vector3(0.65f, 0.6f, 1.6f);
        // Slow enough to cover only about 0.25 in the half second, so the rival swerves before it
        // reaches the car. Cancelling its timed calls keeps the speed there.
        rival.bikespeed = 0.5f;
        rival.CancelInvoke();

        s.Run(0.5f);
        Assert.True(rival.moveleft);
        Assert.True(rival.transform.position.X < at.X - 0.3f);

        // Puts the rival past the left limit of the road; a single frame must bring it one unit
        // back in, from -1.2 to -0.2.
        rival.transform.localPosition = rival.transform.localPosition with { X = -1.2f };
        s.Run(RideSession.Frame);
        Assert.Equal(-0.2f, rival.transform.localPosition.X, 3);
    }

    [Fact]
    public void Rivals_and_the_finish_far_down_the_road_are_not_drawn()
    {
        var s = Race(1);
        var rival = Riding(s.Ride)[0];
        var renderers = rival.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(3, renderers.Length);
        s.Run(RideSession.Frame);
        Assert.All(renderers, r => Assert.True(r.enabled));
        Assert.False(GameObject.Find("finishLine")!.GetComponent<MeshRenderer>()!.enabled);

        // The rival is first seen drawn close by, so its renderers going off here is due to the
        // 300 units of distance alone.
        rival.transform.position += new Vector3(0f, 0f, 300f);
        s.Run(RideSession.Frame);
        Assert.All(renderers, r => Assert.False(r.enabled));
    }

    [Fact]
    public void The_slow_bike_hint_keeps_clear_of_the_reason_title_score_and_buttons()
    {
        // Level 10 on bike 0 is a pairing that brings up the hint when the race is lost.
        var s = Race(10, 0);
        var line = GameObject.Find("finishLine")!.GetComponent<Finish_Line>()!;
        line.OnTriggerEnter(Riding(s.Ride)[0].GetComponent<BoxCollider>()!);
        line.OnTriggerEnter(s.Ride.player!.GetComponent<BoxCollider>()!);
        s.Run(2f);
        var hint = GameObject.Find("Suggestiontext")!;
        Assert.True(RideFixture.Shown(hint));
        Assert.False(string.IsNullOrEmpty(s.Ride.endReasonText!.text));

        static UiRect RectOf(GameObject go) => go.GetComponent<RectTransform>()!.ScreenRect;
        // The comparisons are strict, so rectangles that only share an edge do not overlap: one
        // ending at 100 and another starting at 100 are clear of each other.
        static bool Overlap(UiRect a, UiRect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
        var at = RectOf(hint);
        // Looked up inside the fail panel, because the name "title" alone could match a text on
        // another panel.
        var title = s.Ride.failPanel!.GetComponentsInChildren<Text>().First(t => t.gameObject.name == "title").gameObject;
        foreach (var other in new[] { s.Ride.endReasonText.gameObject, title, GameObject.Find("scorePanel")!, GameObject.Find("Restart")! })
            Assert.False(Overlap(at, RectOf(other)), $"Suggestiontext {at} overlaps {other.name} {RectOf(other)}");
        Assert.True(at.y >= 0f && at.yMax <= EngineHost.Current.Screen.Height, $"Suggestiontext {at} is off the screen");
    }

    [Fact]
    public void The_complete_panel_keeps_its_finish_button_clear_of_the_reason_score_and_buttons()
    {
        var s = Race(1);
        var line = GameObject.Find("finishLine")!.GetComponent<Finish_Line>()!;
        line.OnTriggerEnter(s.Ride.player!.GetComponent<BoxCollider>()!);
        s.Run(2f);
        Assert.True(RideFixture.Shown(s.Ride.completePanel));

        static UiRect RectOf(string name) => GameObject.Find(name)!.GetComponent<RectTransform>()!.ScreenRect;
        static bool Overlap(UiRect a, UiRect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
        var finish = RectOf("ReplayFinish");
        foreach (var other in new[] { "endReasonText", "scorePanel", "endCashText", "Next", "Restart", "Home" })
            Assert.False(Overlap(finish, RectOf(other)), $"ReplayFinish {finish} overlaps {other} {RectOf(other)}");
        Assert.True(finish.y >= 0f && finish.yMax <= EngineHost.Current.Screen.Height, $"ReplayFinish {finish} is off the screen");

        // Outside the card it still takes a real click.
        var input = EngineHost.Current.Input;
        input.MousePosition = finish.center;
        // The press and the release each get their own run, so the input is seen going down and
        // then up. A real click also goes through the hit test, which shows that nothing covers
        // the button.
        input.SetKey(KeyCode.Mouse0, true);
        s.Run(0.05f);
        input.SetKey(KeyCode.Mouse0, false);
        s.Run(0.05f);
        Assert.True(RideFixture.Shown(s.Ride.cdsecene));
    }

    [Fact]
    public void The_finish_shot_replayed_from_the_complete_screen_pays_nothing_again()
    {
        var s = Race(1);
        var line = GameObject.Find("finishLine")!.GetComponent<Finish_Line>()!;
        line.OnTriggerEnter(s.Ride.player!.GetComponent<BoxCollider>()!);
        s.Run(2f);
        // Read after the win has been paid, so any change after the replay would be a second
        // payment.
        int cash = PrefsStore.GetInt("cash");
        // The complete screen freezes time, so the replay has to start and finish from a paused
        // ride.
        Assert.Equal(0f, Time.timeScale);

        s.Click("ReplayFinish");
        Assert.True(RideFixture.Shown(s.Ride.cdsecene));
        Assert.False(RideFixture.Shown(s.Ride.completePanel));
        Assert.False(RideFixture.Shown(s.Ride.mainCamera));
        // Long enough for the shot to end by itself; the panel and the main camera must then come
        // back without another click.
        s.Run(15.5f);
        Assert.False(RideFixture.Shown(s.Ride.cdsecene));
        Assert.True(RideFixture.Shown(s.Ride.completePanel));
        Assert.True(RideFixture.Shown(s.Ride.mainCamera));
        Assert.Equal(cash, PrefsStore.GetInt("cash"));
    }
}
