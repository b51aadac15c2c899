/*
 * Writes one boxed value as one JSON value, choosing its form from the runtime type. Vectors,
 * quaternions and colours become objects whose parts go through the float overload of WriteNumber,
 * so a NaN component turns into a string while its neighbours stay numbers. No property name is
 * written for the value itself, so inside an object the caller has to write that name first. The
 * writer stays the caller's: it is neither flushed nor disposed here.
 */
using System.Text.Json;

namespace Pellinor.Tooling;

/// <summary>Writes a watched value as JSON: numbers, bools, strings, vectors as objects, null.</summary>
public static class JsonValues
{
    public static void Write(Utf8JsonWriter writer, object? value)
    {
        ArgumentNullException.ThrowIfNull(writer);
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case int i: writer.WriteNumberValue(i); break;
            // Kept apart from the general numeric case below, which goes through double and would
            // round a long beyond 2^53.
            case long l: writer.WriteNumberValue(l); break;
            // Not widened to double: 0.1f would then print as 0.10000000149011612.
            case float f: WriteNumber(writer, f); break;
            case double d: WriteNumber(writer, d); break;
            case string s: writer.WriteStringValue(s); break;
            // Must stay above the IConvertible case: an enum reports its underlying type code, so
            // it would be written as a number there.
            case Enum e: writer.WriteStringValue(e.ToString()); break;
            case Vector3 v: WriteComponents(writer, v.X, v.Y, v.Z, null); break;
            case Vector2 v: WriteComponents(writer, v.X, v.Y, null, null); break;
            case Quaternion q: WriteComponents(writer, q.X, q.Y, q.Z, q.W); break;
            case Color c:
                writer.WriteStartObject();
                WriteNumber(writer, "r", c.r);
                WriteNumber(writer, "g", c.g);
                WriteNumber(writer, "b", c.b);
                WriteNumber(writer, "a", c.a);
                writer.WriteEndObject();
                break;
            case IConvertible n when IsNumber(n): WriteNumber(writer, n.ToDouble(null)); break;
            default: writer.WriteStringValue(value.ToString()); break;
        }
    }

    /// <summary>
    /// The type codes from SByte to Decimal are contiguous; Boolean, Char, DateTime and String lie
    /// outside, so a char ends up as a string.
    /// </summary>
    private static bool IsNumber(IConvertible value) => value.GetTypeCode() is >= TypeCode.SByte and <= TypeCode.Decimal;

    private static void WriteComponents(Utf8JsonWriter writer, float x, float y, float? z, float? w)
    {
        writer.WriteStartObject();
        WriteNumber(writer, "x", x);
        WriteNumber(writer, "y", y);
        if (z is { } zv) WriteNumber(writer, "z", zv);
        if (w is { } wv) WriteNumber(writer, "w", wv);
        writer.WriteEndObject();
    }

    private static void WriteNumber(Utf8JsonWriter writer, string name, float value)
    {
        writer.WritePropertyName(name);
        WriteNumber(writer, value);
    }

    // JSON has no NaN or infinity; they go out as their names so a broken value still shows.
    private static void WriteNumber(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void WriteNumber(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
