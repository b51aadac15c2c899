/*
 * Looks a name up by walking from the given type through its base types and ranking what matches.
 * FindValue and FindMethods only supply the kind of member to list; Ranked does the walk, and Best
 * keeps its first result. A value lookup gives null on no match and a method lookup an empty
 * sequence, so callers decide what error to raise.
 */
using System.Reflection;

namespace Pellinor.Tooling;

/// <summary>
/// Finds fields, properties and methods by name for the tools: an exact-case match beats a
/// case-insensitive one, a public member beats a private one, a derived class beats its base.
/// </summary>
internal static class MemberLookup
{
    /// <summary>
    /// DeclaredOnly makes each level of the walk list just its own members, which gives a true
    /// depth and also reaches private members of base classes.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>A readable field or property, or null.</summary>
    public static MemberInfo? FindValue(Type type, string name, bool isStatic) =>
        Best(type, name, isStatic, static (t, flags) => t.GetFields(flags).Cast<MemberInfo>()
            .Concat(t.GetProperties(flags).Where(p => p.GetMethod is not null && p.GetIndexParameters().Length == 0)));

    /// <summary>Methods with this name, best matches first.</summary>
    public static IEnumerable<MethodInfo> FindMethods(Type type, string name, bool isStatic) =>
        Ranked(type, name, isStatic, static (t, flags) => t.GetMethods(flags).Where(m => !m.IsSpecialName && !m.IsGenericMethodDefinition))
            .Cast<MethodInfo>();

    public static Type ValueType(MemberInfo member) => member switch
    {
        FieldInfo f => f.FieldType,
        PropertyInfo p => p.PropertyType,
        _ => throw new ArgumentException($"{member.Name} is neither a field nor a property", nameof(member)),
    };

    private static MemberInfo? Best(Type type, string name, bool isStatic, Func<Type, BindingFlags, IEnumerable<MemberInfo>> members) =>
        Ranked(type, name, isStatic, members).FirstOrDefault();

    private static IEnumerable<MemberInfo> Ranked(Type type, string name, bool isStatic,
        Func<Type, BindingFlags, IEnumerable<MemberInfo>> members)
    {
        var flags = Declared | (isStatic ? BindingFlags.Static : BindingFlags.Instance);
        var found = new List<(MemberInfo member, int rank)>();
        int depth = 0;
        for (var t = type; t is not null; t = t.BaseType, depth++)
        {
            foreach (var member in members(t, flags))
            {
                // Backing fields of auto-properties have '<' in their names; they are skipped even
                // when a path spells one out.
                if (member.Name.Contains('<', StringComparison.Ordinal)) continue;
                if (!string.Equals(member.Name, name, StringComparison.OrdinalIgnoreCase)) continue;
                bool exact = string.Equals(member.Name, name, StringComparison.Ordinal);
                // Case outweighs visibility, and both outweigh depth. An exact private member one
                // base up scores 1 * 1000 + 1 = 1001 and beats a public one on the type itself
                // that differs in case, at 2000.
                int rank = (exact ? 0 : 2) + (IsPublic(member) ? 0 : 1);
                found.Add((member, rank * 1000 + depth));
            }
        }
        // OrderBy is stable, so on equal rank a field stays ahead of a property.
        return found.OrderBy(f => f.rank).Select(f => f.member);
    }

    /// <summary>
    /// A property counts by its getter, since values are only read: a public setter with a private
    /// getter ranks as private.
    /// </summary>
    private static bool IsPublic(MemberInfo member) => member switch
    {
        FieldInfo f => f.IsPublic,
        PropertyInfo p => p.GetMethod?.IsPublic == true,
        MethodInfo m => m.IsPublic,
        _ => false,
    };
}
