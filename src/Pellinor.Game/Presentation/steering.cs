using Pellinor.Game.Ride;

namespace Pellinor.Game.Presentation;

/// <summary>The first-person handlebar: turns with the tilt and straightens twice as fast as it turns.</summary>
public class steering : MonoBehaviour
{
    /// <summary>Handlebar heading at full tilt, degrees.</summary>
    public const float FullTurn = 30f;

    /// <summary>The last sideways tilt reading.</summary>
    public float playerInput;

    public override void Update()
    {
        var ride = GameManager._instance;
        if (ride is not null && (ride.isGameComplete || ride.isPause)) return;
        playerInput = Input.acceleration.X;
        if (Time.timeScale != 1f) return;

        float input = playerInput;
        bool turning = (input > 0.01f && input <= 1f) || (input >= -1f && input < -0.01f);
        float dt = Time.deltaTime;
        var e = transform.eulerAngles;
        float heading = turning ? Mathf.LerpAngle(e.Y, input * FullTurn, 10f * dt) : Mathf.LerpAngle(e.Y, 0f, 20f * dt);
        transform.eulerAngles = new Vector3(e.X, heading, e.Z);
    }
}
