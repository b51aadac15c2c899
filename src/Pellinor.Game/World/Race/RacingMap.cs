/*
 * Each frame turns the object's z position into a distance through RideOrigin and shows it on the
 * slider. Start overrides the slider's maximum only when the level has a range, and the distance
 * fields are updated even without a slider.
 */
using Pellinor.Game.Data;
using Pellinor.Game.Menu;

namespace Pellinor.Game.World;

/// <summary>An opponent's marker on the race map: its kilometres ridden, in steps of 10 metres.</summary>
public class RacingMap : MonoBehaviour
{
    public Slider? myposition;
    public float distance;
    public float disttopass;
    public int km;
    public int mtr;

    protected override void Start()
    {
        if (myposition is null) return;
        myposition.gameObject.SetActive(true);
        if (CareerLevels.ProgressBarRangeKm(MainMenu.levelNumber) is { } range) myposition.maxValue = range;
    }

    public override void Update()
    {
        updateDistance();
        if (myposition is not null) myposition.value = disttopass;
    }

    public void updateDistance()
    {
        distance = RideOrigin.DistanceAt(transform.position.Z);
        int m = (int)distance;
        km = m / 1000;
        mtr = m % 1000;
        // Integer division drops the single metres: 1234 gives km 1, mtr 234 and (100 + 23) / 100
        // = 1.23.
        disttopass = (km * 100 + mtr / 10) / 100f;
    }
}
