using System.Text;

namespace ShelfLife.Desktop;

/// <summary>
/// Text held as null-terminated UTF-8 for the drawing binding, so drawing it every frame allocates nothing.
/// Mutable: <see cref="Set(ReadOnlySpan{char})"/> re-encodes into the same buffer while it fits.
/// </summary>
public sealed class Utf8Text
{
    private byte[] bytes;

    /// <summary>The text as it was last set.</summary>
    public string Text { get; private set; }

    /// <summary>Encoded length in bytes, without the terminator.</summary>
    public int ByteLength { get; private set; }

    /// <summary>Encodes a string.</summary>
    public Utf8Text(string text)
    {
        bytes = [];
        Text = string.Empty;
        Set(text);
    }

    /// <summary>The encoded bytes followed by a zero byte.</summary>
    internal byte[] Bytes => bytes;

    /// <summary>Replaces the text.</summary>
    public void Set(string text)
    {
        if (ReferenceEquals(text, Text)) return;

        Encode(text.AsSpan());
        Text = text;
    }

    /// <summary>Replaces the text from characters, e.g. a number formatted into a stack buffer; keeps the old string only for debugging.</summary>
    public void Set(ReadOnlySpan<char> text)
    {
        Encode(text);
        Text = string.Empty;
    }

    private void Encode(ReadOnlySpan<char> text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (bytes.Length < needed)
        {
            bytes = new byte[needed];
        }

        ByteLength = Encoding.UTF8.GetBytes(text, bytes);
        bytes[ByteLength] = 0;
    }
}
