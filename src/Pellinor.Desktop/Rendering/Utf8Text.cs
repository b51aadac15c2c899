using System.Text;

namespace Pellinor.Desktop.Rendering;

/// <summary>A reused, zero-terminated UTF-8 buffer, so passing text to the drawing library allocates nothing.</summary>
internal sealed unsafe class Utf8Text
{
    // Pinned for good, so the pointer handed out stays valid while the array lives.
    private byte[] bytes = GC.AllocateArray<byte>(256, pinned: true);

    /// <summary>Encodes the text; the pointer is valid until the next call.</summary>
    public sbyte* Encode(ReadOnlySpan<char> text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > bytes.Length) bytes = GC.AllocateArray<byte>(Math.Max(needed, bytes.Length * 2), pinned: true);
        int count = Encoding.UTF8.GetBytes(text, bytes);
        bytes[count] = 0;
        fixed (byte* p = bytes) return (sbyte*)p;
    }
}
