namespace Pellinor.Game.Player;

/// <summary>The four speed regimes, the boost bar and the engine's pitch.</summary>
public partial class PlayerMove
{
    /// <summary>Coasting and braking settle toward these speeds.</summary>
    public const float CoastSpeed = 3f, BrakeSpeed = 2f;

    /// <summary>A boost aims this far above the bike's top speed.</summary>
    public const float BoostMargin = 5f;

    /// <summary>Brake strength by bike; bikes 0 and 7 to 11 brake at 1.</summary>
    private static readonly float[] BrakeValues = [1f, 1.3f, 1.4f, 1.5f, 1.55f, 1.6f, 1.6f];

    internal static float BrakeValueOf(int bike) => (uint)bike < (uint)BrakeValues.Length ? BrakeValues[bike] : 1f;

    /// <summary>First match wins: throttle, coast, brake, boost.</summary>
    private void IntegrateSpeed()
    {
        float dt = Time.deltaTime;
        if (isRace && !isBrake)
        {
            // A held throttle outranks a held boost: no boost time is spent.
            changeSpeedTimer += dt;
            currentSpeed = Approach(currentSpeed, maxSpeed, changeSpeedTimer / (changeSpeedTime * 1.5f));
        }
        else if (!isBoost && !isBrake)
        {
            Coast(dt);
        }
        else if (isBrake)
        {
            changeSpeedTimer += dt;
            currentSpeed = Approach(currentSpeed, BrakeSpeed, changeSpeedTimer * brakeValue / changeSpeedTime);
            if (player is not null)
            {
                var e = player.localEulerAngles;
                player.localEulerAngles = new Vector3(Mathf.LerpAngle(e.X, 1f, changeSpeedTimer * 2f), e.Y, e.Z);
            }
        }
        else
        {
            Boost(dt);
        }
    }

    /// <summary>
    /// The regimes' interpolation. Close to the target a float step rounds to nothing and the
    /// speed would stall a hair short of it for minutes; within a ten-thousandth it arrives.
    /// </summary>
    internal static float Approach(float speed, float target, float factor)
    {
        float next = Mathf.Lerp(speed, target, factor);
        return MathF.Abs(target - next) < 1e-4f ? target : next;
    }

    private void Coast(float dt)
    {
        // At exactly 6 the speed holds.
        if (currentSpeed != 6f)
        {
            // Engine braking above 6 is a third as strong.
            changeSpeedTimer += currentSpeed > 6f ? dt / 3f : dt;
            currentSpeed = Approach(currentSpeed, CoastSpeed, changeSpeedTimer / (changeSpeedTime * 4f));
        }
        if (player is not null)
        {
            var e = player.localEulerAngles;
            player.localEulerAngles = new Vector3(0f, e.Y, e.Z);
        }
    }

    private void Boost(float dt)
    {
        if (boostTimer > 0f)
        {
            boostTimer -= dt;
            UpdateBoostBar();
            changeSpeedTimer += dt;
            currentSpeed = Approach(currentSpeed, boostSpeed, changeSpeedTimer / changeSpeedTime);
            boostEffectImage?.SetActive(true);
        }
        else
        {
            boostEffectImage?.SetActive(false);
            boostTimer = 0f;
            isBoost = false;
            changeSpeedTimer = 0f;
        }
    }

    private void UpdateBoostBar()
    {
        if (boostImage is not null) boostImage.fillAmount = maxBoostTime > 0f ? boostTimer / maxBoostTime : 0f;
    }

    /// <summary>Pitch rises within each speed band and drops at its upper edge, like gear changes.</summary>
    internal static float EnginePitchFor(float speed, float current)
    {
        if (speed <= 1f) return current;
        if (speed <= 10f) return 1f + speed / 10f;
        if (speed <= 20f) return 1f + speed / 20f;
        if (speed <= 30f) return 1f + speed / 30f;
        return 1f + speed / 50f;
    }

    private void SetEnginePitch()
    {
        if (engineLoopSound is not null) engineLoopSound.pitch = EnginePitchFor(currentSpeed, engineLoopSound.pitch);
    }
}
