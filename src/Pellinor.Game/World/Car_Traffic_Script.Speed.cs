using Pellinor.Game.Ride;

namespace Pellinor.Game.World;

/// <summary>Speed: what is in front, the speed resets, and what is beside the vehicle.</summary>
public partial class Car_Traffic_Script
{
    /// <summary>Below this rider speed, far-ahead traffic falls back towards the rider.</summary>
    public const float SlowRiderSpeed = 12f;

    public const float FarAheadOfRider = 100f;

    /// <summary>A slower vehicle in front: wait, then try the other lane of the pair.</summary>
    public void FrontObjectMethodForTraffic()
    {
        if (place == Place.GamePlay && GameManager._instance is { isGameOver: true }) isCarStop = true;
        CancelInvoke(nameof(ResetSpeed));
        if (isRight || isLeft)
        {
            IndicatorOn();
            // The wait restarts with every vehicle that enters the front detector.
            CancelInvoke(nameof(IsChangeLaneTrue));
            Invoke(nameof(IsChangeLaneTrue), LaneChangeWait);
        }
    }

    /// <summary>The rider in front: stay stopped until a speed reset.</summary>
    public void FrontObjectMethodForPlayer()
    {
        CancelInvoke(nameof(ResetSpeed));
        if (GameManager._instance is { isGameOver: true }) isCarStop = true;
    }

    public void ResetSpeed() => speed = orignalSpeed;

    /// <summary>The periodic check of same-direction traffic: a slow rider lets far-ahead traffic fall back.</summary>
    public void ResetSpeedRepeat()
    {
        if (isChangeLane) return;
        if (bike!.currentSpeed < SlowRiderSpeed && transform.position.Z - playerPosition!.position.Z > FarAheadOfRider)
        {
            if (speed > 5f) speed -= 3f;
        }
        else speed = orignalSpeed;
    }

    public override void OnTriggerEnter(Collider other) => SenseSide(other, free: false);

    public override void OnTriggerStay(Collider other) => SenseSide(other, free: false);

    public override void OnTriggerExit(Collider other) => SenseSide(other, free: true);

    /// <summary>Another vehicle's side collider, or the rider, beside this one blocks that side.</summary>
    private void SenseSide(Collider other, bool free)
    {
        var go = other.gameObject;
        bool rider = go.CompareTag("Player");
        if (rider || go.name == TrafficWorldSides.Left) isRight = free;
        if (rider || go.name == TrafficWorldSides.Right) isLeft = free;
    }
}
