/*
 * Checks the options text in both directions: Parse reads key = value lines into GameOptions and
 * adds a message for a line it refuses to the list it is given, and Format writes options back as
 * text. Two sets of options are compared through their formatted text. Key clashes are tried
 * directly on KeyBindings and again through Parse, where the refusal becomes a reported problem.
 * The last test runs Load against a real temporary folder and removes it afterwards.
 */
using Pellinor.Engine;
using Pellinor.Game.Options;

namespace Pellinor.Game.Tests.Options;

public class OptionsFileTests
{
    [Fact]
    public void The_defaults_write_and_read_back_unchanged_and_keep_the_game_as_it_plays_without_options()
    {
        var defaults = new GameOptions();
        var problems = new List<string>();
        var read = OptionsFile.Parse(OptionsFile.Format(defaults), problems);

        Assert.Empty(problems);
        Assert.Equal(OptionsFile.Format(defaults), OptionsFile.Format(read));
        // The round trip alone would still pass if a default changed, so the values the game plays
        // with are pinned here as literals.
        Assert.Equal((1280, 720, 60, false), (read.Width, read.Height, read.FrameCap, read.FullScreen));
        Assert.Equal(KeyCode.UpArrow, read.Keys.Key(ControlAction.Throttle));
        Assert.Equal(KeyCode.A, read.Keys.Key(ControlAction.SteerLeft, 1));
        Assert.Equal(PadControl.RightTrigger, read.Keys.Pad(ControlAction.Throttle));
        Assert.Equal(StartView.Front, read.StartView);
        Assert.True(read.OnScreenButtons);
    }

    [Theory]
    [InlineData("display.size = 1234x5", "display.size")]
    [InlineData("sound.music = loud", "sound.music")]
    [InlineData("sound.master = 1.5", "sound.master")]
    [InlineData("controls.steering_sensitivity = 9", "controls.steering_sensitivity")]
    [InlineData("controls.key.throttle = NoSuchKey", "controls.key.throttle")]
    [InlineData("controls.key.throttle = 5", "controls.key.throttle")]
    [InlineData("camera.start_view = sideways", "camera.start_view")]
    [InlineData("display.fullscreen = perhaps", "display.fullscreen")]
    [InlineData("no equals sign here", "not key = value")]
    [InlineData("display.colour = red", "unknown option")]
    public void A_bad_or_unknown_line_is_reported_with_its_line_and_the_rest_of_the_file_still_holds(string bad, string named)
    {
        var problems = new List<string>();
        var read = OptionsFile.Parse($"sound.engine = 0.3\n{bad}\ndisplay.frame_cap = 120\n", problems);

        var problem = Assert.Single(problems);
        Assert.Contains("line 2", problem);
        Assert.Contains(named, problem);
        Assert.Equal(0.3f, read.EngineVolume);
        Assert.Equal(120, read.FrameCap);
        // The bad option keeps its default.
        var defaults = new GameOptions();
        Assert.Equal((defaults.Width, defaults.MusicVolume, defaults.MasterVolume, defaults.StartView),
            (read.Width, read.MusicVolume, read.MasterVolume, read.StartView));
        // Two rows aim at this binding. The bare number 5 must be refused just like an unknown
        // name, although .NET's own enum parsing accepts numbers.
        Assert.Equal(KeyCode.UpArrow, read.Keys.Key(ControlAction.Throttle));
    }

    [Fact]
    public void Binding_a_key_that_another_action_holds_is_refused_with_a_message_and_changes_nothing()
    {
        var keys = new KeyBindings();

        Assert.Equal("Space is already used for Brake.", keys.TryBind(ControlAction.Boost, 0, KeyCode.Space));
        Assert.Equal(KeyCode.RightControl, keys.Key(ControlAction.Boost));
        Assert.Equal("B is already used for Horn.", keys.TryBind(ControlAction.Boost, PadControl.B));
        // Here the clash is within one action: Steer right already holds D, so the message differs
        // from the one that names another action.
        Assert.Equal("D is already a key for Steer right.", keys.TryBind(ControlAction.SteerRight, 0, KeyCode.D));

        // Null means the binding was accepted. Keyboard B is free although pad B belongs to Horn,
        // because keys and pad controls are separate.
        Assert.Null(keys.TryBind(ControlAction.Boost, 0, KeyCode.B));
        Assert.Equal(ControlAction.Boost, keys.ActionOf(KeyCode.B));
        // The new key replaced the one in slot 0, so RightControl now belongs to no action.
        Assert.Null(keys.ActionOf(KeyCode.RightControl));
        keys.ResetToDefaults();
        Assert.Equal(KeyCode.RightControl, keys.Key(ControlAction.Boost));
    }

    [Fact]
    public void A_file_that_gives_one_key_to_two_actions_keeps_the_first_and_reports_the_second()
    {
        var problems = new List<string>();
        var read = OptionsFile.Parse("controls.key.horn = W\ncontrols.key.throttle = W\n", problems);

        Assert.Equal(KeyCode.W, read.Keys.Key(ControlAction.Horn));
        Assert.Equal(KeyCode.UpArrow, read.Keys.Key(ControlAction.Throttle));
        Assert.Contains("already used for Horn", Assert.Single(problems));
    }

    [Fact]
    public void A_damaged_file_is_reported_once_then_written_back_clean()
    {
        string folder = Path.Combine(Path.GetTempPath(), "pellinor-options-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            // The first line has no equals sign and holds a broken UTF-8 sequence (0xC3 must be
            // followed by a continuation byte, which 0x28 is not) and a NUL. The second line is
            // valid and must survive.
            File.WriteAllBytes(OptionsFile.PathIn(folder), [(byte)'x', 0xc3, 0x28, 0x00, (byte)'\n', .. "sound.music = 0.5\n"u8]);
            var first = new List<string>();
            var options = OptionsFile.Load(folder, first.Add);
            Assert.Single(first);
            Assert.Equal(0.5f, options.MusicVolume);

            var second = new List<string>();
            // A silent second load of the same folder proves that the first one rewrote the file
            // without the damage.
            var again = OptionsFile.Load(folder, second.Add);
            Assert.Empty(second);
            Assert.Equal(OptionsFile.Format(options), OptionsFile.Format(again));
            Assert.False(File.Exists(OptionsFile.PathIn(folder) + ".tmp"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
