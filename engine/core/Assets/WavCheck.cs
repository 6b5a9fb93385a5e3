/*
 * Walks the chunks of a RIFF/WAVE stream, holds their claimed sizes against the stream's real
 * length and returns the first problem as a phrase, or null. The path overload opens the file and
 * passes it to the stream overload, which checks the 12-byte file header and then steps from chunk
 * to chunk. FormatProblem judges the format chunk and hands back its block size, which the data
 * check needs, so the format has to come first. Sample data is skipped, not read.
 */
using System.Buffers.Binary;

namespace ShelfLife.Engine.Assets;

/// <summary>
/// Checks a WAV file's header against the file itself before a native decoder trusts it: a size that claims more
/// bytes than the file holds (a lying or truncated header) would have the decoder read far past its buffer.
/// </summary>
public static class WavCheck
{
    private const int MaxChannels = 8;
    private const int MaxSampleRate = 384_000;

    /// <summary>What is wrong with the file at <paramref name="fullPath"/>, or null when its header is sound.</summary>
    public static string? Problem(string fullPath)
    {
        // Only I/O and access errors become a problem text; other exceptions, such as one for an
        // empty path, reach the caller.
        try
        {
            using var file = new FileStream(fullPath, FileMode.Open, FileAccess.Read, FileShare.Read);
            return Problem(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot be read (" + e.Message + ")";
        }
    }

    /// <summary>What is wrong with the WAV data in <paramref name="stream"/> (read from its start), or null.</summary>
    public static string? Problem(Stream stream)
    {
        // Length and, in ReadAt, Position need a seekable stream.
        long length = stream.Length;
        Span<byte> head = stackalloc byte[12];
        if (length < 12 || !ReadAt(stream, 0, head)) return "is too short for a WAV header";
        if (!head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8)) return "is not a RIFF/WAVE file";
        uint riffSize = BinaryPrimitives.ReadUInt32LittleEndian(head[4..8]);
        // Summed as long, since a size near the uint limit would wrap to a small number. One byte
        // of excess passes, enough for a final pad byte that was counted but not written: a
        // 100-byte file may claim 101, not 102.
        if (riffSize + 8L > length + 1) return $"header claims {riffSize + 8L} bytes but the file has {length}";

        bool sawFormat = false, sawData = false;
        int blockAlign = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        long at = 12;
        // Fewer than 8 bytes left cannot hold a chunk header, so such a tail is ignored.
        while (at + 8 <= length)
        {
            if (!ReadAt(stream, at, chunk)) break;
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..8]);
            long body = at + 8;
            if (body + size > length) return $"chunk '{Id(chunk)}' claims {size} bytes but only {length - body} follow";
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || !ReadAt(stream, body, format)) return "format chunk is too short";
                string? bad = FormatProblem(format, out blockAlign);
                if (bad != null) return bad;
                sawFormat = true;
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!sawFormat) return "data comes before the format chunk";
                // A partial frame is accepted only when the data runs to the very end of the file.
                // With 4-byte frames, 10 bytes of data pass there but fail if anything follows.
                if (blockAlign > 0 && size % blockAlign != 0 && body + size != length) return "data size is not a whole number of frames";
                sawData = true;
            }
            // Chunks are padded to an even size.
            at = body + size + (size & 1);
        }
        if (!sawFormat) return "has no format chunk";
        if (!sawData) return "has no data chunk";
        return null;
    }

    private static string? FormatProblem(ReadOnlySpan<byte> f, out int blockAlign)
    {
        int tag = BinaryPrimitives.ReadUInt16LittleEndian(f);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(f[4..]);
        blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(f[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
        if (tag is not (1 or 3 or 0xFFFE)) return $"sample format {tag} is not PCM or float";
        if (channels < 1 || channels > MaxChannels) return $"{channels} channels";
        if (rate < 1 || rate > MaxSampleRate) return $"sample rate {rate}";
        if (bits is not (8 or 16 or 24 or 32)) return $"{bits} bits per sample";
        // For example, 2 channels of 16 bits need a block of 2 * 16 / 8 = 4 bytes.
        if (blockAlign != channels * bits / 8) return $"block size {blockAlign} does not match {channels} channels of {bits} bits";
        return null;
    }

    private static string Id(ReadOnlySpan<byte> chunk)
    {
        Span<char> id = stackalloc char[4];
        // Unprintable bytes become '?', which keeps the message readable when the walk lands on
        // garbage.
        for (int i = 0; i < 4; i++) id[i] = chunk[i] is >= 32 and < 127 ? (char)chunk[i] : '?';
        return new string(id);
    }

    /// <summary>
    /// Loops because Read may return fewer bytes than asked; false means the stream ended first.
    /// </summary>
    private static bool ReadAt(Stream stream, long offset, Span<byte> into)
    {
        stream.Position = offset;
        int read = 0;
        while (read < into.Length)
        {
            int n = stream.Read(into[read..]);
            if (n == 0) return false;
            read += n;
        }
        return true;
    }
}
