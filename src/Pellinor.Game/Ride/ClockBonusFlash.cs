using System.Globalization;

namespace Pellinor.Game.Ride;

/// <summary>Shows "+20" (or whatever was added) under the level clock for a moment when time is added to it.</summary>
public sealed class ClockBonusFlash : MonoBehaviour
{
    public const float ShowSeconds = 1.2f;

    /// <summary>The label that pops up; hidden in between.</summary>
    public Text? label;

    private static readonly NumberTexts Added = new(121, static n => "+" + n.ToString(CultureInfo.InvariantCulture));

    private float lastTime = float.NaN;
    private float shownFor;

    public override void Update()
    {
        var ride = GameManager._instance;
        if (ride is null || label is null) return;
        float now = ride.levelTime;
        // A jump up of a second or more is time added; the clock itself only ever runs down.
        if (!float.IsNaN(lastTime) && now - lastTime >= 1f)
        {
            label.text = Added[(int)MathF.Round(now - lastTime)];
            label.gameObject.SetActive(true);
            shownFor = 0f;
        }
        lastTime = now;

        if (!label.gameObject.activeSelf) return;
        shownFor += Time.unscaledDeltaTime;
        // Fades out over its moment.
        float t = shownFor / ShowSeconds;
        var c = label.color;
        label.color = c with { a = 1f - t * t };
        if (shownFor >= ShowSeconds) label.gameObject.SetActive(false);
    }
}
