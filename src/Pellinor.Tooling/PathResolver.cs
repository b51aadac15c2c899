/*
 * Resolves a dotted path once, up front, into a MemberChain or ScriptCall that can then be used
 * repeatedly. ResolveChain and ResolveCall share ResolveTarget, which picks the root from the
 * first one or two names; ResolveOn brings its own root. All three end in BuildChain, which
 * follows the declared type of each member, not the object found at run time. A member that exists
 * only on a derived class is therefore not found through a base-typed field.
 */
using System.Reflection;

namespace Pellinor.Tooling;

/// <summary>
/// Turns the tools' dotted paths into compiled readers and calls. A path starts with a type:
/// a class-wide member of it, or, when it names none, the first active component of that type
/// in the scene. Names match case-insensitively. Anything that does not resolve is a
/// <see cref="ToolInputException"/> naming the path.
/// </summary>
public sealed class PathResolver(TypeDirectory types, EngineHost host)
{
    /// <summary>
    /// Looked up by name alone, so FindObjectOfType must stay public and without overloads, or
    /// GetMethod throws for ambiguity.
    /// </summary>
    private static readonly MethodInfo FindComponent =
        typeof(ObjectRegistry).GetMethod(nameof(ObjectRegistry.FindObjectOfType))!;

    /// <summary>A chain such as <c>PlayerMove._instance.currentSpeed</c> or <c>policeAi.policespeed</c>.</summary>
    public MemberChain ResolveChain(string path)
    {
        var segments = Split(path);
        return ResolveTarget(path, segments, segments.Length);
    }

    /// <summary>A method at the end of a chain, chosen by the argument it will be given.</summary>
    public ScriptCall ResolveCall(string path, ScriptArgument? argument)
    {
        var segments = Split(path);
        if (segments.Length < 2) throw Unresolved(path, "it names a type but no method");
        string methodName = segments[^1];

        // With just a type and a method, a class-wide method wins. If none fits, a component type
        // falls through to an instance method on the component found in the scene; other types
        // stop here.
        if (segments.Length == 2)
        {
            var type = FindType(path, segments[0]);
            var staticMethod = PickMethod(MemberLookup.FindMethods(type, methodName, isStatic: true), argument);
            if (staticMethod is not null) return new ScriptCall(path, null, staticMethod, argument);
            if (!IsComponentType(type))
                throw Unresolved(path, $"{type.Name} has no class-wide method \"{methodName}\" taking {Describe(argument)}");
        }

        // The last name is the method, so only the names before it form the target.
        var target = ResolveTarget(path, segments, segments.Length - 1);
        var method = PickMethod(MemberLookup.FindMethods(target.ValueType, methodName, isStatic: false), argument)
            ?? throw Unresolved(path, $"{target.ValueType.Name} has no method \"{methodName}\" taking {Describe(argument)}");
        return new ScriptCall(path, target, method, argument);
    }

    /// <summary>A fixed object followed by a member chain (<c>time:timeScale</c> reads the clock).</summary>
    public MemberChain ResolveOn(string path, string members, Func<object?> root, Type rootType)
    {
        var segments = Split(path, members);
        return BuildChain(path, root, rootType, segments, 0);
    }

    /// <summary>
    /// Takes the first count names as the target, so ResolveCall can leave its method name out.
    /// </summary>
    private MemberChain ResolveTarget(string path, string[] segments, int count)
    {
        var type = FindType(path, segments[0]);
        // A class-wide member uses up two names, so the chain goes on at index 2: in A.b.c, b is
        // the root and c the only step. Otherwise the component is the root and b is already a
        // step, from index 1.
        if (count > 1 && MemberLookup.FindValue(type, segments[1], isStatic: true) is { } member)
        {
            var root = MemberChain.CompileStaticGetter(member);
            return BuildChain(path, root, MemberLookup.ValueType(member), segments[..count], 2);
        }
        if (!IsComponentType(type))
        {
            throw Unresolved(path, count > 1
                ? $"{type.Name} has no class-wide field or property \"{segments[1]}\" and is not a component type"
                : $"{type.Name} is not a component type");
        }
        return BuildChain(path, ComponentRoot(type), type, segments[..count], 1);
    }

    /// <summary>
    /// When first equals the number of segments there are no steps, and the chain reads the root
    /// itself.
    /// </summary>
    private static MemberChain BuildChain(string path, Func<object?> root, Type rootType, string[] segments, int first)
    {
        var members = new List<MemberInfo>(segments.Length);
        var current = rootType;
        for (int i = first; i < segments.Length; i++)
        {
            var member = MemberLookup.FindValue(current, segments[i], isStatic: false)
                ?? throw Unresolved(path, $"{current.Name} has no field or property \"{segments[i]}\"");
            members.Add(member);
            current = MemberLookup.ValueType(member);
        }
        return new MemberChain(root, rootType, members);
    }

    private Type FindType(string path, string name)
    {
        Type? type;
        try
        {
            type = types.Find(name);
        }
        catch (ToolInputException ex)
        {
            // Rethrown so that the message names the whole path, not just the type.
            throw Unresolved(path, ex.Message);
        }
        return type ?? throw Unresolved(path, $"no type is named \"{name}\"");
    }

    private Func<object?> ComponentRoot(Type type)
    {
        var generic = FindComponent.MakeGenericMethod(type);
        // The delegate is a Func of the component type; the cast below works through covariance,
        // which holds only for reference types. The scene is searched on each call, so a read
        // after a scene change does not keep an old component.
        var typed = generic.CreateDelegate(typeof(Func<>).MakeGenericType(type), host.Objects);
        return (Func<object?>)typed;
    }

    private static bool IsComponentType(Type type) => typeof(Component).IsAssignableFrom(type);

    /// <summary>
    /// Takes the first fit in rank order, so a better-ranked name with the wrong parameters is
    /// passed over. Optional parameters count as parameters.
    /// </summary>
    private static MethodInfo? PickMethod(IEnumerable<MethodInfo> candidates, ScriptArgument? argument)
    {
        foreach (var method in candidates)
        {
            var parameters = method.GetParameters();
            if (argument is null ? parameters.Length == 0 : parameters.Length == 1 && argument.Fits(parameters[0].ParameterType))
                return method;
        }
        return null;
    }

    private static string Describe(ScriptArgument? argument) => argument switch
    {
        null => "no argument",
        { Text: not null } => "a string",
        _ when argument.IsWhole => "an int or a float",
        _ => "a float",
    };

    private static string[] Split(string path) => Split(path, path);

    /// <summary>
    /// Splits members but reports path, which may carry a prefix the members lack.
    /// </summary>
    private static string[] Split(string path, string members)
    {
        var segments = members.Split('.');
        // Rejects "a..b" and "a. b". Callers rely on this for a non-empty first segment.
        if (segments.Any(s => s.Length == 0 || s.Trim().Length != s.Length))
            throw Unresolved(path, "a name in it is empty or has spaces around it");
        return segments;
    }

    private static ToolInputException Unresolved(string path, string why) => new($"\"{path}\" does not resolve: {why}");
}
