/*
 * Runs the game's command line inside the test process and checks its exit code and what it
 * prints. The refusal tests share AssertRefused, the help test compares the printed text with the
 * command tree from GameCommandLine.Build, and the last test skips the console and reads
 * SimOptions straight from a parsed command. Console output is shared by the whole process, so the
 * capture in Run works only while tests run one at a time.
 */
using System.CommandLine;
using Pellinor.Desktop.CommandLine;
using Pellinor.Desktop.Sim;
using Pellinor.Game.Data;

namespace Pellinor.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Splits on spaces and knows no quotes: "sim --bike 12" becomes three arguments. An empty
    /// argument or a path with a space cannot be written this way and needs the array overload.
    /// </summary>
    private static (int code, string output, string error) Run(string commandLine) =>
        Run(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    private static (int code, string output, string error) Run(string[] args)
    {
        var (output, error) = (new StringWriter(), new StringWriter());
        // The old writers are kept before they are replaced, so that the finally block can put
        // them back even when the run throws. Otherwise later output would go into this test's
        // buffers.
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            int code = GameCommandLine.Run(args);
            return (code, output.ToString(), error.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }

    /// <summary>
    /// Each row gives a command line, how the error line must begin and a piece of text it must
    /// contain. The beginning carries the subcommand's name, or only "pellinor: " when the line
    /// names none.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "pellinor: ", "--bogus")]
    [InlineData("--size 10x10", "pellinor: ", "--size")]
    [InlineData("--size 800x450", "pellinor: ", "at least 960x540")]
    // Refused by the command line itself, so no window ever opens for it.
    [InlineData("--scene Nowhere", "pellinor: ", "Loading, MainMenu, GamePlay")]
    [InlineData("sim --audio out.mp3", "pellinor sim: ", ".wav")]
    [InlineData("--screenshot shot.png", "pellinor: ", "--quit-after")]
    [InlineData("play --max-fps fast", "pellinor play: ", "--max-fps")]
    [InlineData("sim --bike 12", "pellinor sim: ", "--bike must be a whole number from 0 to 11")]
    [InlineData("sim --mode fast", "pellinor sim: ", "free|endless|timetrial|career")]
    [InlineData("sim --every 5", "pellinor sim: ", "nothing is watched")]
    [InlineData("sim --scene MainMenu --level 3", "pellinor sim: ", "--level sets up a ride")]
    [InlineData("--mode endless", "pellinor: ", "--mode sets up a ride, so it needs --scene GamePlay")]
    [InlineData("play --scene MainMenu --level 3", "pellinor play: ", "--level sets up a ride")]
    [InlineData("sim --set nokey", "pellinor sim: ", "KEY=VALUE")]
    [InlineData("sim --mode", "pellinor sim: ", "--mode")]
    [InlineData("sim stray", "pellinor sim: ", "stray")]
    [InlineData("bench --runs 0", "pellinor bench: ", "--runs")]
    [InlineData("bench --all --env city", "pellinor bench: ", "--all measures its own set of rides, so it cannot take --env")]
    [InlineData("bench --size 1920x1080", "pellinor bench: ", "--size is the window's size, so it needs --render")]
    [InlineData("bench --traffic three", "pellinor bench: ", "--traffic must be one of one|two")]
    [InlineData("bench --frame-log frames.csv", "pellinor bench: ", "--frame-log lists drawn frames, so it needs --render")]
    [InlineData("bench --headlights", "pellinor bench: ", "--headlights only changes what is drawn, so it needs --render")]
    [InlineData("bench --leave-out scenery", "pellinor bench: ", "--leave-out only changes what is drawn, so it needs --render")]
    [InlineData("bench --render --leave-out scenery,trees", "pellinor bench: ", "'trees' is not a part; the parts are scenery, traffic, rider, interface")]
    [InlineData("bench --render --leave-out ,", "pellinor bench: ", "needs one or more of scenery, traffic, rider, interface")]
    [InlineData("sim --seed 1 --seed 2", "pellinor sim: ", "--seed is given more than once")]
    [InlineData("sim --bot --bot", "pellinor sim: ", "--bot is given more than once")]
    [InlineData("--mute --mute", "pellinor: ", "--mute is given more than once")]
    [InlineData("--windowed --fullscreen", "pellinor: ", "--windowed and --fullscreen")]
    [InlineData("soak --seconds 0", "pellinor soak: ", "--seconds")]
    public void A_wrong_command_line_exits_2_with_one_line_naming_what_is_wrong(string commandLine, string who, string reason) =>
        AssertRefused(Run(commandLine), who, reason);

    /// <summary>
    /// The shared meaning of a refusal: exit code 2, nothing on standard output and exactly one
    /// line on standard error.
    /// </summary>
    private static void AssertRefused((int code, string output, string error) run, string who, string reason)
    {
        Assert.Equal(2, run.code);
        Assert.Equal("", run.output);
        // Dropping empty entries removes what follows the final newline, so Single fails on no
        // line as well as on two. With Windows line ends a carriage return stays at the end, which
        // the two checks below do not mind.
        string line = Assert.Single(run.error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(who, line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
    }

    // Paths the table above cannot spell: an empty value, a file where a folder belongs, a missing folder.
    public static TheoryData<string[], string, string> BadPaths()
    {
        // The test assembly's own path serves as a file that exists, so the folder options meet a
        // real file.
        string file = typeof(CommandLineTests).Assembly.Location;
        // The fresh Guid names a parent folder that does not exist yet, so finding it after the
        // run would mean that the run made it.
        string missing = Path.Combine(Path.GetTempPath(), "pellinor-" + Guid.NewGuid().ToString("N"), "shot.png");
        return new()
        {
            { ["sim", "--profile", ""], "pellinor sim: ", "--profile needs a folder" },
            { ["sim", "--profile", file], "pellinor sim: ", "--profile needs a folder (that path is a file)" },
            { ["--profile", ""], "pellinor: ", "--profile needs a folder" },
            { ["play", "--profile", file], "pellinor play: ", "--profile needs a folder" },
            { ["--screenshot", missing, "--quit-after", "1"], "pellinor: ", "folder that exists" },
        };
    }

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void A_wrong_path_exits_2_with_one_line_and_makes_nothing(string[] args, string who, string reason)
    {
        AssertRefused(Run(args), who, reason);
        // Only the row that starts with --screenshot has its path in args[1]. GetDirectoryName
        // cuts off shot.png and leaves the missing folder.
        if (args[0] == "--screenshot") Assert.False(Directory.Exists(Path.GetDirectoryName(args[1])));
    }

    /// <summary>
    /// The second value is the subcommand to look up; an empty one means the root command.
    /// </summary>
    [Theory]
    [InlineData("--help", "")]
    [InlineData("play --help", "play")]
    [InlineData("sim --help", "sim")]
    [InlineData("bench --help", "bench")]
    [InlineData("soak --help", "soak")]
    public void Help_lists_every_option_of_its_command(string commandLine, string command)
    {
        var (code, output, error) = Run(commandLine);
        Assert.Equal(0, code);
        Assert.Equal("", error);
        // The expected names come from a freshly built command tree, not from a list in the test,
        // so an option added later is checked without an edit here.
        var root = GameCommandLine.Build();
        Command shown = command.Length == 0 ? root : root.Subcommands.Single(c => c.Name == command);
        // Assert.All passes on an empty collection, so without this check a command that lost its
        // options would still pass.
        Assert.NotEmpty(shown.Options);
        Assert.All(shown.Options, option => Assert.Contains(option.Name, output, StringComparison.Ordinal));
        // The root help must name the subcommands as well as its own options.
        if (command.Length == 0) Assert.All(root.Subcommands, sub => Assert.Contains(sub.Name, output, StringComparison.Ordinal));
    }

    [Fact]
    public void Sim_options_reach_the_ride_and_the_watch_list()
    {
        var command = new Command("sim");
        var table = SimOptions.Table();
        // The handler is a dummy: the command is only parsed here, never invoked.
        table.Into(command, _ => 0);
        // Mixes the accepted spellings: a value after a space or after an equals sign, and --watch
        // given twice, once with a comma list. The three paths must come out as one list in the
        // order written.
        var options = table.Read(command.Parse(
            "--mode career --level 3 --bike 4 --env=desert --traffic two --watch PlayerMove._instance.currentSpeed,scene:name --watch time:timeScale --every 60"));

        Assert.Equal(new RideChoice(RideMode.Career, RoadEnvironment.Desert, TwoWayTraffic: true, Bike: 4, Level: 3), options.Ride);
        Assert.Equal(["PlayerMove._instance.currentSpeed", "scene:name", "time:timeScale"], options.Watch);
        Assert.Equal(60, options.Every);
        // --seconds is not on the line above, so 10 is its default.
        Assert.Equal(10, options.Seconds);
    }
}
