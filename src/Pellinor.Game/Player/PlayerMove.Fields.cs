using Pellinor.Game.Presentation;

namespace Pellinor.Game.Player;

/// <summary>The controller's state and the scene objects it drives.</summary>
public partial class PlayerMove
{
    /// <summary>The visible bike body: yaws into lane changes, dips when braking.</summary>
    public Transform? player;

    public bool isRace, isBrake, isBoost;

    /// <summary>Moves the bike currentSpeed × 0.5 units a second; shown × 5 as Km/h.</summary>
    public float currentSpeed;

    /// <summary>Top speed of the selected bike and upgrade level.</summary>
    public float maxSpeed;

    /// <summary>Target of a running boost: maxSpeed + 5.</summary>
    public float boostSpeed;

    /// <summary>Seconds in the current speed regime; the interpolation factor grows with it.</summary>
    public float changeSpeedTimer;

    public float changeSpeedTime = 1f;

    public float changeLaneTimer;

    public float changeLaneTime = 1f;

    public float turnValue;

    /// <summary>Body yaw while changing lane, degrees.</summary>
    public float turnAngle;

    public Vector3 oldPosition, newPosition;

    public float brakeValue = 1f;

    /// <summary>Seconds of boost available.</summary>
    public float boostTimer;

    public float maxBoostTime = 1f;

    /// <summary>Distance from the ride's start: the bike's z less the start z.</summary>
    public float distance;

    public int km, mtr;

    /// <summary>Distance in kilometres with two decimals.</summary>
    public float disttopass;

    /// <summary>Whole part of the shown speed, for the dashboard.</summary>
    public int bikespeed;

    /// <summary>Sideways tilt read this frame.</summary>
    public float playerInput;

    public bool isHorn;

    /// <summary>Time after which the horn may start again.</summary>
    public float hornRate;

    public Text? distanceText, speedText, closeCallsText, closeCallIndicatorText;

    /// <summary>Dashboard speed labels of the first-person models of the catalogue's dashboard bikes (see <see cref="DashboardLabel"/>).</summary>
    public Text? bikespeedtext, bike2speedtext, bike3speedtext, bike4speedtext, bike5speedtext, bike7speedtext;

    public Image? boostImage;

    /// <summary>The "Nitro" effect, found and hidden on creation.</summary>
    public GameObject? boostEffectImage;

    /// <summary>Career progress bar, in kilometres.</summary>
    public Slider? playercurrentpos;

    /// <summary>The bike's own source for one-shots.</summary>
    public AudioSource? audioSource;

    public AudioSource? engineLoopSound;

    public AudioClip? truckHorn, CarHorn, hitSoundFast, hitSoundSlow, closeCallSound;

    public RaceAnim? RightHand;
    public ClutchAnim? LeftHand;

    /// <summary>Third-person rider animators, by bike.</summary>
    public Animator?[] bikeriders = [];

    public Animator? bikerone;

    /// <summary>The trigger volumes follow <see cref="target"/> every controlled frame.</summary>
    public Transform? triggers, target;
}
