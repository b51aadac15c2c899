namespace Pellinor.Game.Menu;

/// <summary>The next-level unlock panel; this part holds its class-wide state.</summary>
public partial class Classunlocknext : MonoBehaviour
{
    public static Classunlocknext? instance;

    /// <summary>A next-level unlock video is running.</summary>
    public static bool isunlocknext;

    static Classunlocknext() => ResetClassWide();

    internal static void ResetClassWide()
    {
        instance = null;
        isunlocknext = false;
    }

    protected override void OnDestroy() => ClassWide.Release(ref instance, this);
}
