/*
 * Drives the loading scene on a simulated clock, from the first frame to the switch to the main
 * menu. Open builds a fresh host, lets the test alter profile or services, loads the scene and
 * runs one frame; the returned Start then steps time, finds panels and holds the log lines. The
 * tests cover the welcome bonus, the seven-second bar and its percentage, a failing services core,
 * the preparation of the menu's models and the analytics check.
 */
using Pellinor.Engine;
using Pellinor.Game.Menu;
using Pellinor.Game.Services;

namespace Pellinor.Game.Tests.Services.Loading;

public class LoadingSceneTests
{
    private const float Frame = 1f / 60f;

    private sealed class Start(EngineHost host, List<string> lines)
    {
        public EngineHost Host { get; } = host;
        public List<string> Lines { get; } = lines;
        public string Scene => Host.Scenes.ActiveScene.name;

        public void Run(float seconds)
        {
            // Rounding keeps float error from dropping a frame: 0.2 s gives 12 steps even if the
            // division lands just below 12.
            for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) Host.Step(Frame);
        }

        public bool Shown(string name) => Host.Objects.Find(name) is not null;
    }

    private static Start Open(Action<EngineHost>? setUp = null)
    {
        // Static state outlives a test, so it is cleared before the new host becomes current.
        GameBoot.ResetClassWideState();
        var host = new EngineHost(new EngineOptions { RethrowComponentErrors = true, Seed = 1 });
        EngineHost.Current = host;
        GameBoot.Install(host);
        var lines = new List<string>();
        host.Log.Line += (_, line) => lines.Add(line);
        // Runs after Install, so a test can replace a service that Install has set, and before the
        // scene loads, so the scene's components start with the prepared profile.
        setUp?.Invoke(host);
        host.Scenes.LoadNow(GameBoot.LoadingScene);
        var start = new Start(host, lines);
        // One frame lets the components start before the first assertion; it also counts towards
        // the seven seconds.
        start.Run(Frame);
        return start;
    }

    [Fact]
    public void A_first_start_waits_on_the_welcome_panel_whose_button_adds_1000_cash_and_opens_the_menu_seven_seconds_later()
    {
        var start = Open();
        Assert.True(start.Shown("wellcompanel"));
        Assert.False(start.Shown("loadingpanel"));
        // Twelve seconds is well beyond the bar's seven, so still being here shows that the
        // countdown waits for the button.
        start.Run(12f);
        Assert.Equal(GameBoot.LoadingScene, start.Scene);

        Assert.True(start.Host.Ui.Click(start.Host.Objects.Find("welcomok")!));
        Assert.Equal(1000, PrefsStore.GetInt("cash"));
        Assert.Equal(1, PrefsStore.GetInt("welcom"));
        Assert.False(start.Shown("wellcompanel"));
        Assert.True(start.Shown("loadingpanel"));

        // The two runs bracket the switch: nothing at 6.9 s after the click, the menu by 7.1 s.
        start.Run(6.9f);
        Assert.Equal(GameBoot.LoadingScene, start.Scene);
        start.Run(0.2f);
        Assert.Equal(GameBoot.MainMenuScene, start.Scene);
        // Opening the menu must not pay the welcome bonus a second time.
        Assert.Equal(1000, PrefsStore.GetInt("cash"));
    }

    [Fact]
    public void A_later_start_shows_only_the_loading_bar_and_opens_the_menu_seven_seconds_in()
    {
        var start = Open(_ =>
        {
            PrefsStore.SetInt("welcom", 1);
            PrefsStore.SetInt("cash", 250);
        });
        Assert.False(start.Shown("wellcompanel"));
        Assert.True(start.Shown("loadingpanel"));

        // Half of seven seconds, plus the frame already run in Open, puts the bar just over 50 %;
        // the range leaves room for where the frames fall.
        start.Run(3.5f);
        var percent = start.Host.Objects.Find("loading percent")!.GetComponent<Text>()!.text;
        Assert.InRange(int.Parse(percent.TrimEnd('%')), 48, 51);
        start.Run(3.4f);
        Assert.Equal(GameBoot.LoadingScene, start.Scene);
        start.Run(0.2f);
        Assert.Equal(GameBoot.MainMenuScene, start.Scene);
        Assert.Equal(250, PrefsStore.GetInt("cash"));
    }

    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.57f, "57%")]
    [InlineData(0.999f, "99%")]
    [InlineData(1f, "100%")]
    public void The_percentage_mirrors_the_bars_fill_cut_to_a_whole_number(float fill, string shown)
    {
        var start = Open(_ => PrefsStore.SetInt("welcom", 1));
        var bar = start.Host.Objects.Find("loading bar")!;
        // The bar would otherwise move its own fill during the next frame and overwrite the value
        // under test.
        bar.GetComponent<LoadingBarFill>()!.enabled = false;
        bar.GetComponent<Image>()!.fillAmount = fill;

        start.Run(Frame);

        // The fraction is cut, not rounded: 0.999 gives 99.9 and shows as 99%, so 100% appears
        // only on a full bar.
        Assert.Equal(shown, bar.GetComponent<loadingtext>()!.loading_text!.text);
        Assert.Equal((int)(fill * 100f), bar.GetComponent<loadingtext>()!.currentlyloaded);
    }

    /// <summary>
    /// Fails in either of two ways: by throwing out of Initialize, or by handing the exception to
    /// the callback. The game has to treat both alike.
    /// </summary>
    private sealed class FailingCore(bool throws) : IServicesCore
    {
        public void Initialize(string environmentName, Action<Exception?> done)
        {
            Assert.Equal("production", environmentName);
            var problem = new InvalidOperationException("no services here");
            if (throws) throw problem;
            done(problem);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_services_core_that_fails_leaves_one_log_line_and_the_start_goes_on(bool throws)
    {
        var start = Open(host =>
        {
            host.Services.ServicesCore = new FailingCore(throws);
            PrefsStore.SetInt("welcom", 1);
        });
        start.Run(7.2f);

        // Exactly one line must carry both the subject and the exception's message, so a failure
        // that is logged twice also fails here.
        Assert.Single(start.Lines, l => l.Contains("services core") && l.Contains("no services here"));
        Assert.Equal(GameBoot.MainMenuScene, start.Scene);
    }

    [Fact]
    public void The_menus_models_are_prepared_while_the_bar_runs()
    {
        var start = Open(_ => PrefsStore.SetInt("welcom", 1));
        var preparation = start.Host.Objects.Find("MenuPreparation")!.GetComponent<MenuPreparation>()!;

        // The wait is in real time, up to 600 × 10 ms = 6 s, and the host is not stepped
        // meanwhile; the preparation therefore has to finish without the help of frames.
        for (int i = 0; i < 600 && !preparation.IsDone; i++) Thread.Sleep(10);

        Assert.True(preparation.IsDone);
        // IsDone does not tell success from failure, so one more frame gives a failure line the
        // chance to be written before the log is searched.
        start.Run(Frame);
        Assert.DoesNotContain(start.Lines, l => l.Contains("preparation failed"));
    }

    /// <summary>
    /// Answers inside the call, so the line is already in the log when InitializeAnalytics returns.
    /// </summary>
    private sealed class Dependencies(DependencyStatus status) : IAnalytics
    {
        public void LogEvent(string name) { }

        public void CheckAndFixDependencies(Action<DependencyStatus> done) => done(status);
    }

    [Theory]
    [InlineData(DependencyStatus.Available, 0)]
    [InlineData(DependencyStatus.UnavailableMissing, 1)]
    public void The_menus_analytics_check_writes_one_error_line_only_when_something_is_missing(DependencyStatus status, int lines)
    {
        var start = Open(host => host.Services.Analytics = new Dependencies(status));
        var menu = new GameObject("menu").AddComponent<MainMenu>();
        // Drops what opening the scene and adding the menu wrote, leaving only the lines of the
        // call below to be counted.
        start.Lines.Clear();

        menu.InitializeAnalytics();

        Assert.Equal(lines, start.Lines.Count(l => l.Contains("analytics") && l.Contains(status.ToString())));
    }
}
