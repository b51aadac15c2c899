using System.Linq.Expressions;
using System.Reflection;

namespace Pellinor.Tooling;

/// <summary>
/// A resolved chain of members: a root (a class-wide member, a component found in the scene or
/// a fixed object) followed by instance members, each step compiled once. A null part way
/// along reads as null.
/// </summary>
public sealed class MemberChain
{
    private readonly Func<object?> root;
    private readonly Func<object, object?>[] steps;

    internal MemberChain(Func<object?> root, Type rootType, IReadOnlyList<MemberInfo> members)
    {
        this.root = root;
        steps = new Func<object, object?>[members.Count];
        for (int i = 0; i < members.Count; i++) steps[i] = CompileGetter(members[i]);
        ValueType = members.Count == 0 ? rootType : MemberLookup.ValueType(members[^1]);
    }

    /// <summary>The declared type of the value at the end of the chain.</summary>
    public Type ValueType { get; }

    public object? Read()
    {
        object? value = root();
        for (int i = 0; i < steps.Length && value is not null; i++) value = steps[i](value);
        return value;
    }

    /// <summary>Compiles a read of a class-wide member into a root.</summary>
    internal static Func<object?> CompileStaticGetter(MemberInfo member)
    {
        var body = Expression.Convert(Access(null, member), typeof(object));
        return Expression.Lambda<Func<object?>>(body).Compile();
    }

    private static Func<object, object?> CompileGetter(MemberInfo member)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var typed = Expression.Convert(target, member.DeclaringType!);
        var body = Expression.Convert(Access(typed, member), typeof(object));
        return Expression.Lambda<Func<object, object?>>(body, target).Compile();
    }

    private static MemberExpression Access(Expression? target, MemberInfo member) => member switch
    {
        FieldInfo f => Expression.Field(target, f),
        PropertyInfo p => Expression.Property(target, p),
        _ => throw new ArgumentException($"{member.Name} is neither a field nor a property", nameof(member)),
    };
}
