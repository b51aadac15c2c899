using Pellinor.Game.Services;

namespace Pellinor.Game.Menu;

/// <summary>
/// The unlock panel's three-video count toward the next career level, kept in "UnlockNext"
/// (0 three to go, 2 two to go, 1 one to go): each paid video moves it one step.
/// </summary>
public partial class Classunlocknext
{
    public const string ProgressKey = "UnlockNext";

    public Sprite? Watch3videos;
    public Sprite? Watch2videos;
    public Sprite? Watch1video;

    /// <summary>Its picture shows the videos to go.</summary>
    public GameObject? button;

    private enum Picture { Three, Two, One }

    // For each stored value: what it shows, and what one paid video turns it into.
    private static readonly (int stored, Picture shows, int afterVideo, bool unlocks)[] Steps =
    [
        (0, Picture.Three, 2, false),
        (2, Picture.Two, 1, false),
        (1, Picture.One, 0, true),
    ];

    protected override void Start()
    {
        instance = this;
        isunlocknext = false;
    }

    protected override void OnEnable()
    {
        int at = StepOf(PrefsStore.GetInt(ProgressKey));
        if (at >= 0) Show(Steps[at].shows);
    }

    /// <summary>The panel's video button.</summary>
    public void watchvieo_fn()
    {
        var adverts = AdsManagerN._instance ?? throw new InvalidOperationException("The unlock panel asked for a video, but there is no advert service");
        isunlocknext = true;
        adverts.rewardId = AdsManagerN.UnlockNextReward;
        adverts.ShowRewardedVideoOrSayWhy();
    }

    /// <summary>One paid video: one step of the count; the third unlocks the next level.</summary>
    public void unlocknextlevel_fn()
    {
        int at = StepOf(PrefsStore.GetInt(ProgressKey));
        if (at < 0) return;
        var (_, _, afterVideo, unlocks) = Steps[at];
        PrefsStore.SetInt(ProgressKey, afterVideo);
        if (unlocks)
        {
            var menu = MainMenu._instance ?? throw new InvalidOperationException("The third unlock video paid, but there is no menu to unlock the level in");
            menu.UnOneLevelOnVideoComplete();
        }
        Show(Steps[StepOf(afterVideo)].shows);
    }

    private static int StepOf(int stored) => Array.FindIndex(Steps, s => s.stored == stored);

    private void Show(Picture picture)
    {
        if (button is null) return;
        var image = button.GetComponent<Image>()
            ?? throw new InvalidOperationException($"The unlock panel's button \"{button.name}\" has no image for its picture");
        image.sprite = picture switch
        {
            Picture.Three => Watch3videos,
            Picture.Two => Watch2videos,
            _ => Watch1video,
        };
    }
}
