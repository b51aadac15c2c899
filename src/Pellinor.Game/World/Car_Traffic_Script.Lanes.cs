namespace Pellinor.Game.World;

/// <summary>Lanes: the start lane, signalling, and the slide to the other lane of the pair.</summary>
public partial class Car_Traffic_Script
{
    /// <summary>The lane centres, lanes 1 to 4; lanes 1-2 and 3-4 form the pairs.</summary>
    public const float Lane1X = -3.46f, Lane2X = -2.59f, Lane3X = -1.7f, Lane4X = -0.84f;

    /// <summary>Seconds from the last vehicle seen in front to the start of a lane change.</summary>
    public const float LaneChangeWait = 2f;

    /// <summary>Each lane moves only to the other lane of its pair, when that side is free.</summary>
    private static readonly (int from, bool towardsRight, int to, float resetSpeedAfter)[] LaneChanges =
    [
        (1, true, 2, 1f),
        (2, false, 1, 1f),
        (3, true, 4, 1f),
        (4, false, 3, 2f),
    ];

    /// <summary>Records the start lane: only a vehicle exactly on a lane centre has one.</summary>
    public void CheckLane()
    {
        xPosition = transform.position.X;
        lane1x = Lane1X;
        lane2x = Lane2X;
        lane3x = Lane3X;
        lane4x = Lane4X;
        if (xPosition == lane1x) lane1 = true;
        else if (xPosition == lane2x) lane2 = true;
        else if (xPosition == lane3x) lane3 = true;
        else if (xPosition == lane4x) lane4 = true;
    }

    /// <summary>One frame of a lane change; a blocked side holds the vehicle where it is.</summary>
    public void ChangeLane()
    {
        foreach (var (from, towardsRight, to, resetSpeedAfter) in LaneChanges)
        {
            if (!InLane(from) || !(towardsRight ? isRight : isLeft)) continue;
            var p = transform.position;
            float target = LaneX(to);
            newMovePosition = new Vector3(target, p.Y, p.Z);
            oldPosition = new Vector3(LaneX(from), p.Y, p.Z);
            changeLaneTimer += Time.deltaTime;
            float t = Mathf.Clamp01(changeLaneTimer / changeLaneTime);
            transform.position = oldPosition + (newMovePosition - oldPosition) * t;
            if (!Mathf.Approximately(transform.position.X, target)) return;

            SetLane(from, false);
            SetLane(to, true);
            Invoke(nameof(ResetSpeed), resetSpeedAfter);
            isChangeLane = false;
            changeLaneTimer = 0f;
            IndicatorOff();
            return;
        }
    }

    public void IsChangeLaneTrue() => isChangeLane = true;

    /// <summary>Signals towards the other lane of the pair.</summary>
    public void IndicatorOn()
    {
        if (lane1 || lane3) rightIndicator?.SetActive(true);
        else if (lane2 || lane4) leftIndicator?.SetActive(true);
    }

    public void IndicatorOff()
    {
        if (rightIndicator is { activeSelf: true }) rightIndicator.SetActive(false);
        else if (leftIndicator is { activeSelf: true }) leftIndicator.SetActive(false);
    }

    /// <summary>The lane of 1 to 4 whose flag is set, or 0 without a lane.</summary>
    public int CurrentLane => lane1 ? 1 : lane2 ? 2 : lane3 ? 3 : lane4 ? 4 : 0;

    private bool InLane(int lane) => lane switch
    {
        1 => lane1,
        2 => lane2,
        3 => lane3,
        _ => lane4,
    };

    private void SetLane(int lane, bool value)
    {
        switch (lane)
        {
            case 1: lane1 = value; break;
            case 2: lane2 = value; break;
            case 3: lane3 = value; break;
            default: lane4 = value; break;
        }
    }

    private float LaneX(int lane) => lane switch
    {
        1 => lane1x,
        2 => lane2x,
        3 => lane3x,
        _ => lane4x,
    };
}
