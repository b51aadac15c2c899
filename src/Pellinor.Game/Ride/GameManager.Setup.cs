using Pellinor.Game.Menu;
using Pellinor.Game.Player;
using Pellinor.Game.Services;
using Pellinor.Game.World;

namespace Pellinor.Game.Ride;

/// <summary>Setting the ride up for the chosen mode.</summary>
public partial class GameManager
{
    public const string FreeModeText = "Free Mode";
    public const string TimeTrialModeText = "Time Trial Mode";
    public const string EndlessModeText = "Endless Mode \n \n Police is chasing you \n Keep the distance";

    /// <summary>A time trial's clock starts at one minute.</summary>
    public const float TimeTrialSeconds = 60f;

    protected override void Awake()
    {
        ismainmenu = false;
        ownAudio = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        _instance = this;
        freerivival = MainMenu.extralife + 1;
        issecondcontrol = true;
        _headlightson = false;
        bikeposition_counter = 0;

        AdsManagerN._instance?.hideBanner();
        ownAudio?.Stop();
        cameraCount = 0;
        onceTimeOver = true;

        frontCamera = GameObject.Find("FrontCamera");
        frontCamera?.SetActive(false);
        player = GameObject.FindWithTag("Player");
        contacts = player?.GetComponent<PlayerWheelRotation>();
        if (contacts is null) Debug.LogWarning("GameManager: the object tagged \"Player\" has no contact handler; close calls and revives cannot work.");
        engineLoop = GameObject.Find("engineloopsound")?.GetComponent<AudioSource>();

        isTimeOver = isGameOver = isGameComplete = isPause = isRevivalTime = false;
        headLightOffBtn?.SetActive(false);

        Frontview();
        SetUpMode();
        CacheFrameTargets();
    }

    /// <summary>A ride left behind hands out no stale controller to late notifications.</summary>
    protected override void OnDestroy() => ClassWide.Release(ref _instance, this);

    private void SetUpMode()
    {
        if (MainMenu.isCareerMode) SetUpCareer();
        else if (MainMenu.isFreeMode) SetUpFree();
        else if (MainMenu.isEndlessMode) SetUpEndless();
        else if (MainMenu.isTimeTrialMode) SetUpTimeTrial();
    }

    private void SetUpCareer()
    {
        var level = CareerLevels.Get(MainMenu.levelNumber);
        if (level is null)
        {
            // A level outside the table sets no goal and has no finish line.
            finishLine?.gameObject.SetActive(false);
        }
        else
        {
            if (finishLine is not null)
            {
                if (level.HasFinishLine)
                {
                    var at = finishLine.position;
                    finishLine.position = new Vector3(at.X, at.Y, at.Z + level.FinishOffset);
                }
                else
                {
                    finishLine.gameObject.SetActive(false);
                }
            }
            levelTime = level.LevelTime;
            levelCompleteScoreValue = level.Reward;
            isCloseCallLevel = level.Objective == CareerObjective.CloseCalls;
            closeCallTarget = isCloseCallLevel ? level.CloseCallTarget : 0;
            LevelDescriptionFunction();
        }

        // No clock in a race: the level's time stands still and pays the time bonus.
        timeDisplayImage?.SetActive(false);
        positiongsystem?.SetActive(true);
        chasingslider?.SetActive(false);
        gamePlayPanel?.SetActive(false);
        infoPanel?.SetActive(true);
        helpbtn?.SetActive(true);
        // Held until the start signal has shown, so a held throttle does not jump the start.
        SetBikeController(playermainobj, false);
        Time.timeScale = 0f;
    }

    private void SetUpFree()
    {
        timeDisplayImage?.SetActive(false);
        // No race, no position.
        positiongui?.SetActive(false);
        SetGoalTexts(FreeModeText);
        finishLine?.gameObject.SetActive(false);
    }

    private void SetUpEndless()
    {
        timeDisplayImage?.SetActive(false);
        positiongui?.SetActive(false);
        if (levelDescriptionText is not null) levelDescriptionText.text = EndlessModeText;
        gamePlayPanel?.SetActive(false);
        dramascene?.SetActive(true);
        SetBikeController(playerforcomp, false);
        SetTrafficSpawner(false);
        finishLine?.gameObject.SetActive(false);
        // The intro flight ends itself: the tap-to-start panel, the bike and the traffic back on.
        StopEngineLoop();
    }

    private void SetUpTimeTrial()
    {
        // The clock runs in time trials, so its display stays up.
        timeDisplayImage?.SetActive(true);
        positiongui?.SetActive(false);
        levelTime = TimeTrialSeconds;
        SetGoalTexts(TimeTrialModeText);
        finishLine?.gameObject.SetActive(false);
    }

    /// <summary>The career level's goal text, on the tap-to-start and pause panels.</summary>
    public void LevelDescriptionFunction()
    {
        var level = CareerLevels.Get(MainMenu.levelNumber);
        if (level is not null) SetGoalTexts(level.GoalText);
    }

    private void SetGoalTexts(string text)
    {
        if (levelDescriptionText is not null) levelDescriptionText.text = text;
        if (pauseDescriptionText is not null) pauseDescriptionText.text = text;
    }

    /// <summary>The traffic spawner on "Scripts".</summary>
    private static void SetTrafficSpawner(bool on)
    {
        var spawner = GameObject.Find("Scripts")?.GetComponent<TrafficGenrator>();
        if (spawner is not null) spawner.enabled = on;
    }
}
