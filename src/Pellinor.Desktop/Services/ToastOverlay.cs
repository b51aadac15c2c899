using Pellinor.Desktop.Rendering;

namespace Pellinor.Desktop.Services;

/// <summary>
/// Toasts over everything: each shows for about two seconds on a translucent dark rounded
/// backing; several at once stack upwards, and any beyond the stack wait their turn.
/// </summary>
public sealed class ToastOverlay : IWindowOverlay
{
    public const float ShowSeconds = 2f;
    private const float FadeIn = 0.15f;
    private const float FadeOut = 0.35f;
    private const int MaxVisible = 4;
    private const int MaxWaiting = 32;

    private static readonly Color Backing = new(0.07f, 0.08f, 0.1f, 0.8f);
    private static readonly Color Ink = new(1f, 1f, 1f, 1f);

    private readonly List<(string text, float age)> showing = new(MaxVisible);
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

        float scale = MathF.Max(0.5f, height / 720f);
        float size = 22f * scale;
        float padX = 18f * scale, padY = 10f * scale, gap = 10f * scale;
        float maxTextWidth = width * 0.8f - 2f * padX;
        // Above the ride's bottom row of dials and buttons, so a stack never covers them.
        float bottom = height * 0.62f;
        // Newest at the bottom, older ones above it.
        for (int i = showing.Count - 1; i >= 0; i--)
        {
            var (text, age) = showing[i];
            float alpha = MathF.Min(Math.Clamp(age / FadeIn, 0f, 1f), Math.Clamp((ShowSeconds - age) / FadeOut, 0f, 1f));
            var box = painter.MeasureText(text, size, false, maxTextWidth);
            float w = box.X + 2f * padX, h = box.Y + 2f * padY;
            float x = (width - w) * 0.5f, y = bottom - h;
            UiPainter.FillRect(x, y, w, h, 12f * scale, Backing.WithAlpha(Backing.a * alpha));
            painter.DrawText(text, x + padX, y + padY, box.X + 1f, box.Y, size, TextAnchor.MiddleCenter, false, Ink.WithAlpha(alpha));
            bottom = y - gap;
        }
    }

    private void Advance(float dt)
    {
        dt = Math.Clamp(dt, 0f, 0.25f);
        for (int i = showing.Count - 1; i >= 0; i--)
        {
            var (text, age) = showing[i];
            age += dt;
            if (age >= ShowSeconds) showing.RemoveAt(i);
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
