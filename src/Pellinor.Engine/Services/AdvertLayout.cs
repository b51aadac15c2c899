namespace Pellinor.Engine;

/// <summary>
/// Where the SDK puts a banner: the standard 320×50-point banner at the top-left corner, in the
/// units of a 720-high interface (a point is 1.5 of them), so the game can lay a backdrop under it.
/// </summary>
public static class AdvertLayout
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;
    public const float BannerWidth = 480f;
    public const float BannerHeight = 75f;

    /// <summary>Window pixels per interface unit in a window of this size, as the game's canvases scale.</summary>
    public static float Scale(int windowWidth, int windowHeight) =>
        MathF.Min(windowHeight / ReferenceHeight, windowWidth / ReferenceWidth);
}
