using System.Globalization;
using Pellinor.Game.Records;
using Pellinor.Game.Replays;

namespace Pellinor.Game.Ride;

/// <summary>
/// The ride summary beside the complete and fail panels: distance, time, top and average speed,
/// close calls and boosts, a small plot of speed over distance with the close calls and crashes
/// marked, the records the ride set, and "Replay". It shows with either end panel; the records
/// are stored once, when the ride ends.
/// </summary>
public sealed class RideSummaryCard : MonoBehaviour
{
    public const string NewRecordText = "New record";

    public GameObject? card;
    public Text? distanceText, timeText, topSpeedText, averageSpeedText, closeCallsText, boostsText, recordText;

    /// <summary>The plot's area; its bars and marks are made once and laid out when the ride ends.</summary>
    public RectTransform? plot;
    public RectTransform[] bars = [];
    public RectTransform[] closeCallMarks = [];
    public RectTransform[] crashMarks = [];
    public Text? plotScaleText;

    private bool filled;

    public IReadOnlyList<RecordKind> RecordsSet { get; private set; } = [];

    public override void LateUpdate()
    {
        var ride = GameManager._instance;
        var stats = RideStats._instance;
        if (ride is null || stats is null || card is null) return;
        bool ended = ride.failPanel is { activeSelf: true } || ride.completePanel is { activeSelf: true };
        if (ended && !filled && stats.Summary is { } summary)
        {
            filled = true;
            RecordsSet = PersonalRecords.Apply(summary);
            Fill(summary, stats);
        }
        if (card.activeSelf != (ended && filled)) card.SetActive(ended && filled);
    }

    /// <summary>The end panels' "Replay": the window plays the ride just ridden.</summary>
    public void Replay() => ReplayRequest.Ask();

    private void Fill(RideSummary s, RideStats stats)
    {
        Set(distanceText, RecordsPanel.Kilometres(s.Distance));
        Set(timeText, RecordsPanel.Clock(s.Seconds));
        Set(topSpeedText, Inv($"{s.TopSpeed:0} Km/h"));
        Set(averageSpeedText, Inv($"{s.AverageSpeed:0} Km/h"));
        Set(closeCallsText, s.CloseCalls.ToString(CultureInfo.InvariantCulture));
        Set(boostsText, s.BoostsUsed.ToString(CultureInfo.InvariantCulture));
        Set(recordText, RecordsSet.Count == 0 ? "" : NewRecordText + ": " + string.Join(", ", RecordsSet.Select(PersonalRecords.Title)));
        Plot(stats);
    }

    /// <summary>Bars of speed over the ride's distance, close calls as ticks under them, crashes as red lines.</summary>
    private void Plot(RideStats stats)
    {
        if (plot is null) return;
        var size = plot.sizeDelta;
        var distances = stats.PlotDistances;
        var speeds = stats.PlotSpeeds;
        float length = MathF.Max(1f, stats.distance);
        float top = 0f;
        foreach (float v in speeds) top = MathF.Max(top, v);
        top = MathF.Max(50f, MathF.Ceiling(top / 50f) * 50f);
        Set(plotScaleText, Inv($"{top:0} Km/h"));

        float width = size.X / bars.Length;
        int k = 0;
        for (int i = 0; i < bars.Length; i++)
        {
            // The speed at the middle of each bar's stretch of road, between the samples either side of it.
            float at = length * (i + 0.5f) / bars.Length;
            while (k + 1 < distances.Length && distances[k + 1] < at) k++;
            float speed = 0f;
            if (distances.Length == 1 || (k + 1 < distances.Length && distances[k] <= at))
            {
                float span = k + 1 < distances.Length ? distances[k + 1] - distances[k] : 0f;
                float t = span > 0f ? Math.Clamp((at - distances[k]) / span, 0f, 1f) : 0f;
                speed = k + 1 < distances.Length ? speeds[k] + (speeds[k + 1] - speeds[k]) * t : speeds[k];
            }
            float h = size.Y * Math.Clamp(speed / top, 0f, 1f);
            bars[i].gameObject.SetActive(h > 0f);
            bars[i].SetAnchored(new Vector2(0f, 1f), new Vector2(i * width, 0f), new Vector2(MathF.Max(1f, width - 1f), h));
        }
        Marks(closeCallMarks, stats.CloseCallDistances, length, size, 8f);
        Marks(crashMarks, stats.CrashDistances, length, size, size.Y);
    }

    private static void Marks(RectTransform[] marks, ReadOnlySpan<float> at, float length, Vector2 size, float height)
    {
        for (int i = 0; i < marks.Length; i++)
        {
            bool shown = i < at.Length;
            marks[i].gameObject.SetActive(shown);
            if (!shown) continue;
            float x = size.X * Math.Clamp(at[i] / length, 0f, 1f);
            marks[i].SetAnchored(new Vector2(0f, 1f), new Vector2(x - 1.5f, 0f), new Vector2(3f, height));
        }
    }

    private static void Set(Text? label, string text)
    {
        if (label is not null) label.text = text;
    }

    private static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
