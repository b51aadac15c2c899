namespace Pellinor.Game.Presentation;

/// <summary>
/// The rider's poses in the follow views as animator states on the rider's "pose" child: upright,
/// leaning into a lane change, tucked down behind the screen for a boost. The bools are the
/// bike controller's: "moveleft" is raised while the tilt steers right and "moveright" while it
/// steers left, so each pose leans the rider the way the bike is going.
/// </summary>
public static class RiderPoses
{
    /// <summary>The child of the rider object that the poses move.</summary>
    public const string PosePath = "pose";

    public const string MoveLeft = "moveleft", MoveRight = "moveright", Boost = "boost";

    /// <summary>Lean of the upper body into a lane change, degrees about z.</summary>
    public const float LeanDegrees = 14f;

    /// <summary>A quick blend: the lean follows the tilt's bands without snapping.</summary>
    public const float BlendSeconds = 0.2f;

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("rider");
        controller.AddParameter(MoveLeft, AnimatorParameterType.Bool);
        controller.AddParameter(MoveRight, AnimatorParameterType.Bool);
        controller.AddParameter(Boost, AnimatorParameterType.Bool);

        var upright = controller.AddState("upright", Pose("upright", Vector3.Zero, Vector3.Zero));
        // Positive roll about z tips the head toward -x.
        var leanRight = controller.AddState("lean right", Pose("lean right", Vector3.Zero, new Vector3(0f, 0f, -LeanDegrees)));
        var leanLeft = controller.AddState("lean left", Pose("lean left", Vector3.Zero, new Vector3(0f, 0f, LeanDegrees)));
        // Chest down and forward toward the tank, head lower.
        var tuck = controller.AddState("tuck", Pose("tuck", new Vector3(0f, -0.04f, 0.03f), new Vector3(26f, 0f, 0f)));

        controller.AddAnyStateTransition(tuck, BlendSeconds).When(Boost, true);
        controller.AddAnyStateTransition(leanRight, BlendSeconds).When(MoveLeft, true).When(Boost, false);
        controller.AddAnyStateTransition(leanLeft, BlendSeconds).When(MoveRight, true).When(Boost, false);
        controller.AddAnyStateTransition(upright, BlendSeconds).When(MoveLeft, false).When(MoveRight, false).When(Boost, false);
        return controller;
    }

    private static AnimationClip Pose(string name, Vector3 offset, Vector3 angles) =>
        new AnimationClip(name)
            .SetCurve(PosePath, AnimatedProperty.LocalPosition, (0f, offset))
            .SetCurve(PosePath, AnimatedProperty.LocalEulerAngles, (0f, angles));
}
