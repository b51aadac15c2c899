/*
 * Turns the current state's clip into transform values, blending from the pose last shown when a
 * transition asks for it. Play and LateUpdate call EnsureBound first, then Enter, which may copy
 * the shown pose as the blend's start, and finally Evaluate, which samples, blends and writes.
 * Binding gives each animated transform and property pair one slot, and the slot arrays and pose
 * arrays are parallel, so one index means the same pair in all of them.
 */
namespace Pellinor.Engine;

/// <summary>The transforms the states drive, their rest pose and the blend between poses.</summary>
public sealed partial class Animator
{
    // One slot per animated (transform, property) over all states of the controller.
    private Transform[] slotTargets = [];
    private AnimatedProperty[] slotProperties = [];
    private Vector3[] restPose = [];
    private Vector3[] shownPose = [];
    private Vector3[] fromPose = [];
    private Vector3[] targetPose = [];
    /// <summary>
    /// Indexed by state index, then by curve index within that state's clip; the value is the slot
    /// the curve writes to.
    /// </summary>
    private int[][] slotsOfState = [];
    private int[] clipVersions = [];
    private int boundVersion = -1;

    /// <summary>
    /// Only the version is reset: the old slots and poses stay, so the next Bind can carry over
    /// their rest values. Controller versions count up from 0, so -1 matches none.
    /// </summary>
    private void Unbind() => boundVersion = -1;

    private void EnsureBound()
    {
        var machine = controllerValue!;
        if (values.Length < machine.Parameters.Count) Array.Resize(ref values, machine.Parameters.Count);
        if (boundVersion == machine.Version && ClipsUnchanged(machine.States)) return;
        Bind(machine);
    }

    /// <summary>
    /// Relies on the controller version having been compared first: adding a state bumps it, so
    /// here clipVersions has one entry per state.
    /// </summary>
    private bool ClipsUnchanged(IReadOnlyList<AnimatorState> states)
    {
        for (int i = 0; i < states.Count; i++)
            if (clipVersions[i] != states[i].clip.Version) return false;
        return true;
    }

    private void Bind(AnimatorController machine)
    {
        // Everything is gathered in locals and stored at the end, because Resolve throws on a
        // missing path and the previous binding must then stay whole.
        var targets = new List<Transform>();
        var properties = new List<AnimatedProperty>();
        var states = machine.States;
        var slots = new int[states.Count][];
        var versions = new int[states.Count];
        for (int s = 0; s < states.Count; s++)
        {
            var clip = states[s].clip;
            var curves = clip.Curves;
            slots[s] = new int[curves.Count];
            versions[s] = clip.Version;
            for (int k = 0; k < curves.Count; k++)
            {
                var target = ClipBinding.Resolve(this, clip, curves[k].path);
                // States that animate the same property of the same transform share a slot, which
                // is what lets one blend into the other.
                int slot = SlotOf(targets, properties, target, curves[k].property);
                if (slot < 0)
                {
                    slot = targets.Count;
                    targets.Add(target);
                    properties.Add(curves[k].property);
                }
                slots[s][k] = slot;
            }
        }

        // Slots bound before keep their rest and shown values, so a rebind never mistakes a pose for the rest.
        int n = targets.Count;
        var rest = new Vector3[n];
        var shown = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            int old = SlotOf(slotTargets, slotProperties, targets[i], properties[i]);
            rest[i] = old >= 0 ? restPose[old] : ClipBinding.Read(targets[i], properties[i]);
            shown[i] = old >= 0 ? shownPose[old] : rest[i];
        }
        slotTargets = [.. targets];
        slotProperties = [.. properties];
        restPose = rest;
        shownPose = shown;
        fromPose = new Vector3[n];
        targetPose = new Vector3[n];
        slotsOfState = slots;
        clipVersions = versions;
        boundVersion = machine.Version;
    }

    private static int SlotOf(IReadOnlyList<Transform> targets, IReadOnlyList<AnimatedProperty> properties, Transform target, AnimatedProperty property)
    {
        for (int i = 0; i < targets.Count; i++)
            if (ReferenceEquals(targets[i], target) && properties[i] == property) return i;
        return -1;
    }

    /// <summary>A blend starts from the pose shown now, even in the middle of another blend.</summary>
    private void StartBlendFromShownPose() => Array.Copy(shownPose, fromPose, shownPose.Length);

    private void Evaluate()
    {
        var state = current;
        if (state is null) return;
        int n = slotTargets.Length;
        // Starting from rest means a slot the current state does not animate returns to its rest
        // value instead of keeping the last state's.
        Array.Copy(restPose, targetPose, n);
        var clip = state.clip;
        float at = ClipBinding.SampleTime(clip.wrapMode, (float)stateTime, clip.length);
        var curves = clip.Curves;
        var slots = slotsOfState[state.Index];
        for (int k = 0; k < slots.Length; k++) targetPose[slots[k]] = curves[k].Evaluate(at);

        if (blending)
        {
            // With a blendDuration of 0.2 and 0.05 elapsed, w is 0.25, a quarter of the way from
            // fromPose to targetPose.
            float w = blendDuration > 0f ? Mathf.Clamp01(blendElapsed / blendDuration) : 1f;
            for (int i = 0; i < n; i++) shownPose[i] = Blend(slotProperties[i], fromPose[i], targetPose[i], w);
            if (w >= 1f) blending = false;
        }
        else Array.Copy(targetPose, shownPose, n);

        for (int i = 0; i < n; i++) ClipBinding.Write(slotTargets[i], slotProperties[i], shownPose[i]);
    }

    private static Vector3 Blend(AnimatedProperty property, Vector3 a, Vector3 b, float w)
    {
        if (property != AnimatedProperty.LocalEulerAngles) return Vector3.Lerp(a, b, w);
        // Angles blend the short way: a rest pose read back as 350 meets a key of -10.
        return new Vector3(Mathf.LerpAngle(a.X, b.X, w), Mathf.LerpAngle(a.Y, b.Y, w), Mathf.LerpAngle(a.Z, b.Z, w));
    }
}
