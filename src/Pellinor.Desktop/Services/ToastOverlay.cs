using Pellinor.Desktop.Rendering;

namespace Pellinor.Desktop.Services;

/// <summary>
/// Toasts over everything: each shows for at least three seconds (longer ones long enough to
/// read) on a translucent dark rounded backing; several at once stack upwards, and any beyond
/// the stack wait their turn. The stack keeps clear of the interface's buttons.
/// </summary>
public sealed class ToastOverlay : IWindowOverlay
{
    /// <summary>The shortest time a toast is on screen, however short its text.</summary>
    public const float ShowSeconds = 3f;

    // Reading time beyond the shortest: about fifteen characters a second after the first forty.
    private const int QuickChars = 40;
    private const float CharsPerSecond = 15f;

    // A slow frame (loading a scene) must not eat a toast's time on screen.
    private const float LongestStep = 0.05f;
    private const float FadeIn = 0.15f;
    private const float FadeOut = 0.35f;
    private const int MaxVisible = 4;
    private const int MaxWaiting = 32;

    private static readonly Color Backing = new(0.07f, 0.08f, 0.1f, 0.8f);
    private static readonly Color Ink = new(1f, 1f, 1f, 1f);

    private readonly List<(string text, float age)> showing = new(MaxVisible);
    private readonly List<UiRect> controls = new(64);
    private readonly Queue<string> waiting = new();
    private EngineHost? host;

    public int Count => showing.Count + waiting.Count;

    /// <summary>Listens to the host's toasts (hearing those raised before the window opened).</summary>
    public void Attach(EngineHost target)
    {
        if (ReferenceEquals(host, target)) return;
        Detach();
        host = target;
        if (target.Services.Toast is LoggedToast logged) logged.Shown += Add;
        else target.Services.Toast = new ForwardingToast(target.Services.Toast, this);
    }

    public void Detach()
    {
        if (host?.Services.Toast is LoggedToast logged) logged.Shown -= Add;
        else if (host?.Services.Toast is ForwardingToast forwarding && ReferenceEquals(forwarding.Overlay, this))
            host.Services.Toast = forwarding.Inner;
        host = null;
    }

    public void Add(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return;
        if (showing.Count < MaxVisible)
        {
            showing.Add((text, 0f));
            return;
        }
        // A flood keeps the newest; the log has every one of them anyway.
        if (waiting.Count == MaxWaiting) waiting.Dequeue();
        waiting.Enqueue(text);
    }

    public void Draw(UiPainter painter, int width, int height, float realDeltaSeconds)
    {
        Advance(realDeltaSeconds);
        if (showing.Count == 0) return;

        float scale = MathF.Max(0.5f, AdvertLayout.Scale(width, height));
        float size = 22f * scale;
        float padX = 18f * scale, padY = 10f * scale, gap = 10f * scale;
        float maxTextWidth = width * 0.8f - 2f * padX;
        float bottom = StackBottom(painter, width, height, size, padX, padY, gap, maxTextWidth);
        // Newest at the bottom, older ones above it.
        for (int i = showing.Count - 1; i >= 0; i--)
        {
            var (text, age) = showing[i];
            float life = Lifetime(text);
            float alpha = MathF.Min(Math.Clamp(age / FadeIn, 0f, 1f), Math.Clamp((life - age) / FadeOut, 0f, 1f));
            var box = painter.MeasureText(text, size, false, maxTextWidth);
            float w = box.X + 2f * padX, h = box.Y + 2f * padY;
            float x = (width - w) * 0.5f, y = bottom - h;
            UiPainter.FillRect(x, y, w, h, 12f * scale, Backing.WithAlpha(Backing.a * alpha));
            painter.DrawText(text, x + padX, y + padY, box.X + 1f, box.Y, size, TextAnchor.MiddleCenter, false, Ink.WithAlpha(alpha));
            bottom = y - gap;
        }
    }

    /// <summary>Seconds a toast stays up: three at least, more for a text that takes longer to read.</summary>
    public static float Lifetime(string text) => ShowSeconds + MathF.Max(0, text.Length - QuickChars) / CharsPerSecond;

    /// <summary>
    /// Where the stack's bottom edge goes: above the middle of the screen's lower half (clear of
    /// the ride's dials), or the nearest height, upwards first, where it covers no button.
    /// </summary>
    private float StackBottom(UiPainter painter, int width, int height, float size, float padX, float padY, float gap, float maxTextWidth)
    {
        float preferred = height * 0.62f;
        controls.Clear();
        host?.Ui.CollectControlRects(controls);
        if (controls.Count == 0) return preferred;
        float stackHeight = -gap, stackWidth = 0f;
        foreach (var (text, _) in showing)
        {
            var box = painter.MeasureText(text, size, false, maxTextWidth);
            stackHeight += box.Y + 2f * padY + gap;
            stackWidth = MathF.Max(stackWidth, box.X + 2f * padX);
        }
        float left = (width - stackWidth) * 0.5f;
        float step = 8f * size / 22f;
        for (int n = 0; n * step < height; n++)
        {
            foreach (float bottom in (ReadOnlySpan<float>)[preferred - n * step, preferred + n * step])
            {
                if (bottom - stackHeight < 0f || bottom > height) continue;
                var stack = new UiRect(left, bottom - stackHeight, stackWidth, stackHeight);
                if (!CoversAny(stack)) return bottom;
            }
        }
        return preferred;
    }

    private bool CoversAny(in UiRect stack)
    {
        foreach (var c in controls)
            if (stack.x < c.xMax && c.x < stack.xMax && stack.y < c.yMax && c.y < stack.yMax) return true;
        return false;
    }

    private void Advance(float dt)
    {
        dt = Math.Clamp(dt, 0f, LongestStep);
        for (int i = showing.Count - 1; i >= 0; i--)
        {
            var (text, age) = showing[i];
            age += dt;
            if (age >= Lifetime(text)) showing.RemoveAt(i);
            else showing[i] = (text, age);
        }
        while (showing.Count < MaxVisible && waiting.Count > 0) showing.Add((waiting.Dequeue(), 0f));
    }

    /// <summary>Wraps a toast service that has no event, so its toasts reach the overlay too.</summary>
    private sealed class ForwardingToast(IToastService inner, ToastOverlay overlay) : IToastService
    {
        public IToastService Inner { get; } = inner;
        public ToastOverlay Overlay { get; } = overlay;

        public void Show(string text)
        {
            Inner.Show(text);
            Overlay.Add(text);
        }
    }
}
