using System.CommandLine;
using System.CommandLine.Parsing;
using Pellinor.Desktop.Bench;
using Pellinor.Desktop.Play;
using Pellinor.Desktop.Sim;
using Pellinor.Desktop.Soak;
using Pellinor.Tooling;

namespace Pellinor.Desktop.CommandLine;

/// <summary>
/// `pellinor`'s commands: the play options at the top (and under `play`), `sim` and `bench`.
/// Each command's options are a table in its options class. A wrong command line prints one
/// line and exits 2.
/// </summary>
public static class GameCommandLine
{
    public const int WrongCommandLine = 2;

    public static int Run(string[] args)
    {
        var result = Build().Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        string who = Who(result.CommandResult.Command);
        if (GivenTwice(result.CommandResult) is { } twice) return Refuse(who, $"{twice} is given more than once; give it once");
        if (result.Errors.Count > 0) return Refuse(who, result.Errors[0].Message);
        try
        {
            return result.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (ToolInputException ex)
        {
            return Refuse(who, ex.Message);
        }
    }

    internal static RootCommand Build()
    {
        var root = PlayOptions.Table().Into(new RootCommand("Ride a motorbike down an endless highway full of traffic."), PlayCommand.Run);
        root.Subcommands.Add(PlayOptions.Table().Into(new Command("play", "Play in a window (what `pellinor` alone does)."), PlayCommand.Run));
        root.Subcommands.Add(SimOptions.Table().Into(
            new Command("sim", "Run the game's scenes headless with a fixed time step, a seed and an input script; print a JSON trace."),
            SimCommand.Run));
        root.Subcommands.Add(BenchOptions.Table().Into(
            new Command("bench", "Measure the cost of a simulated frame of the bench ride (and, with --render, of a drawn one)."),
            BenchCommand.Run));
        root.Subcommands.Add(SoakOptions.Table().Into(
            new Command("soak", "Let the bot ride every mode over a sample of seeds for a while; report frames, exceptions, invariant breaks and memory."),
            SoakCommand.Run));
        return root;
    }

    // Only the options meant to add up (--set, --watch) may come again; for any other the
    // second value would silently win over the first.
    private static string? GivenTwice(CommandResult command) =>
        command.Children.OfType<OptionResult>()
            .FirstOrDefault(option => option.IdentifierTokenCount > 1 && option.Option.Arity.MaximumNumberOfValues <= 1)
            ?.Option.Name;

    private static string Who(Command command) => command is RootCommand ? "pellinor" : $"pellinor {command.Name}";

    private static int Refuse(string who, string reason)
    {
        Console.Error.WriteLine($"{who}: {reason} (see {who} --help)");
        return WrongCommandLine;
    }
}
