/*
 * Turns mouse and Escape input into calls on a LocalAdvertNetwork and paints whichever advert that
 * network reports as showing. TakeInput closes an advert, clicks it through or leaves the input to
 * the game; Draw picks the full-screen advert or the banner. The network owns which advert is up
 * and its timing, so the only state that changes here is the press in progress. Both paths get
 * their rectangles from BannerRect and FullScreenLayout, and need the same window size for clicks
 * to land on what is seen. Painting is immediate, so later calls cover earlier ones.
 */
using System.Globalization;
using Pellinor.Desktop.InputDevices;
using Pellinor.Desktop.Rendering;
using Raylib_cs;
using Color = Pellinor.Engine.Color;

namespace Pellinor.Desktop.Services;

/// <summary>
/// Draws the local advert network's adverts in the window: the banner at the top left, and a
/// full-screen advert over everything with its countdown and close button. While a full-screen
/// advert is up it takes the mouse, and the game gets no input at all.
/// </summary>
public sealed class AdvertOverlay(LocalAdvertNetwork network) : IWindowOverlay
{
    private static readonly Color Shade = new(0.03f, 0.04f, 0.06f, 1f);
    private static readonly Color Badge = new(0.98f, 0.76f, 0.16f);
    private static readonly Color BadgeInk = new(0.1f, 0.1f, 0.1f);
    private static readonly Color Ink = new(1f, 1f, 1f);
    private static readonly Color DimInk = new(0.78f, 0.8f, 0.85f);
    private static readonly Color CloseBack = new(0.18f, 0.2f, 0.24f, 0.95f);
    private static readonly Color CloseHover = new(0.32f, 0.35f, 0.42f, 1f);
    private static readonly Color Track = new(1f, 1f, 1f, 0.18f);
    private static readonly Color Done = new(0.35f, 0.85f, 0.45f);

    // Countdown texts for every whole second, made once so a frame formats nothing.
    private readonly string[] closeIn = Texts((int)MathF.Ceiling(network.Options.InterstitialSeconds), "You can close this ad in {0}");
    /// <summary>
    /// Indexed directly by SecondsLeft, as closeIn is, so that value must lie between 0 and the
    /// length rounded up: 12.5 seconds gives 14 texts, for 0 to 13. The lengths are read once, at
    /// construction.
    /// </summary>
    private readonly string[] rewardIn = Texts((int)MathF.Ceiling(network.Options.RewardedSeconds), "Reward in {0} s  ·  closing now forfeits it");

    private readonly string[] seconds = Texts((int)MathF.Ceiling(network.Options.InterstitialSeconds), "{0}");

    private const string RewardEarned = "Reward earned! You can close the video.";
    private const string CloseNow = "You can close this ad now";

    /// <summary>
    /// The advert the current press began on, or default when there is none; pressedClose means
    /// something only while this is set.
    /// </summary>
    private AdvertHandle pressed;
    private bool pressedClose;

    /// <summary>
    /// Handles the mouse and Escape for the adverts, before the game's frame: true while a
    /// full-screen advert is up (also on the frame it closes), when the game must not see this
    /// frame's input. An advert only answers presses that began while it was up.
    /// </summary>
    public bool TakeInput(DesktopInput input, int width, int height)
    {
        var mouse = input.PointerPosition;
        bool press = input.PointerPressed;
        bool release = input.PointerReleased;
        if (network.OnScreen is { CanClose: true } && input.Pressed(KeyCode.Escape))
        {
            // Escape is the close button, once the close button shows.
            network.Close();
            // Forgets a mouse press still held, so its release cannot act on an advert that has
            // just been closed.
            pressed = default;
            return true;
        }
        if (network.OnScreen is not { } ad)
        {
            // With no full-screen advert up, a press must not survive to be matched against the
            // next one. The banner needs no such memory because it acts on the press itself.
            pressed = default;
            if (press && network.VisibleBannerUnit is not null && Inside(mouse, BannerRect(width, height))) network.ClickBanner();
            return false;
        }

        var layout = new FullScreenLayout(width, height);
        if (press)
        {
            // Keeps the handle and not just a flag: if another advert replaces this one before the
            // release, the handles differ and the release does nothing.
            pressed = ad.Advert;
            pressedClose = Inside(mouse, layout.Close);
        }
        // Tested after the press and not as its alternative, so a click that starts and ends
        // within one frame still counts.
        if (release && pressed == ad.Advert)
        {
            // Like a button: it acts when released over where it was pressed.
            if (pressedClose && Inside(mouse, layout.Close)) network.Close();
            else if (!pressedClose && Inside(mouse, layout.Card)) network.ClickOnScreen();
            pressed = default;
        }
        return true;
    }

    public void Draw(UiPainter painter, int width, int height, float realDeltaSeconds)
    {
        if (network.OnScreen is { } ad) DrawFullScreen(painter, ad, width, height);
        else if (network.VisibleBannerUnit is { } unit) DrawBanner(painter, unit, width, height);
    }

    private void DrawBanner(UiPainter painter, string unit, int width, int height)
    {
        var rect = BannerRect(width, height);
        float s = AdvertLayout.Scale(width, height);
        // The length of the unit's name picks the product, so a unit shows the same one in each
        // frame and units with names of equal length share one. With 5 products, a 12-character
        // name would give index 2.
        var product = AdvertProducts.All[unit.Length % AdvertProducts.All.Length];
        UiPainter.FillRect(rect.X, rect.Y, rect.Width, rect.Height, 0f, product.Back);
        float logo = rect.Height * 0.34f;
        DrawLogo(product, new Vector2(rect.X + rect.Height * 0.5f, rect.Y + rect.Height * 0.5f), logo);
        float textX = rect.X + rect.Height;
        // The logo takes a square as wide as the banner is high. The 120 kept free on the right
        // holds the button (104), its margin (10) and a gap of 6 before the text.
        float textW = rect.Width - rect.Height - 120f * s;
        painter.DrawText(product.Name, textX, rect.Y + 8f * s, textW, 30f * s, 24f * s, TextAnchor.MiddleLeft, true, product.Ink);
        painter.DrawText(product.Tagline, textX, rect.Y + 38f * s, textW, 28f * s, 16f * s, TextAnchor.MiddleLeft, false, product.Ink.WithAlpha(0.85f));
        float buttonW = 104f * s, buttonH = 36f * s;
        float bx = rect.X + rect.Width - buttonW - 10f * s, by = rect.Y + rect.Height - buttonH - 8f * s;
        UiPainter.FillRect(bx, by, buttonW, buttonH, 8f * s, product.Accent);
        painter.DrawText(product.Action, bx, by, buttonW, buttonH, 13f * s, TextAnchor.MiddleCenter, true, product.Back);
        // A small badge in the corner, as banners carry it.
        bool test = network.Options.IsTestUnit(unit);
        // Shrinks the badge as a whole. BadgeWidth is unscaled, so it takes the same factor to
        // stay against the right edge: 118 * 0.6 is 70.8 units wide with the test mark.
        float badgeScale = 0.6f * s;
        DrawBadge(painter, rect.X + rect.Width - BadgeWidth(test) * badgeScale - 3f * s, rect.Y + 3f * s, badgeScale, test);
    }

    private void DrawFullScreen(UiPainter painter, OnScreenAdvert ad, int width, int height)
    {
        var layout = new FullScreenLayout(width, height);
        float s = layout.Scale;
        var product = AdvertProducts.For(ad.Advert);
        // Shade is fully opaque, so nothing of the game shows through; it has to be painted before
        // the rest.
        UiPainter.FillRect(0f, 0f, width, height, 0f, Shade);

        // The top bar: what this is, how long it lasts, and the way out.
        DrawBadge(painter, layout.Margin, layout.Margin, s, ad.IsTest);
        // A rewarded video's text turns on whether the reward is earned, the other kind's on
        // whether it may be closed.
        string status = ad.Kind == AdvertKind.RewardedVideo
            ? ad.Earned ? RewardEarned : rewardIn[ad.SecondsLeft]
            : ad.CanClose ? CloseNow : closeIn[ad.SecondsLeft];
        // The text starts 12 units after the badge, which is 118 wide with the test mark and 44
        // without.
        painter.DrawText(status, layout.Margin + (ad.IsTest ? 130f : 56f) * s, layout.Margin, width * 0.6f, 30f * s, 22f * s,
            TextAnchor.MiddleLeft, false, ad.Earned ? Done : DimInk);
        DrawClose(painter, ad, layout);

        // The product card.
        var card = layout.Card;
        UiPainter.FillRect(card.X, card.Y, card.Width, card.Height, 24f * s, product.Back);
        // The smaller share wins, so the logo fits both ways: at 0.16 of the width it ends at 0.40
        // of the card, short of the text at 0.46. A 900 by 470 card gives 122, from the height.
        float logoRadius = MathF.Min(card.Height * 0.26f, card.Width * 0.16f);
        DrawLogo(product, new Vector2(card.X + card.Width * 0.24f, card.Y + card.Height * 0.44f), logoRadius);
        float textX = card.X + card.Width * 0.46f, textW = card.Width * 0.5f;
        // The name sits at the bottom of its box and the tagline at the top of the next, 10 units
        // lower, so a wrapped name grows upwards, away from the tagline.
        painter.DrawText(product.Name, textX, card.Y + card.Height * 0.18f, textW, 120f * s, 50f * s, TextAnchor.LowerLeft, true, product.Ink);
        painter.DrawText(product.Tagline, textX, card.Y + card.Height * 0.18f + 130f * s, textW, 90f * s, 26f * s, TextAnchor.UpperLeft, false,
            product.Ink.WithAlpha(0.88f));
        var action = layout.Action;
        UiPainter.FillRect(action.X, action.Y, action.Width, action.Height, 14f * s, product.Accent);
        painter.DrawText(product.Action, action.X, action.Y, action.Width, action.Height, 26f * s, TextAnchor.MiddleCenter, true, product.Back);

        if (ad.Kind == AdvertKind.RewardedVideo)
        {
            // The video's progress along the bottom, as players know it.
            float barY = height - layout.Margin - 8f * s, barW = width - 2f * layout.Margin;
            // Clamped so that time past the end cannot push the bar beyond its track: 7.5 of 30
            // seconds fills a quarter. At 0 FillRect gets no width and draws nothing.
            float done = Math.Clamp(ad.Elapsed / ad.Duration, 0f, 1f);
            UiPainter.FillRect(layout.Margin, barY, barW, 8f * s, 4f * s, Track);
            UiPainter.FillRect(layout.Margin, barY, barW * done, 8f * s, 4f * s, ad.Earned ? Done : Badge);
        }
    }

    private void DrawClose(UiPainter painter, OnScreenAdvert ad, in FullScreenLayout layout)
    {
        var r = layout.Close;
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        if (!ad.CanClose)
        {
            // Until it may close, the button's place shows the seconds as a ring running out.
            float left = 1f - Math.Clamp(ad.Elapsed / ad.Duration, 0f, 1f);
            Raylib.DrawRing(centre, r.Width * 0.36f, r.Width * 0.46f, 0f, 360f, 48, Track.ToRl());
            // Angle -90 is the top and angles grow clockwise on screen. With a quarter of the time
            // gone the arc ends at 180, the left side, and it shrinks back towards the top.
            Raylib.DrawRing(centre, r.Width * 0.36f, r.Width * 0.46f, -90f, -90f + 360f * left, 48, DimInk.ToRl());
            painter.DrawText(seconds[Math.Min(ad.SecondsLeft, seconds.Length - 1)], r.X, r.Y, r.Width, r.Height, r.Height * 0.4f,
                TextAnchor.MiddleCenter, true, DimInk);
            return;
        }
        bool hover = Inside(Raylib.GetMousePosition(), r);
        Raylib.DrawCircleV(centre, r.Width * 0.5f, (hover ? CloseHover : CloseBack).ToRl());
        float arm = r.Width * 0.2f, thick = MathF.Max(2f, r.Width * 0.08f);
        Raylib.DrawLineEx(centre + new Vector2(-arm, -arm), centre + new Vector2(arm, arm), thick, Ink.ToRl());
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), thick, Ink.ToRl());
    }

    /// <summary>
    /// Must match what DrawBadge paints, before scaling: 44 for the plate alone, or the test
    /// outline's offset of 52 plus its width of 66.
    /// </summary>
    private static float BadgeWidth(bool test) => test ? 118f : 44f;

    private static void DrawBadge(UiPainter painter, float x, float y, float s, bool test)
    {
        UiPainter.FillRect(x, y, 44f * s, 28f * s, 6f * s, Badge);
        painter.DrawText("Ad", x, y, 44f * s, 28f * s, 18f * s, TextAnchor.MiddleCenter, true, BadgeInk);
        if (!test) return;
        UiPainter.Outline(x + 52f * s, y, 66f * s, 28f * s, 6f * s, 2f, Badge);
        painter.DrawText("TEST", x + 52f * s, y, 66f * s, 28f * s, 16f * s, TextAnchor.MiddleCenter, true, Badge);
    }

    /// <summary>Each product's mark, drawn from shapes.</summary>
    private static void DrawLogo(AdvertProducts.Product product, Vector2 c, float r)
    {
        var accent = product.Accent.ToRl();
        var ink = product.Ink.ToRl();
        var back = product.Back.ToRl();
        switch (product.Logo)
        {
            case AdvertProducts.Logo.Sun:
                for (int i = 0; i < 12; i++)
                {
                    float a = i * MathF.PI / 6f;
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    // Rays run from 0.72 to 1 radius, 30 degrees apart, leaving a gap around the
                    // disc of 0.58.
                    Raylib.DrawLineEx(c + dir * r * 0.72f, c + dir * r, MathF.Max(2f, r * 0.09f), accent);
                }
                Raylib.DrawCircleV(c, r * 0.58f, accent);
                break;
            case AdvertProducts.Logo.Tyre:
                Raylib.DrawRing(c, r * 0.62f, r, 0f, 360f, 64, ink);
                // Painted in the background colour over the tyre, so it looks like a groove cut
                // into it; drawn before the ring above, it would be hidden.
                Raylib.DrawRing(c, r * 0.82f, r * 0.9f, 0f, 360f, 64, back);
                Raylib.DrawCircleV(c, r * 0.3f, accent);
                for (int i = 0; i < 5; i++)
                {
                    float a = i * MathF.Tau / 5f;
                    Raylib.DrawLineEx(c, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.62f, MathF.Max(2f, r * 0.08f), accent);
                }
                break;
            case AdvertProducts.Logo.Drop:
                // The tip's base corners, 0.56 out and 0.05 down, fall just inside this circle
                // (0.587 wide to each side at that height), so the join does not show.
                Raylib.DrawCircleV(c + new Vector2(0f, r * 0.25f), r * 0.62f, accent);
                // Counter-clockwise, as the library wants its triangles.
                Raylib.DrawTriangle(c + new Vector2(0f, -r), c + new Vector2(-r * 0.56f, r * 0.05f), c + new Vector2(r * 0.56f, r * 0.05f), accent);
                Raylib.DrawCircleV(c + new Vector2(-r * 0.2f, r * 0.12f), r * 0.14f, ink);
                break;
            case AdvertProducts.Logo.Peaks:
                // Corners go top, left, right in both peaks, the winding the drop uses too; the
                // second peak covers part of the first.
                Raylib.DrawTriangle(c + new Vector2(-r * 0.25f, -r * 0.8f), c + new Vector2(-r, r * 0.6f), c + new Vector2(r * 0.5f, r * 0.6f), ink);
                Raylib.DrawTriangle(c + new Vector2(r * 0.45f, -r * 0.35f), c + new Vector2(-r * 0.1f, r * 0.6f), c + new Vector2(r, r * 0.6f), accent);
                Raylib.DrawCircleV(c + new Vector2(r * 0.62f, -r * 0.72f), r * 0.16f, accent);
                break;
            default:
                // At -90 degrees a corner points up, and the half-size pentagon inside is turned
                // to point down.
                Raylib.DrawPoly(c, 5, r, -90f, accent);
                Raylib.DrawPoly(c, 5, r * 0.5f, 90f, ink);
                break;
        }
    }

    private static Rectangle BannerRect(int width, int height)
    {
        float s = AdvertLayout.Scale(width, height);
        return new Rectangle(0f, 0f, AdvertLayout.BannerWidth * s, AdvertLayout.BannerHeight * s);
    }

    /// <summary>
    /// The left and top edges count as inside, the right and bottom ones do not, so two rectangles
    /// that touch never both claim a point.
    /// </summary>
    private static bool Inside(Vector2 p, Rectangle r) => p.X >= r.X && p.Y >= r.Y && p.X < r.X + r.Width && p.Y < r.Y + r.Height;

    private static string[] Texts(int seconds, string format)
    {
        // One more than the seconds, because 0 has a text too: 5 gives six, for 0 to 5.
        var texts = new string[seconds + 1];
        for (int i = 0; i <= seconds; i++) texts[i] = string.Format(CultureInfo.InvariantCulture, format, i);
        return texts;
    }

    /// <summary>Where the parts of a full-screen advert go in a window of this size.</summary>
    private readonly struct FullScreenLayout
    {
        public FullScreenLayout(int width, int height)
        {
            Scale = AdvertLayout.Scale(width, height);
            Margin = 24f * Scale;
            float size = 56f * Scale;
            Close = new Rectangle(width - Margin - size, Margin - 10f * Scale, size, size);
            // At most 900 by 470 units, less in a small window. The 200 taken from the height
            // leaves at least 110 above and 90 below after the shift of 10, clear of the close
            // button (down to 70) and the progress bar (from 32 above the bottom edge).
            float cardW = MathF.Min(width - 4f * Margin, 900f * Scale), cardH = MathF.Min(height - 200f * Scale, 470f * Scale);
            Card = new Rectangle((width - cardW) * 0.5f, (height - cardH) * 0.5f + 10f * Scale, cardW, cardH);
            float actionW = 280f * Scale, actionH = 68f * Scale;
            // Set 36 units in from the card's lower right corner. At scale 1 in a 1280 by 720
            // window the card starts at (190, 135) and this button at (774, 501).
            Action = new Rectangle(Card.X + Card.Width - actionW - 36f * Scale, Card.Y + Card.Height - actionH - 36f * Scale, actionW, actionH);
        }

        public float Scale { get; }
        public float Margin { get; }
        public Rectangle Close { get; }
        public Rectangle Card { get; }
        public Rectangle Action { get; }
    }
}
