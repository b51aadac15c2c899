using System.Reflection;

namespace Pellinor.Tooling;

/// <summary>A resolved scripted call: a method, the object it is called on and its argument.</summary>
public sealed class ScriptCall
{
    private readonly MemberChain? target;
    private readonly MethodInfo method;
    private readonly object?[]? arguments;

    internal ScriptCall(string path, MemberChain? target, MethodInfo method, ScriptArgument? argument)
    {
        Path = path;
        this.target = target;
        this.method = method;
        arguments = argument is null ? null : [argument.ValueFor(method.GetParameters()[0].ParameterType)];
    }

    public string Path { get; }

    /// <summary>Calls the method; the method's own exceptions come out unwrapped.</summary>
    public void Invoke()
    {
        object? instance = null;
        if (target is not null)
        {
            instance = target.Read()
                ?? throw new ToolInputException($"call \"{Path}\": there is nothing to call it on yet (the object is null)");
        }
        method.Invoke(instance, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }
}
