using Pellinor.Game.Models;

namespace Pellinor.Game.Scenes;

internal static partial class TrafficTemplates
{
    /// <summary>Sub-meshes of a vehicle's shell: the painted body, then its head and tail lamps.</summary>
    public const int ShellBody = 0, ShellHeadLamps = 1, ShellTailLamps = 2;

    /// <summary>The tail lamps' colours in the shell, against the model's (their braking glow).</summary>
    private const float DimTailLamps = 0.5f;

    /// <summary>
    /// One template as traffic draws it: the body and its lamps as one mesh (a single object, each
    /// part with its own material), and both wheels of an axle as one mesh that turns about the axle,
    /// with the axles' coarse stand-ins for far off (the body has nothing a coarse build would save).
    /// </summary>
    private sealed record TemplateMeshes(VehicleMeshes Model, Mesh Shell, Mesh[] Axles, Mesh[] FarAxles, Vector3[] AxleCentres);

    /// <summary>Built once per process and shared by every ride.</summary>
    private static readonly ModelCache<int, TemplateMeshes> Cache = new(template =>
        BuildMeshes(VehicleModels.Build(template), VehicleModels.Build(template, MeshDetail.Coarse)));

    private static TemplateMeshes MeshesFor(int template) => Cache.Get(template);

    /// <summary>Builds every template's meshes not built yet (the loading scene runs this off the game thread).</summary>
    internal static void PrepareAll()
    {
        for (int template = 0; template < VehicleModels.TemplateCount; template++) MeshesFor(template);
    }

    private static TemplateMeshes BuildMeshes(VehicleMeshes m, VehicleMeshes far)
    {
        string name = $"{GamePlaySceneBuilder.TrafficPrefix}{m.templateIndex}";
        var shell = MeshCombiner.Combine(
            [(m.body, Matrix4x4.Identity), (m.headLamps, Matrix4x4.Identity), (Dimmed(m.tailLamps, DimTailLamps), Matrix4x4.Identity)],
            mergeSubMeshes: false, $"{name} shell");
        if (shell.subMeshCount != 3)
            throw new InvalidOperationException($"{name}: body and lamps should make 3 parts, made {shell.subMeshCount}.");

        var centres = m.wheelCentres;
        if (centres.Count % 2 != 0) throw new InvalidOperationException($"{name} has an odd number of wheels ({centres.Count}).");
        var axles = new Mesh[centres.Count / 2];
        var farAxles = new Mesh[axles.Length];
        var axleCentres = new Vector3[axles.Length];
        for (int i = 0; i < axles.Length; i++)
        {
            Vector3 a = centres[2 * i], b = centres[2 * i + 1];
            if (a.Y != b.Y || a.Z != b.Z) throw new InvalidOperationException($"{name}: wheels {2 * i} and {2 * i + 1} are not on one axle.");
            var mid = (a + b) * 0.5f;
            axleCentres[i] = mid;
            axles[i] = Axle(m.wheel, a - mid, b - mid, $"{name} axle {i + 1}");
            farAxles[i] = Axle(far.wheel, a - mid, b - mid, $"{name} far axle {i + 1}");
        }
        return new TemplateMeshes(m, shell, axles, farAxles, axleCentres);
    }

    private static Mesh Dimmed(Mesh lamps, float factor)
    {
        var dim = MeshCombiner.Combine([(lamps, Matrix4x4.Identity)], mergeSubMeshes: true, lamps.name);
        var colours = dim.colors;
        for (int i = 0; i < colours.Length; i++) colours[i] = new Color(colours[i].r * factor, colours[i].g * factor, colours[i].b * factor, colours[i].a);
        dim.colors = colours;
        return dim;
    }

    private static Mesh Axle(Mesh wheel, Vector3 left, Vector3 right, string name) => MeshCombiner.Combine(
        [(wheel, Matrix4x4.CreateTranslation(left)), (wheel, Matrix4x4.CreateTranslation(right))], mergeSubMeshes: true, name);
}
