/*
 * Checks the exact JSON text written for each kind of watched value, among them NaN, which JSON
 * has no number for and which therefore becomes a string.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Pellinor.Engine;
using Pellinor.Tooling;

namespace Pellinor.Game.Tests.Tooling;

public sealed class JsonValuesTests
{
    public static TheoryData<object?, string> Values => new()
    {
        { null, "null" },
        { true, "true" },
        { 5000, "5000" },
        { 0.1f, "0.1" },
        { float.NaN, "\"NaN\"" },
        { "You don't have enough cash.", "\"You don't have enough cash.\"" },
        { new Vector3(1f, -2.5f, 0f), """{"x":1,"y":-2.5,"z":0}""" },
        { KeyCode.UpArrow, "\"UpArrow\"" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Watched_values_are_written_as_json(object? value, string expected)
    {
        using var buffer = new MemoryStream();
        // The relaxed encoder leaves the apostrophe in "don't" unescaped. The writer is disposed
        // before the buffer is read, because disposing flushes it.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions
               { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            JsonValues.Write(writer, value);
        Assert.Equal(expected, Encoding.UTF8.GetString(buffer.ToArray()));
    }
}
