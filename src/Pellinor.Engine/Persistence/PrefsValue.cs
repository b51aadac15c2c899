namespace Pellinor.Engine;

internal enum PrefsKind : byte
{
    Int,
    Float,
    String,
}

/// <summary>One stored value; the kind decides which getter may read it.</summary>
internal readonly struct PrefsValue
{
    public readonly PrefsKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string? Text;

    private PrefsValue(PrefsKind kind, int i, float f, string? text)
    {
        Kind = kind;
        Int = i;
        Float = f;
        Text = text;
    }

    public static PrefsValue Of(int value) => new(PrefsKind.Int, value, 0f, null);
    public static PrefsValue Of(float value) => new(PrefsKind.Float, 0, value, null);
    public static PrefsValue Of(string value) => new(PrefsKind.String, 0, 0f, value);

    // Bitwise for floats so NaN equals itself and -0 is kept apart from 0.
    public bool SameAs(PrefsValue other) => Kind == other.Kind && Kind switch
    {
        PrefsKind.Int => Int == other.Int,
        PrefsKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
    };
}
