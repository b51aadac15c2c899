/*
 * Gathers the child meshes by material name on start and builds one combined object per name under
 * this one. The first pass registers the materials of all the renderers found, which lets the
 * second pass look a name up without checking; the last pass builds in the order the names were
 * first met.
 */
namespace Pellinor.Game.World;

/// <summary>Merges a scenery group's meshes per material on start, so each material draws once.</summary>
public sealed class CombineChildren : MonoBehaviour
{
    protected override void Start()
    {
        // Multiplied after a part's local-to-world matrix, this brings its vertices into the
        // group's own space, which the combined object shares because it is parented with an
        // untouched local transform.
        var toLocal = transform.worldToLocalMatrix;
        var byName = new Dictionary<string, (Material material, List<(Mesh, Matrix4x4)> parts)>(StringComparer.Ordinal);
        var order = new List<string>();
        var renderers = GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        foreach (var renderer in renderers)
        {
            var shared = renderer.materials.Length > 0 ? renderer.materials : renderer.material is null ? [] : [renderer.material];
            foreach (var material in shared)
            {
                // Materials are matched by name, so a second one with the same name is drawn with
                // the first.
                if (byName.ContainsKey(material.name)) continue;
                byName[material.name] = (material, new List<(Mesh, Matrix4x4)>());
                order.Add(material.name);
            }
        }

        foreach (var filter in GetComponentsInChildren<MeshFilter>(includeInactive: true))
        {
            var renderer = filter.GetComponent<MeshRenderer>();
            if (filter.mesh is null || renderer is null) continue;
            var single = renderer.materials.Length switch
            {
                0 => renderer.material,
                1 => renderer.materials[0],
                _ => null,
            };
            // Renderers with several materials are left as they are.
            if (single is null) continue;
            byName[single.name].parts.Add((filter.mesh, filter.transform.localToWorldMatrix * toLocal));
            // Only the renderer goes, so the mesh is not drawn twice; its object and filter stay.
            Destroy(renderer);
        }

        foreach (var name in order)
        {
            var (material, parts) = byName[name];
            var combined = new GameObject("Combined mesh");
            combined.transform.SetParent(transform, false);
            combined.AddComponent<MeshFilter>().mesh = MeshCombiner.Combine(parts, mergeSubMeshes: true, name: $"{gameObject.name} {name}");
            combined.AddComponent<MeshRenderer>().material = material;
        }
    }
}
