using Pellinor.Game.Ride;

namespace Pellinor.Game.Player;

/// <summary>Steering by tilt: the lane change between the two targets, the lean in the follow views, the road's edges.</summary>
public partial class PlayerMove
{
    /// <summary>The bike is held within these x values.</summary>
    public const float MinX = -3.916f, MaxX = -0.393f;

    /// <summary>Lane targets of a tilt to the right and to the left.</summary>
    public const float RightTargetX = -0.8f, LeftTargetX = -3.5f;

    /// <summary>Tilts within ±this are level.</summary>
    public const float DeadZone = 0.05f;

    /// <summary>Below this speed a tilt moves nothing but the lane timer.</summary>
    public const float MinLaneChangeSpeed = 3f;

    private const float RiderLeanThreshold = 0.09f;

    private int moveLeftId = -1, moveRightId = -1, boostId = -1;

    private void CacheRiderParameters()
    {
        if (bikerone?.controller is null) return;
        moveLeftId = bikerone.GetParameterIndex("moveleft");
        moveRightId = bikerone.GetParameterIndex("moveright");
        boostId = bikerone.GetParameterIndex("boost");
    }

    private void ClampToRoad()
    {
        var p = transform.position;
        float x = Mathf.Clamp(p.X, MinX, MaxX);
        if (x != p.X) transform.position = new Vector3(x, p.Y, p.Z);
    }

    private void Steer()
    {
        playerInput = Input.acceleration.X;
        if (GameManager.issecondcontrol && Time.timeScale == 1f) LeanInFollowView(playerInput);
        ChangeLane(playerInput);
    }

    /// <summary>The rider's lean bools and the whole bike's yaw and roll, only in the follow views.</summary>
    private void LeanInFollowView(float input)
    {
        if ((input > 0f && input <= RiderLeanThreshold) || (input < 0f && input >= -RiderLeanThreshold))
        {
            SetRiderBool(moveRightId, false);
            SetRiderBool(moveLeftId, false);
        }
        else if (input > RiderLeanThreshold && input <= 1f)
        {
            SetRiderBool(moveRightId, false);
            SetRiderBool(moveLeftId, true);
        }
        else if (input < -RiderLeanThreshold && input >= -1f)
        {
            SetRiderBool(moveRightId, true);
            SetRiderBool(moveLeftId, false);
        }

        if (input != 0f && input >= -1f && input <= 1f)
        {
            float dt = Time.deltaTime;
            var e = transform.eulerAngles;
            transform.eulerAngles = new Vector3(e.X, Mathf.LerpAngle(e.Y, input * 60f, dt * 5f), Mathf.LerpAngle(e.Z, input * -40f, dt * 20f));
        }
    }

    private void ChangeLane(float input)
    {
        float dt = Time.deltaTime;
        if (input >= -DeadZone && input <= DeadZone)
        {
            changeLaneTimer = 0f;
            if (currentSpeed > 2f) TurnBody(0f, dt * 10f);
            return;
        }

        var (step, value) = LaneBand(currentSpeed, dt);
        turnValue = value;
        changeLaneTimer += step;
        bool right = input > DeadZone;
        var p = transform.position;
        oldPosition = p;
        newPosition = new Vector3(right ? RightTargetX : LeftTargetX, p.Y, p.Z);
        if (currentSpeed <= MinLaneChangeSpeed) return;

        transform.position = Vector3.Lerp(oldPosition, newPosition, Mathf.Clamp01(changeLaneTimer / changeLaneTime * turnValue));
        float x = transform.position.X;
        if (right && x < -0.9f) TurnBody(turnAngle, changeLaneTimer * 3f);
        else if (!right && x > -3.45f) TurnBody(-turnAngle, changeLaneTimer * 3f);
    }

    /// <summary>Lane-change timer increment and rate factor by speed: the faster, the quicker.</summary>
    internal static (float step, float turnValue) LaneBand(float speed, float dt)
    {
        if (speed > 30f) return (dt / 10f, 5f);
        if (speed > 22f) return (dt / 10f, 4f);
        if (speed > 16f) return (dt / 10f, 3f);
        if (speed > 8f) return (dt / 10f, 2f);
        if (speed >= 6f) return (dt / 20f, 1.5f);
        return (dt / 50f, 1.2f);
    }

    /// <summary>The body's local yaw eases toward <paramref name="yaw"/>; its pitch and roll are levelled.</summary>
    private void TurnBody(float yaw, float rate)
    {
        if (player is null) return;
        float current = player.localEulerAngles.Y;
        player.localEulerAngles = new Vector3(0f, Mathf.LerpAngle(current, yaw, rate), 0f);
    }

    private void SetRiderBool(int id, bool value)
    {
        if (id >= 0) bikerone!.SetBool(id, value);
    }
}
