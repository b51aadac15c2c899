namespace Pellinor.Game.World;

/// <summary>Leaving the road, and coming back from the spawner's pool as a fresh vehicle.</summary>
public partial class Car_Traffic_Script
{
    /// <summary>The spawner whose pool this vehicle returns to (null: it is removed for good).</summary>
    internal TrafficGenrator? pool;

    /// <summary>Which of the spawner's templates it was made from.</summary>
    internal int template;

    /// <summary>Its sides, which follow the way it faces.</summary>
    internal TrafficWorldSides? sides;

    // The values the template gave it, put back on each reuse.
    private float templateSpeed;
    private float templateWheelSpin;
    private bool templateKept;

    private void KeepTemplate()
    {
        templateSpeed = speed;
        templateWheelSpin = wheelRotationSpeed;
        templateKept = true;
    }

    /// <summary>Takes a vehicle off the road, whoever removes it: back to its pool, or removed for good.</summary>
    public static void RemoveFromRoad(GameObject vehicle)
    {
        if (vehicle.GetComponent<Car_Traffic_Script>() is { pool: not null } car) car.LeaveRoad();
        else Destroy(vehicle);
    }

    private void LeaveRoad()
    {
        if (pool is null)
        {
            Destroy(gameObject);
            return;
        }
        LeaveCount();
        pool.PutBack(this);
    }

    /// <summary>Puts the vehicle back as its template made it, placed and facing for its next trip; it is still put away.</summary>
    internal void PrepareForReuse(Vector3 at, Quaternion facing)
    {
        if (!templateKept) KeepTemplate();
        transform.SetPositionAndRotation(at, facing);
        speed = templateSpeed;
        orignalSpeed = templateSpeed;
        wheelRotationSpeed = templateWheelSpin;
        lane1 = lane2 = lane3 = lane4 = false;
        isCarStop = isChangeLane = false;
        changeLaneTimer = 0f;
        newMovePosition = oldPosition = Vector3.Zero;
        xPosition = 0f;
        for (int i = 0; i < 12; i++)
            if (Wheel(i) is { } wheel) wheel.localRotation = Quaternion.Identity;
        leftIndicator?.SetActive(false);
        rightIndicator?.SetActive(false);
        sides?.FaceTraffic();
    }

    // Whoever removes the vehicle (itself, a crash, the police), the live count drops once.
    private void LeaveCount()
    {
        if (countedIn is null) return;
        countedIn.carLimitForTraffic--;
        countedIn = null;
    }
}
