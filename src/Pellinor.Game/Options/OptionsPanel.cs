namespace Pellinor.Game.Options;

/// <summary>
/// The options panel: four pages (display, sound, controls, camera), every change made to
/// <see cref="GameOptions.Current"/> at once, saved to the options file and announced so the
/// window applies it. A binding button asks for a key ("press a key"); a key another action
/// holds is refused with a message.
/// </summary>
public sealed class OptionsPanel : MonoBehaviour
{
    public const string PressKeyText = "Press a key for {0} (Escape cancels).";
    public const string PressPadText = "Press a gamepad control for {0} (Escape cancels).";

    public GameObject[] pages = [];
    public Image[] tabs = [];
    public Text? message;
    public Color selectedColor, buttonColor;

    /// <summary>Called when the panel closes (the title screen or the pause panel shows itself again).</summary>
    public Action? closed;

    private readonly List<(Text label, Func<GameOptions, string> read)> values = new();
    private ControlAction captureAction;
    private int captureSlot;
    private bool capturing;

    public int page { get; private set; }

    internal void AddValue(Text label, Func<GameOptions, string> read) => values.Add((label, read));

    protected override void OnEnable()
    {
        ShowPage(page);
        Say("");
    }

    protected override void OnDisable()
    {
        if (!capturing) return;
        capturing = false;
        KeyCapture.Cancel();
    }

    public void ShowPage(int index)
    {
        page = Math.Clamp(index, 0, Math.Max(0, pages.Length - 1));
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == page);
        for (int i = 0; i < tabs.Length; i++) tabs[i].color = i == page ? selectedColor : buttonColor;
        Refresh();
    }

    public void Refresh()
    {
        var options = GameOptions.Current;
        foreach (var (label, read) in values) label.text = read(options);
    }

    /// <summary>Changes the options, saves them and tells the window.</summary>
    public void Change(Action<GameOptions> edit)
    {
        var options = GameOptions.Current;
        edit(options);
        if (EngineHost.Current.Prefs.Folder is { } folder) OptionsFile.Save(options, folder, line => Debug.LogError(line));
        options.NotifyChanged();
        Refresh();
    }

    /// <summary>Waits for the next key (slot 0 or 1) or gamepad control (slot -1) for an action.</summary>
    public void Capture(ControlAction action, int slot)
    {
        captureAction = action;
        captureSlot = slot;
        capturing = true;
        KeyCapture.Begin(pad: slot < 0);
        Say(string.Format(slot < 0 ? PressPadText : PressKeyText, ControlActions.Title(action)));
        Refresh();
    }

    /// <summary>True while this binding waits for its key.</summary>
    public bool Awaits(ControlAction action, int slot) => capturing && captureAction == action && captureSlot == slot;

    public void ResetControls()
    {
        Change(o => o.Keys.ResetToDefaults());
        Say("The controls are back to their defaults.");
    }

    public void Close()
    {
        gameObject.SetActive(false);
        closed?.Invoke();
    }

    public override void Update()
    {
        if (!capturing || KeyCapture.Active) return;
        capturing = false;
        if (KeyCapture.Cancelled)
        {
            Say("");
            Refresh();
            return;
        }
        string title = ControlActions.Title(captureAction);
        string? refused = null;
        if (KeyCapture.Key is { } key)
        {
            Change(o => refused = o.Keys.TryBind(captureAction, captureSlot, key));
            Say(refused ?? $"{title}: {ControlActions.KeyName(key)}.");
        }
        else if (KeyCapture.Pad is { } pad)
        {
            Change(o => refused = o.Keys.TryBind(captureAction, pad));
            Say(refused ?? $"{title}: {ControlActions.PadName(pad)}.");
        }
    }

    private void Say(string text)
    {
        if (message is not null) message.text = text;
    }
}
