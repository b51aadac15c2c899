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

    /// <summary>
    /// Calls the method; the method's own exceptions come out unwrapped. A call through a
    /// reference that is null, or names a removed object (the scene it belonged to was left),
    /// does nothing: the result then says why, else it is null.
    /// </summary>
    public string? Invoke()
    {
        object? instance = null;
        if (target is not null)
        {
            instance = target.Read();
            if (instance is null) return "there is nothing to call it on (the object is null)";
            if (instance is EngineObject { IsDestroyed: true }) return "the object it names was removed";
        }
        method.Invoke(instance, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        return null;
    }
}
