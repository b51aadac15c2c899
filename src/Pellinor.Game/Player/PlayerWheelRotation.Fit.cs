namespace Pellinor.Game.Player;

/// <summary>One bike model as the contact handler sees it: its two wheels and its lamps, in the model's space.</summary>
public sealed class BikeFit
{
    public GameObject? model;
    public Transform? frontWheel, rearWheel;
    public Vector3 tailLamp, headLamp;
}

/// <summary>
/// Every bike model is in the scene and the ride shows one of them, so the handler takes that
/// model's wheels and sits the brake lights and the headlight lens on its lamps.
/// </summary>
public partial class PlayerWheelRotation
{
    /// <summary>All bike models the ride may show.</summary>
    public BikeFit[] bikeFits = [];

    /// <summary>Parent of the brake lights, moved onto the shown bike's tail lamp.</summary>
    public Transform? tailLampMount;

    /// <summary>The headlight's glowing lens, moved onto the shown bike's head lamp.</summary>
    public Transform? headLampLens;

    private void FitToShownBike()
    {
        for (int i = 0; i < bikeFits.Length; i++)
        {
            var fit = bikeFits[i];
            if (fit.model is not { activeInHierarchy: true } model) continue;
            if (wheelNumber == 2 && t1 is null && t2 is null)
            {
                t1 = fit.frontWheel;
                t2 = fit.rearWheel;
            }
            var space = model.transform;
            if (tailLampMount is not null) tailLampMount.position = space.TransformPoint(fit.tailLamp);
            if (headLampLens is not null) headLampLens.position = space.TransformPoint(fit.headLamp);
            return;
        }
        if (bikeFits.Length > 0) Debug.LogWarning("PlayerWheelRotation: no bike model is showing, so no wheels spin.");
    }
}
