namespace Pellinor.Engine;

/// <summary>
/// One running engine: the clock, the objects and their lifecycle, physics, input, audio,
/// the profile and the outside services. Static facades forward to <see cref="Current"/>, so
/// game code reads naturally while every test gets a fresh host.
/// </summary>
public sealed partial class EngineHost
{
    [ThreadStatic] private static EngineHost? current;
    private static EngineHost? fallback;

    private double fixedAccumulator;

    public EngineHost(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Log = new PlatformLog();
        Clock = new Clock();
        Objects = new ObjectRegistry(this);
        Scheduler = new Scheduler(this);
        Coroutines = new CoroutineRunner(this);
        Physics = new PhysicsWorld(this);
        Scenes = new SceneManagerCore(this);
        Input = new InputState();
        Mixer = new AudioMixer();
        Services = new ServiceSet(Log);
        Prefs = new PrefsFile(Options.ProfileFolder, line => Log.Error(line), text => Services.Toast.Show(text), Options.ExclusiveProfile);
        Rng = new System.Random(Options.Seed);
        Screen = new ScreenInfo();
        Ui = new UiSystem(this);
    }

    /// <summary>The host the static facades use: this thread's, else the last one made current.</summary>
    public static EngineHost Current
    {
        get => current ?? fallback ?? throw new InvalidOperationException("No engine host is running");
        set
        {
            current = value;
            fallback = value;
        }
    }

    public static bool HasCurrent => (current ?? fallback) is not null;

    public EngineOptions Options { get; }
    public PlatformLog Log { get; }
    public Clock Clock { get; }
    public ObjectRegistry Objects { get; }
    public Scheduler Scheduler { get; }
    public CoroutineRunner Coroutines { get; }
    public PhysicsWorld Physics { get; }
    public SceneManagerCore Scenes { get; }
    public InputState Input { get; }
    public AudioMixer Mixer { get; }
    public ServiceSet Services { get; }
    public PrefsFile Prefs { get; }
    public ScreenInfo Screen { get; }
    public UiSystem Ui { get; }
    internal System.Random Rng { get; private set; }

    /// <summary>Raised at the start of every frame, after the clock moved (platform services deliver their news here).</summary>
    public event Action? FrameStarting;

    /// <summary>Raised after every frame's end-of-frame work (traces and tools hook here).</summary>
    public event Action? FrameEnded;

    /// <summary>Raised when a component's step throws and the frame goes on without it (soak runs count these).</summary>
    public event Action<MonoBehaviour, Exception>? ComponentFailed;

    /// <summary>Raised when a component is attached or removed (renderers keep their lists with it).</summary>
    public event Action<Component>? ComponentAttached;
    public event Action<Component>? ComponentDetached;

    /// <summary>Set by the application when the game asks to quit.</summary>
    public bool QuitRequested { get; internal set; }

    internal void Reseed(int seed) => Rng = new System.Random(seed);

    /// <summary>The clock as it stands between frames.</summary>
    public ClockState CaptureClock() => Clock.Capture(fixedAccumulator);

    /// <summary>Puts the clock back where a captured run stood, so the next frames repeat it exactly.</summary>
    public void RestoreClock(ClockState state)
    {
        Clock.Restore(state);
        fixedAccumulator = state.FixedAccumulator;
    }

    /// <summary>Starts the game's random draws afresh from a seed.</summary>
    public void ReseedRandom(int seed) => Reseed(seed);

    internal void ComponentAdded(Component c) => ComponentAttached?.Invoke(c);

    internal void ComponentRemoved(Component c) => ComponentDetached?.Invoke(c);

    /// <summary>Runs one frame in the engine's fixed order; <paramref name="realDelta"/> is real seconds.</summary>
    public void Step(float realDelta)
    {
        Current = this;
        Log.EndStartup();
        Clock.Advance(realDelta);
        FrameStarting?.Invoke();

        fixedAccumulator += Clock.deltaTime;
        float step = Clock.fixedDeltaTime;
        while (fixedAccumulator >= step - 1e-7)
        {
            fixedAccumulator -= step;
            Clock.fixedTime += step;
            RunFixedUpdate();
            Physics.Step();
        }

        Objects.RunStarts();
        Ui.ProcessInput();
        RunUpdate();
        Scheduler.RunDue();
        Objects.RunDelayedDestroys();
        Coroutines.ResumeAll();
        RunLateUpdate();
        Coroutines.ResumeEndOfFrame();

        Objects.ProcessDestroys();
        Scenes.ApplyPendingLoad();
        Prefs.Tick(Clock.unscaledTime);
        Input.EndFrame();
        FrameEnded?.Invoke();
    }

    private void RunFixedUpdate()
    {
        var list = Objects.FixedUpdaters;
        for (int i = 0; i < list.Count; i++)
        {
            var mb = list[i];
            if (mb.started && mb.enabledState && !mb.MarkedForDestroy) Guard(mb, static m => m.FixedUpdate());
        }
    }

    private void RunUpdate()
    {
        var list = Objects.Updaters;
        for (int i = 0; i < list.Count; i++)
        {
            var mb = list[i];
            if (mb.started && mb.enabledState && !mb.MarkedForDestroy) Guard(mb, static m => m.Update());
        }
    }

    private void RunLateUpdate()
    {
        var list = Objects.LateUpdaters;
        for (int i = 0; i < list.Count; i++)
        {
            var mb = list[i];
            if (mb.started && mb.enabledState && !mb.MarkedForDestroy) Guard(mb, static m => m.LateUpdate());
        }
    }

    /// <summary>Tells the live components the application quits (once), then saves the profile and lets its folder go.</summary>
    public void Shutdown()
    {
        if (!shutDown)
        {
            shutDown = true;
            Current = this;
            var live = Objects.All.ToArray();
            foreach (var go in live)
            {
                foreach (var c in go.components.ToArray())
                    if (c is MonoBehaviour { awoken: true, IsDestroyed: false } mb) Guard(mb, static m => m.RunOnApplicationQuit());
            }
        }
        Prefs.Close();
    }

    private bool shutDown;

    internal void Guard(MonoBehaviour owner, Action action)
    {
        try { action(); }
        catch (Exception ex) when (!Options.RethrowComponentErrors) { ReportError(owner, ex); }
    }

    internal void Guard(MonoBehaviour owner, Action<MonoBehaviour> action)
    {
        try { action(owner); }
        catch (Exception ex) when (!Options.RethrowComponentErrors) { ReportError(owner, ex); }
    }

    internal void Guard(MonoBehaviour owner, Collider other, Action<MonoBehaviour, Collider> action)
    {
        try { action(owner, other); }
        catch (Exception ex) when (!Options.RethrowComponentErrors) { ReportError(owner, ex); }
    }

    /// <summary>A component failed: the frame goes on, the failure is logged with where it happened.</summary>
    internal void ReportError(MonoBehaviour owner, Exception ex)
    {
        if (Options.RethrowComponentErrors) throw new ComponentException(owner, ex);
        ComponentFailed?.Invoke(owner, ex);
        Log.Error($"{owner.GetType().Name} on {(owner.IsDestroyed ? "(removed)" : owner.gameObject.name)}: {ex}");
    }
}

/// <summary>How a host is set up.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder of the profile file; null keeps the profile in memory only.</summary>
    public string? ProfileFolder { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Lock the profile folder against a second game while this host runs (the window and the sim do; tests do not).</summary>
    public bool ExclusiveProfile { get; init; }

    /// <summary>Tests want a failing component to fail the test, not a log line.</summary>
    public bool RethrowComponentErrors { get; init; }
}

/// <summary>A component's failure, carried out of the frame when errors are rethrown.</summary>
public sealed class ComponentException(MonoBehaviour owner, Exception inner)
    : Exception($"{owner.GetType().Name} failed: {inner.Message}", inner);

/// <summary>The window's size in pixels, filled by the desktop.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public int SleepTimeout { get; set; } = -2;
    public bool FullScreen { get; set; }
}

/// <summary>The screen of the current host.</summary>
public static class Screen
{
    public const int NeverSleep = -1;
    public static int width => EngineHost.Current.Screen.Width;
    public static int height => EngineHost.Current.Screen.Height;

    public static int sleepTimeout
    {
        get => EngineHost.Current.Screen.SleepTimeout;
        set => EngineHost.Current.Screen.SleepTimeout = value;
    }
}
