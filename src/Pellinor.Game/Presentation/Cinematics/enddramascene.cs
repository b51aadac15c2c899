namespace Pellinor.Game.Presentation;

/// <summary>The orbit shot: circles its target in the ride's scenery with the chosen bike.</summary>
public class enddramascene : MonoBehaviour
{
    public Transform? target;
    public List<GameObject?> bikes = [];
    public GameObject? city, snow, highway, desert;

    protected override void Awake()
    {
        CinematicScenery.ShowRideEnvironment(city, snow, highway, desert);
        CinematicScenery.ShowSelectedBike(bikes);
    }

    public override void Update()
    {
        if (target is not null) CinematicScenery.Orbit(transform, target);
    }
}
