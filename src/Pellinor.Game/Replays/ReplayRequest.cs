namespace Pellinor.Game.Replays;

/// <summary>The end panels' "Replay": the ride asks, the window that can show a replay takes the request.</summary>
public static class ReplayRequest
{
    public static bool Pending { get; private set; }

    public static void Ask() => Pending = true;

    /// <summary>True once per request.</summary>
    public static bool Take()
    {
        bool was = Pending;
        Pending = false;
        return was;
    }

    internal static void ResetClassWide() => Pending = false;
}
