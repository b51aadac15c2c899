namespace Pellinor.Game.Services;

/// <summary>
/// Builds the menu's models and sounds off the game thread while the loading bar runs, so the
/// menu scene finds them made and opens without a stall. The menu builds anything not ready yet
/// itself (the caches wait for a build in progress), so the fixed load time never depends on it.
/// </summary>
public class MenuPreparation : MonoBehaviour
{
    /// <summary>What to prepare; set by the scene.</summary>
    public Action? prepare;

    private Task? work;
    private bool reported;

    public bool IsDone => work is { IsCompleted: true };

    protected override void Awake()
    {
        if (prepare is not null) work = Task.Run(prepare);
    }

    public override void Update()
    {
        if (reported || work is not { IsFaulted: true } failed) return;
        reported = true;
        Debug.LogError($"menu preparation failed (the menu builds what it needs itself): {failed.Exception?.GetBaseException().Message}");
    }
}
