namespace Pellinor.Game.World;

/// <summary>The career finish line; this part holds the race's class-wide flags.</summary>
public partial class Finish_Line : MonoBehaviour
{
    /// <summary>An opponent crossed the finish first.</summary>
    public static bool opponentsarrived;

    /// <summary>The player crossed the finish.</summary>
    public static bool isuserreached;

    static Finish_Line() => ResetClassWide();

    internal static void ResetClassWide()
    {
        opponentsarrived = false;
        isuserreached = false;
    }
}
