using System.Reflection;
using Pellinor.Game;

namespace Pellinor.Tooling;

/// <summary>Types of a few assemblies by simple name, case-insensitively; earlier assemblies win.</summary>
public sealed class TypeDirectory
{
    private readonly Dictionary<string, Type> byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string> ambiguous = new(StringComparer.OrdinalIgnoreCase);

    public TypeDirectory(IEnumerable<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        var seen = new HashSet<Assembly>();
        foreach (var assembly in assemblies)
        {
            if (!seen.Add(assembly)) continue;
            var local = new Dictionary<string, List<Type>>(StringComparer.OrdinalIgnoreCase);
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsNested || type.IsGenericTypeDefinition || type.Name.Contains('<', StringComparison.Ordinal)) continue;
                if (!local.TryGetValue(type.Name, out var list)) local[type.Name] = list = new List<Type>(1);
                list.Add(type);
            }
            foreach (var (name, types) in local)
            {
                if (byName.ContainsKey(name) || ambiguous.ContainsKey(name)) continue;
                if (types.Count == 1) byName[name] = types[0];
                else ambiguous[name] = string.Join(", ", types.Select(t => t.FullName));
            }
        }
    }

    /// <summary>The game's, its tables' and the engine's types, in that order.</summary>
    public static TypeDirectory ForGame() =>
        new([typeof(GameBoot).Assembly, typeof(BikeCatalogue).Assembly, typeof(EngineHost).Assembly]);

    /// <summary>The type with this simple name, or null; a name two types share in one assembly is an error.</summary>
    public Type? Find(string simpleName)
    {
        if (byName.TryGetValue(simpleName, out var type)) return type;
        if (ambiguous.TryGetValue(simpleName, out var names))
            throw new ToolInputException($"\"{simpleName}\" names more than one type: {names}");
        return null;
    }
}
