namespace Pellinor.Game.World;

/// <summary>Activates the career opponents; this part holds its class-wide counters.</summary>
public partial class OponentActivator : MonoBehaviour
{
    public static volatile int numberofoponents;
    public static volatile int oponentsactivated;
    public static volatile int randomrange;

    static OponentActivator() => ResetClassWide();

    internal static void ResetClassWide()
    {
        numberofoponents = 0;
        oponentsactivated = 0;
        randomrange = 0;
    }
}
