using System.Globalization;
using Pellinor.Game.Player;

namespace Pellinor.Game.Presentation;

/// <summary>A "CLOSE CALL" pop-up with the ride's count each time one is scored: it punches in, holds, fades.</summary>
public class CloseCallPopup : MonoBehaviour
{
    public const float ShowSeconds = 1.4f;
    private const float FadeSeconds = 0.35f;
    private const float PunchSeconds = 0.18f;

    public PlayerWheelRotation? contacts;
    public Text? label;
    public Image? backing;

    private readonly NumberTexts texts = new(1000, static n => string.Create(CultureInfo.InvariantCulture, $"CLOSE CALL  ×{n}"));
    private int shownCount;
    private float age = -1f;
    private float baseSize;
    private Color backingColor;

    protected override void Start()
    {
        if (label is not null) baseSize = label.fontSize;
        if (backing is not null) backingColor = backing.color;
        // Made now, so a close call in the ride costs no text of its own.
        texts.Prepare(1, texts.Count);
        Show(false);
    }

    public override void Update()
    {
        if (contacts is null || label is null) return;
        int count = contacts.closeCalls;
        if (count < shownCount) shownCount = count;
        if (count > shownCount)
        {
            shownCount = count;
            label.text = texts[count];
            age = 0f;
            Show(true);
        }
        if (age < 0f) return;
        age += Time.unscaledDeltaTime;
        if (age >= ShowSeconds)
        {
            age = -1f;
            Show(false);
            return;
        }
        float punch = age < PunchSeconds ? 1f + 0.35f * (1f - age / PunchSeconds) : 1f;
        float alpha = Math.Clamp((ShowSeconds - age) / FadeSeconds, 0f, 1f);
        label.fontSize = baseSize * punch;
        label.color = label.color.WithAlpha(alpha);
        if (backing is not null) backing.color = backingColor.WithAlpha(backingColor.a * alpha);
    }

    /// <summary>The pop-up on show, for tests and tools.</summary>
    public bool IsShowing => age >= 0f;

    private void Show(bool on)
    {
        if (label is not null) label.enabled = on;
        if (backing is not null) backing.enabled = on;
    }
}
