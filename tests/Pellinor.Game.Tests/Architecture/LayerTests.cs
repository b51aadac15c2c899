using System.Reflection;
using Pellinor.Engine;
using Pellinor.Tooling;

namespace Pellinor.Game.Tests.Architecture;

/// <summary>The layers stay layered: pairs of namespaces where the first must never use the second.</summary>
public class LayerTests
{
    private static readonly Assembly[] Assemblies =
        [typeof(EngineHost).Assembly, typeof(BikeCatalogue).Assembly, typeof(GameBoot).Assembly, typeof(BotRider).Assembly];

    public static TheoryData<string, string> ForbiddenUses => new()
    {
        // The engine knows no game, and no tool that drives one.
        { "Pellinor.Engine", "Pellinor.Game" },
        { "Pellinor.Engine", "Pellinor.Tooling" },
        // The tables are the ground floor: nothing of ours below them.
        { "Pellinor.Game.Data", "Pellinor" },
        // The scene builders lay out the menu's components, so those never reach back for a builder.
        { "Pellinor.Game.Menu", "Pellinor.Game.Scenes" },
        // The game ships without the tooling, nor compiles getters of its own members as the tooling does.
        { "Pellinor.Game", "Pellinor.Tooling" },
        { "Pellinor.Game", "System.Linq.Expressions" },
    };

    [Theory]
    [MemberData(nameof(ForbiddenUses))]
    public void A_namespace_never_uses_what_lies_above_it(string user, string forbidden)
    {
        var uses =
            from assembly in Assemblies
            from type in assembly.GetTypes()
            where InNamespace(type, user)
            from used in TypeReferences.Of(type)
            where InNamespace(used, forbidden) && !InNamespace(used, user)
            select $"{type.FullName} uses {used.FullName}";
        var found = uses.Distinct().ToList();
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Fact]
    public void Uses_inside_method_bodies_are_seen()
    {
        // The launcher names the menu controller only in its body, setting class-wide fields.
        Assert.Contains(typeof(Menu.MainMenu), TypeReferences.Of(typeof(Menu.RideLauncher)));
        Assert.Contains(typeof(BikeCatalogue), TypeReferences.Of(typeof(Menu.MainMenu)));
    }

    [Fact]
    public void The_tables_build_on_the_base_library_alone()
    {
        var references = typeof(BikeCatalogue).Assembly.GetReferencedAssemblies().Select(a => a.Name!);
        Assert.All(references, name => Assert.True(name.StartsWith("System", StringComparison.Ordinal), $"Pellinor.Game.Data references {name}"));
    }

    private static bool InNamespace(Type type, string name) =>
        type.Namespace is { } ns && (ns == name || ns.StartsWith(name + ".", StringComparison.Ordinal));
}
