/*
 * Holds one set of ride choices and turns it into a loaded ride. Start seeds traffic, level and
 * bike from the static selections on MainMenu, while mode, environment and density keep their
 * field values. Each button handler that changes a choice then calls Refresh, which repaints the
 * registered buttons, the labels and the showroom from the fields alone. Play hands the fields to
 * RideLauncher.Apply and then loads the game scene.
 */
namespace Pellinor.Game.Menu;

/// <summary>
/// A small title screen that chooses mode, environment, traffic, density, level and bike and
/// starts the ride, until the full menu exists.
/// </summary>
public sealed class TitleScreen : MonoBehaviour
{
    private readonly List<(Image image, int group, int value)> choices = new();

    public RideMode mode = RideMode.Free;
    public RoadEnvironment environment = RoadEnvironment.GreenHighway;
    public bool twoWay;
    public int density = 20;
    public int level = 1;
    public int bike;

    public Text? bikeLabel;
    public Text? levelLabel;
    public Transform? showroomBike;

    /// <summary>Colours of a chosen and an unchosen button, set by the scene.</summary>
    public Color selectedColor, buttonColor;

    internal const int ModeGroup = 0, EnvironmentGroup = 1, TrafficGroup = 2, DensityGroup = 3;

    /// <summary>
    /// The group and value must match what the button passes to Choose; a button added after a
    /// Refresh is not coloured until the next one.
    /// </summary>
    internal void AddChoice(Image image, int group, int value) => choices.Add((image, group, value));

    protected override void Start()
    {
        // The traffic direction chosen for the last ride is still selected.
        twoWay = MainMenu.isTwoWayTraffic;
        level = Math.Clamp(MainMenu.levelNumber, 1, CareerLevels.Count);
        bike = Math.Clamp(MainMenu.carSelected, 0, BikeCatalogue.Count - 1);
        Refresh();
    }

    public override void Update()
    {
        // The showroom bike turns slowly on its stand.
        showroomBike?.Rotate(0f, 20f * Time.unscaledDeltaTime, 0f);
    }

    public void Choose(int group, int value)
    {
        switch (group)
        {
            case ModeGroup: mode = (RideMode)value; break;
            case EnvironmentGroup: environment = (RoadEnvironment)value; break;
            case TrafficGroup: twoWay = value == 1; break;
            case DensityGroup: density = value; break;
        }
        Refresh();
    }

    public void NextBike() { bike = (bike + 1) % BikeCatalogue.Count; Refresh(); }

    /// <summary>
    /// Adding Count - 1 rather than subtracting 1 keeps the remainder from going negative: with 12
    /// bikes, 0 becomes 11.
    /// </summary>
    public void PreviousBike() { bike = (bike + BikeCatalogue.Count - 1) % BikeCatalogue.Count; Refresh(); }

    public void NextLevel() { level = CareerLevels.Next(level); Refresh(); }

    public void PreviousLevel() { level = CareerLevels.Previous(level); Refresh(); }

    public void Play()
    {
        // Apply must precede the load, as the ride takes its setup from the static selections. It
        // drops two-way traffic in endless mode and sets the density to 0 outside free mode.
        RideLauncher.Apply(new RideChoice(mode, environment, twoWay, density, bike, level));
        SceneManager.LoadScene(GameBoot.GamePlayScene);
    }

    public void Quit() => Application.Quit();

    private void Refresh()
    {
        foreach (var (image, group, value) in choices)
        {
            bool selected = group switch
            {
                ModeGroup => (int)mode == value,
                EnvironmentGroup => (int)environment == value,
                TrafficGroup => (twoWay ? 1 : 0) == value,
                _ => density == value,
            };
            image.color = selected ? selectedColor : buttonColor;
        }
        if (bikeLabel is not null) bikeLabel.text = $"BIKE {bike + 1}";
        if (levelLabel is not null) levelLabel.text = mode == RideMode.Career ? $"LEVEL {level}" : "—";
        ShowBike();
    }

    private void ShowBike()
    {
        if (showroomBike is null) return;
        // Child order must follow the bike index; a bike without a matching child leaves the stand
        // empty.
        for (int i = 0; i < showroomBike.childCount; i++)
            showroomBike.GetChild(i).gameObject.SetActive(i == bike);
    }
}
