namespace Pellinor.Game.Options;

public enum StartView
{
    /// <summary>Over the handlebar, where every ride begins by its own rule.</summary>
    Front,

    /// <summary>From behind the bike: the camera button is pressed once as the ride starts.</summary>
    Behind,
}

/// <summary>
/// The player's options: display, sound, controls and camera. The desktop applies the display,
/// sound and key options; the ride reads the rest. Every default keeps the game as it plays
/// without options. <see cref="Current"/> is the one the running game uses.
/// </summary>
public sealed class GameOptions
{
    /// <summary>The window sizes offered, smallest first.</summary>
    public static readonly (int Width, int Height)[] WindowSizes =
        [(960, 540), (1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>Frame caps offered; 0 is uncapped.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];

    public static GameOptions Current { get; set; } = new();

    public bool FullScreen { get; set; }
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public int FrameCap { get; set; } = 60;
    public bool VSync { get; set; } = true;
    public bool Msaa { get; set; }

    public float MasterVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;
    public float EngineVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;

    public KeyBindings Keys { get; } = new();

    /// <summary>How fast the keyboard or stick tilts the bike, 0.5 to 2 (1 as the ride was made).</summary>
    public float SteeringSensitivity { get; set; } = 1f;

    /// <summary>The throttle, brake, boost and horn buttons on the screen; a keyboard or gamepad player may hide them.</summary>
    public bool OnScreenButtons { get; set; } = true;

    public StartView StartView { get; set; } = StartView.Front;

    /// <summary>The follow camera's sway behind the bike.</summary>
    public bool CameraSway { get; set; } = true;

    /// <summary>Raised after the options panel changed something (the desktop applies it, the file is saved).</summary>
    public event Action<GameOptions>? Changed;

    /// <summary>Counts the changes, so a reader can tell cheaply whether to look again.</summary>
    public int Version { get; private set; }

    public void NotifyChanged()
    {
        Version++;
        Changed?.Invoke(this);
    }

    /// <summary>The sliders into a mixer; the game's own sound on/off stays its master switch.</summary>
    public void ApplySound(AudioMixer mixer)
    {
        mixer.OutputVolume = MasterVolume;
        mixer.SetGroupVolume(AudioGroup.Music, MusicVolume);
        mixer.SetGroupVolume(AudioGroup.Engine, EngineVolume);
        mixer.SetGroupVolume(AudioGroup.Effects, EffectsVolume);
    }

    /// <summary>What the drawing library can only take when the window opens.</summary>
    public const string AtNextStart = "applies at the next start";

    public void CopyFrom(GameOptions other)
    {
        FullScreen = other.FullScreen;
        Width = other.Width;
        Height = other.Height;
        FrameCap = other.FrameCap;
        VSync = other.VSync;
        Msaa = other.Msaa;
        MasterVolume = other.MasterVolume;
        MusicVolume = other.MusicVolume;
        EngineVolume = other.EngineVolume;
        EffectsVolume = other.EffectsVolume;
        Keys.CopyFrom(other.Keys);
        SteeringSensitivity = other.SteeringSensitivity;
        OnScreenButtons = other.OnScreenButtons;
        StartView = other.StartView;
        CameraSway = other.CameraSway;
    }
}
