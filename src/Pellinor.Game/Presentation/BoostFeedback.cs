using Pellinor.Game.Player;

namespace Pellinor.Game.Presentation;

/// <summary>
/// How a boost feels: while the nitro burns the view widens a little and speed lines streak in
/// from the edges of the screen, easing in and out so a short burst still reads.
/// </summary>
public class BoostFeedback : MonoBehaviour
{
    public PlayerMove? move;

    /// <summary>The ride's cameras, widened together.</summary>
    public Camera[] cameras = [];

    /// <summary>The streaks at the screen's edges; their alpha follows the boost.</summary>
    public Image[] speedLines = [];

    /// <summary>Degrees the field of view opens at a full boost.</summary>
    public float extraFieldOfView = 9f;

    /// <summary>How fast the effect comes and goes, per second.</summary>
    public float easeRate = 5f;

    private float[] baseFieldOfView = [];
    private float strength;

    /// <summary>0 with no boost, 1 at a full one.</summary>
    public float Strength => strength;

    protected override void Start()
    {
        baseFieldOfView = new float[cameras.Length];
        for (int i = 0; i < cameras.Length; i++) baseFieldOfView[i] = cameras[i].fieldOfView;
        Apply();
    }

    public override void LateUpdate()
    {
        // Only the boost regime burns nitro: a held throttle or brake outranks a held boost.
        bool boosting = move is { isBoost: true, isRace: false, isBrake: false, boostTimer: > 0f };
        // The flame the bike controller lit stays lit under a held throttle; it follows the burn.
        if (!boosting && move?.boostEffectImage is { activeSelf: true } flame) flame.SetActive(false);
        float target = boosting ? 1f : 0f;
        float step = easeRate * Time.deltaTime;
        float before = strength;
        strength = strength < target ? MathF.Min(target, strength + step) : MathF.Max(target, strength - step);
        if (strength != before || boosting) Apply();
    }

    private void Apply()
    {
        float eased = strength * strength * (3f - 2f * strength);
        for (int i = 0; i < cameras.Length; i++) cameras[i].fieldOfView = baseFieldOfView[i] + extraFieldOfView * eased;
        float t = Time.time;
        for (int i = 0; i < speedLines.Length; i++)
        {
            var line = speedLines[i];
            // Each streak flickers on its own beat, so the lines seem to rush past.
            float flicker = 0.55f + 0.45f * MathF.Sin(t * (17f + i * 3.1f) + i * 1.7f);
            line.color = line.color.WithAlpha(0.75f * eased * flicker);
            line.enabled = eased > 0.01f;
        }
    }
}
