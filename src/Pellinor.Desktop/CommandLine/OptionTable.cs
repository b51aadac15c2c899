using System.CommandLine;

namespace Pellinor.Desktop.CommandLine;

/// <summary>
/// The options of one command, each beside what it sets on the options object. Adding an
/// option is one <see cref="Add{TValue}"/> line in the command's table (and a property to set).
/// </summary>
internal sealed class OptionTable<T> where T : new()
{
    private readonly List<(Option option, Action<ParseResult, T> apply)> entries = [];
    private readonly List<Action<T>> checks = [];

    /// <summary>An option and what its value does; it applies only when the command line gives it.</summary>
    public OptionTable<T> Add<TValue>(Option<TValue> option, Action<T, TValue> apply)
    {
        entries.Add((option, (result, target) => apply(target, result.GetValue(option)!)));
        return this;
    }

    /// <summary>A rule across options, run after all are applied; it throws a <c>ToolInputException</c> to refuse.</summary>
    public OptionTable<T> Check(Action<T> check)
    {
        checks.Add(check);
        return this;
    }

    /// <summary>The command carrying these options, running <paramref name="run"/> on what they set.</summary>
    public TCommand Into<TCommand>(TCommand command, Func<T, int> run) where TCommand : Command
    {
        foreach (var (option, _) in entries) command.Options.Add(option);
        command.SetAction(result => run(Read(result)));
        return command;
    }

    public T Read(ParseResult result)
    {
        var target = new T();
        foreach (var (option, apply) in entries)
            if (result.GetResult(option) is { Implicit: false }) apply(result, target);
        foreach (var check in checks) check(target);
        return target;
    }
}
