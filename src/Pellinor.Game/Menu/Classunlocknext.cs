namespace Pellinor.Game.Menu;

/// <summary>
/// The next-level unlock panel. This file holds its class-wide state; <c>Videos</c> holds its
/// start (Start), its activation (OnEnable) and the three-video count. It has no per-frame step.
/// </summary>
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
