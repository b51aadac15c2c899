using Pellinor.Game.Presentation;
using Pellinor.Game.Ride;

namespace Pellinor.Game.Player;

/// <summary>Throttle, brake and boost from the on-screen buttons and the keyboard, and the hands and rider they move.</summary>
public partial class PlayerMove
{
    public void RaceDown() => Throttle(true);

    public void RaceUp() => Throttle(false);

    public void BrakeDown() => Brake(true);

    public void BrakeUp() => Brake(false);

    /// <summary>Does nothing with an empty boost timer.</summary>
    public void BoostDown()
    {
        if (boostTimer <= 0f) return;
        isBoost = true;
        boostSpeed = maxSpeed + BoostMargin;
        changeSpeedTimer = 0f;
        if (InFrontView) ThrottleHands(true);
        else SetRiderBool(boostId, true);
    }

    public void BoostUp()
    {
        isBoost = false;
        changeSpeedTimer = 0f;
        boostEffectImage?.SetActive(false);
        if (InFrontView) ThrottleHands(false);
        else SetRiderBool(boostId, false);
    }

    public void ResetPlayerBoolValues()
    {
        isBoost = false;
        isRace = false;
        isBrake = false;
    }

    /// <summary>Finds the first-person hands of the bike on show, by their tags.</summary>
    public void getFPhands()
    {
        RightHand = GameObject.FindWithTag("righthand")?.GetComponent<RaceAnim>();
        LeftHand = GameObject.FindWithTag("lefthand")?.GetComponent<ClutchAnim>();
    }

    /// <summary>Views 0 and 4 look over the handlebar; 1 to 3 follow from behind.</summary>
    private static bool InFrontView => GameManager._instance?.cameraCount is null or 0 or 4;

    private void Throttle(bool down)
    {
        isRace = down;
        changeSpeedTimer = 0f;
        if (InFrontView) ThrottleHands(down);
    }

    private void Brake(bool down)
    {
        isBrake = down;
        changeSpeedTimer = 0f;
        if (InFrontView) LeftHand?.ClutchPressed(down);
    }

    /// <summary>The right hand rolls the throttle; the left lets go of the lever.</summary>
    private void ThrottleHands(bool pressed)
    {
        RightHand?.racePressed(pressed);
        LeftHand?.ClutchPressed(false);
    }

    /// <summary>
    /// Keys held while the controller was off (a career start waits for its signal) count from
    /// the moment it comes on, rather than waiting to be pressed again.
    /// </summary>
    protected override void OnEnable()
    {
        if (Input.GetKey(KeyCode.UpArrow)) RaceDown();
        if (Input.GetKey(KeyCode.Space)) BrakeDown();
        if (Input.GetKey(KeyCode.RightControl)) BoostDown();
    }

    /// <summary>Up arrow, Right Control, Space and H (the horn, also the gamepad's B), in that order.</summary>
    private void ReadKeyboard()
    {
        if (Input.GetKeyDown(KeyCode.UpArrow)) RaceDown();
        if (Input.GetKeyUp(KeyCode.UpArrow)) RaceUp();
        if (Input.GetKeyDown(KeyCode.RightControl)) BoostDown();
        if (Input.GetKeyUp(KeyCode.RightControl)) BoostUp();
        if (Input.GetKeyDown(KeyCode.Space)) BrakeDown();
        if (Input.GetKeyUp(KeyCode.Space)) BrakeUp();
        if (Input.GetKeyDown(KeyCode.H)) HornPressed();
        if (Input.GetKeyUp(KeyCode.H)) HornReleased();
    }
}
