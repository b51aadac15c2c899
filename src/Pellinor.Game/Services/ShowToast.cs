namespace Pellinor.Game.Services;

/// <summary>The game's short messages, shown by the platform over everything for about two seconds.</summary>
public static class ShowToast
{
    /// <summary>The text of the toast being shown.</summary>
    public static string toastString = "";

    /// <summary>The platform's toast service, looked up for each toast (the host may replace it).</summary>
    public static IToastService? currentActivity;

    static ShowToast() => ResetClassWide();

    internal static void ResetClassWide()
    {
        toastString = "";
        currentActivity = null;
    }

    public static void showToastMessage(string toastMsg)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(toastMsg);
        currentActivity = EngineHost.Current.Services.Toast;
        toastString = toastMsg;
        currentActivity.Show(toastString);
    }
}
