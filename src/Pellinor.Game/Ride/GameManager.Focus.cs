namespace Pellinor.Game.Ride;

/// <summary>A ride stops when the window loses the focus, as the pause button would stop it.</summary>
public partial class GameManager
{
    private EngineHost? focusHost;

    protected override void OnEnable()
    {
        if (focusHost is not null) return;
        focusHost = EngineHost.Current;
        focusHost.FocusChanged += OnFocusChanged;
    }

    protected override void OnDisable()
    {
        if (focusHost is null) return;
        focusHost.FocusChanged -= OnFocusChanged;
        focusHost = null;
    }

    private void OnFocusChanged(bool focused)
    {
        if (!focused && IsRiding) Pause();
    }

    /// <summary>On the road with the head-up display up: the only state the pause button is shown in.</summary>
    private bool IsRiding =>
        !IsDestroyed && gamePlayPanel is { activeInHierarchy: true } && !isPause && !isRevivalTime && !hasRideEnded && Time.timeScale > 0f;
}
