/*
 * Holds the made-up brands a local advert can show, with wording, colours and a logo for each, and
 * picks one from the advert's serial number. The pick depends on nothing else, so asking again for
 * the same advert gives the same brand without anything being remembered.
 */
namespace Pellinor.Desktop.Services;

/// <summary>The made-up products the local advert network advertises; each advert picks one by its number.</summary>
internal static class AdvertProducts
{
    public enum Logo
    {
        Sun,
        Tyre,
        Drop,
        Peaks,
        Star,
    }

    public sealed record Product(string Name, string Tagline, string Action, Color Back, Color Accent, Color Ink, Logo Logo);

    /// <summary>
    /// Order and length decide which serial gets which product, and an empty table would make For
    /// divide by zero.
    /// </summary>
    public static readonly Product[] All =
    [
        new("Glintwave Soda", "The fizz of the fast lane. Now in lime.", "SHOP NOW",
            new Color(0.09f, 0.42f, 0.62f), new Color(0.99f, 0.83f, 0.2f), Color.white, Logo.Drop),
        new("Torvik Tyres", "Grip for every road, dry or wet.", "FIND A DEALER",
            new Color(0.14f, 0.15f, 0.17f), new Color(0.95f, 0.45f, 0.12f), Color.white, Logo.Tyre),
        new("Marrowfield Quest", "Build a village. Tame a dragon. Free to play.", "INSTALL",
            new Color(0.2f, 0.55f, 0.28f), new Color(0.98f, 0.9f, 0.55f), Color.white, Logo.Peaks),
        new("Sunvale Holidays", "Seven nights by the sea, breakfast included.", "BOOK NOW",
            new Color(0.96f, 0.58f, 0.25f), new Color(0.16f, 0.3f, 0.62f), Color.white, Logo.Sun),
        new("Quillby Helmets", "Light, bright and tested to the limit.", "LEARN MORE",
            new Color(0.45f, 0.16f, 0.5f), new Color(0.99f, 0.75f, 0.95f), Color.white, Logo.Star),
    ];

    /// <summary>
    /// Masking off the sign bit keeps a negative serial from giving a negative index. Serial 7
    /// gives 7 % 5 = 2, Marrowfield Quest.
    /// </summary>
    public static Product For(AdvertHandle advert) => All[(advert.Serial & int.MaxValue) % All.Length];
}
