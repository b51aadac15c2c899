namespace Pellinor.Game.Ride;

/// <summary>The objects, panels and labels of the ride, wired by the scene.</summary>
public partial class GameManager
{
    /// <summary>The object tagged "Player"; found again when the ride starts.</summary>
    public GameObject? player;

    /// <summary>Objects whose bike controller the ride enables and disables.</summary>
    public GameObject? playermainobj, playerforcomp;

    /// <summary>Parent of the opponent riders.</summary>
    public GameObject? opponents;

    public GameObject? chaser, chasingslider;
    public Transform? finishLine;

    /// <summary>The start signal, shown for 1.5 s before a career start.</summary>
    public GameObject? signals;

    /// <summary>Endless intro and level-complete outro.</summary>
    public GameObject? dramascene, cdsecene;

    public GameObject? mainCamera, frontCamera;

    /// <summary>First-person and third-person parts of each bike, by bike index.</summary>
    public GameObject?[] bikepart1s = [], bikepart2s = [];

    public GameObject? gamePlayPanel, pausePanel, completePanel, failPanel, scorePanel, revivalPanel, freerevivalPanel,
        infoPanel, RateusPanel, helppanel, helpbg, helpbtn;

    public GameObject? headLightOnBtn, headLightOffBtn;

    public GameObject? timeDisplayImage;
    public Text? timerText;

    public Text? levelDescriptionText, pauseDescriptionText;

    public Text? bikepostion;
    public GameObject? positiongui, positiongsystem;

    public GameObject? glasseffect_for;

    /// <summary>The score panel's values: level or distance bonus, close calls, time bonus, total.</summary>
    public Text? levelCompleteText, closeOverTakeText, timeBonusText, totalText;

    /// <summary>Captions of the first score line; exactly one is shown.</summary>
    public GameObject? levelBonusTextObj, distanceBonusTextObj;

    /// <summary>The revive panel's title (crash or time over) and its seconds left.</summary>
    public Text? revivalTitleText, revivalCountdownText;

    /// <summary>The bike's headlight objects, when the rider carries any.</summary>
    public GameObject?[] headLights = [];
}
