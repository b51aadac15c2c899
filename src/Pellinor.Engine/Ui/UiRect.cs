namespace Pellinor.Engine;

/// <summary>An axis-aligned rectangle with its origin at the top left and y pointing down.</summary>
public readonly struct UiRect(float x, float y, float width, float height) : IEquatable<UiRect>
{
    public float x { get; } = x;
    public float y { get; } = y;
    public float width { get; } = width;
    public float height { get; } = height;

    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>Left and top edges belong to the rectangle, right and bottom ones do not.</summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X < x + width && point.Y >= y && point.Y < y + height;

    public UiRect Scaled(float k) => new(x * k, y * k, width * k, height * k);

    public UiRect Inflated(float by) => new(x - by, y - by, width + 2f * by, height + 2f * by);

    public bool Equals(UiRect other) => x == other.x && y == other.y && width == other.width && height == other.height;
    public override bool Equals(object? obj) => obj is UiRect r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(UiRect a, UiRect b) => a.Equals(b);
    public static bool operator !=(UiRect a, UiRect b) => !a.Equals(b);
    public override string ToString() => $"({x:0.##}, {y:0.##}, {width:0.##} x {height:0.##})";
}
