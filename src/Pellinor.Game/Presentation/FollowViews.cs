namespace Pellinor.Game.Presentation;

/// <summary>How far behind and how high the follow camera sits, world units.</summary>
public readonly record struct FollowGeometry(float Distance, float Height);

/// <summary>The three follow views of each bike whose model has its own geometry.</summary>
public static class FollowViews
{
    /// <summary>The close, low chase view every bike without its own entry gets.</summary>
    public static readonly FollowGeometry DefaultAngleTwo = new(0.99f, 0.09f);

    // Bike index → angle_two, angle_three, angle_four.
    private static readonly (FollowGeometry two, FollowGeometry three, FollowGeometry four)[] Table =
    [
        (new(0.99f, 0.09f), new(1.06f, 0.70f), new(0.46f, 0.25f)),
        (new(0.99f, 0.09f), new(0.98f, 0.66f), new(0.38f, 0.25f)),
        (new(0.99f, 0.09f), new(1.06f, 0.66f), new(0.51f, 0.25f)),
        (new(0.99f, 0.09f), new(0.98f, 0.66f), new(0.38f, 0.25f)),
        (new(0.99f, 0.09f), new(0.81f, 0.66f), new(0.44f, 0.25f)),
        (new(1.25f, 0f), new(0.81f, 0.53f), new(1.17f, 0.83f)),
        (new(0.99f, 0.09f), new(1.03f, 0.74f), new(0.59f, 0.21f)),
    ];

    public static FollowGeometry AngleTwo(int bike) => Has(bike) ? Table[bike].two : DefaultAngleTwo;

    /// <summary>Null for a bike without its own geometry: the camera keeps where it is.</summary>
    public static FollowGeometry? AngleThree(int bike) => Has(bike) ? Table[bike].three : null;

    /// <summary>Null for a bike without its own geometry: the camera keeps where it is.</summary>
    public static FollowGeometry? AngleFour(int bike) => Has(bike) ? Table[bike].four : null;

    private static bool Has(int bike) => bike >= 0 && bike < Table.Length;
}
