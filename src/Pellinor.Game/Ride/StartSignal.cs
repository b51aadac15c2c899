namespace Pellinor.Game.Ride;

/// <summary>
/// The career start signal: three lights come on half a second apart, red, amber, green, with a
/// beep each (the last one higher for "go"), under a big count.
/// </summary>
public sealed class StartSignal : MonoBehaviour
{
    public const float Beat = 0.5f;

    private static readonly string[] Counts = ["3", "2", "GO"];

    /// <summary>The lights in order, and the colour each shows when lit.</summary>
    public Image?[] lights = [];
    public Color[] litColors = [];

    /// <summary>Lights wait dimmed to this share of their colour.</summary>
    public float dimmed = 0.25f;

    public Text? count;
    public AudioSource? beeper;
    public AudioClip? countBeep, goBeep;

    private float elapsed;
    private int shown;

    protected override void OnEnable()
    {
        elapsed = 0f;
        shown = 0;
        for (int i = 0; i < lights.Length; i++)
            if (lights[i] is { } light) light.color = Dim(litColors[i]);
        Show(0);
    }

    public override void Update()
    {
        elapsed += Time.deltaTime;
        int due = Math.Min((int)(elapsed / Beat), lights.Length - 1);
        while (shown < due) Show(shown + 1);
    }

    private void Show(int beat)
    {
        shown = beat;
        if (beat < lights.Length && lights[beat] is { } light) light.color = litColors[beat];
        if (count is not null) count.text = Counts[Math.Min(beat, Counts.Length - 1)];
        beeper?.PlayOneShot(beat == lights.Length - 1 ? goBeep : countBeep);
    }

    private Color Dim(Color c) => new(c.r * dimmed, c.g * dimmed, c.b * dimmed, c.a);
}
