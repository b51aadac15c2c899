namespace Pellinor.Engine;

/// <summary>Helpers for the class-wide references through which the game reaches its single components.</summary>
public static class ClassWide
{
    /// <summary>
    /// Clears a class-wide instance reference when the component it names goes away (call it
    /// from OnDestroy), so a late caller finds nothing instead of a removed object. A newer
    /// component that already took the reference keeps it.
    /// </summary>
    public static void Release<T>(ref T? reference, T leaving) where T : class
    {
        if (ReferenceEquals(reference, leaving)) reference = null;
    }
}
