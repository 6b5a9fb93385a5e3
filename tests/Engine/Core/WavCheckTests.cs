/*
 * Builds a minimal PCM WAV in memory, damages its header or cuts it short, and checks that
 * WavCheck.Problem returns a message naming the fault, or null for a sound file. WavFixtures
 * supplies the bytes. Each broken case pairs a breakage name, which the switch in the test turns
 * into an edit, with a fragment the message must contain, so a new case needs an entry in both
 * places. The last test also runs the check over the .wav files in the content's sounds folder.
 */
using ShelfLife.Engine.Assets;

namespace ShelfLife.Tests.Engine.Core;

/// <summary>Builds small WAV files and breaks their headers.</summary>
internal static class WavFixtures
{
    public static byte[] Pcm16(int frames = 100, int channels = 1, int rate = 22050)
    {
        // Each sample takes two bytes: the default 100 mono frames give 200 data bytes and a file
        // of 244.
        int data = frames * channels * 2;
        var bytes = new byte[44 + data];
        void Text(int at, string s) { for (int i = 0; i < 4; i++) bytes[at + i] = (byte)s[i]; }
        void U32(int at, uint v) => BitConverter.TryWriteBytes(bytes.AsSpan(at), v);
        void U16(int at, ushort v) => BitConverter.TryWriteBytes(bytes.AsSpan(at), v);
        // The RIFF size leaves out its own 8-byte tag and size field: 44 + data - 8 = 36 + data.
        Text(0, "RIFF"); U32(4, (uint)(36 + data)); Text(8, "WAVE");
        Text(12, "fmt "); U32(16, 16); U16(20, 1); U16(22, (ushort)channels); U32(24, (uint)rate);
        U32(28, (uint)(rate * channels * 2)); U16(32, (ushort)(channels * 2)); U16(34, 16);
        Text(36, "data"); U32(40, (uint)data);
        return bytes;
    }

    /// <summary>Sets the size of the first data chunk found.</summary>
    public static void SetDataSize(byte[] wav, uint size)
    {
        for (int at = 12; at + 8 <= wav.Length;)
        {
            uint chunk = BitConverter.ToUInt32(wav, at + 4);
            if (wav[at] == 'd' && wav[at + 1] == 'a' && wav[at + 2] == 't' && wav[at + 3] == 'a')
            {
                BitConverter.TryWriteBytes(wav.AsSpan(at + 4), size);
                return;
            }
            // Chunks are padded to an even length, so a size of 5 advances 8 + 5 + 1 = 14 bytes.
            at += 8 + (int)chunk + (int)(chunk & 1);
        }
        throw new InvalidOperationException("no data chunk");
    }
}

/// <summary>Sound headers are checked against the file before a native decoder reads them.</summary>
public sealed class WavCheckTests
{
    public static TheoryData<string, string> Broken() => new()
    {
        { "data size of 2 GB", "claims" },
        { "riff size of 1 GB", "claims" },
        { "truncated", "claims" },
        { "not riff", "RIFF" },
        { "no channels", "channels" },
        { "block size lies", "block size" },
        { "12 bytes", "format chunk" },
        { "empty", "too short" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_lying_or_broken_header_is_named(string breakage, string expected)
    {
        var wav = WavFixtures.Pcm16();
        switch (breakage)
        {
            // This size still fits a signed 32-bit int, but adding the 44 bytes before the data
            // would overflow one.
            case "data size of 2 GB": WavFixtures.SetDataSize(wav, 0x7FFF_FFF0); break;
            case "riff size of 1 GB": BitConverter.TryWriteBytes(wav.AsSpan(4), 1u << 30); break;
            // Leaves 16 of the 200 data bytes, while both size fields still claim the full length.
            case "truncated": wav = wav[..60]; break;
            case "not riff": wav[0] = (byte)'X'; break;
            // The count is little-endian and was 1, so clearing its low byte makes it 0.
            case "no channels": wav[22] = 0; break;
            case "block size lies": wav[32] = 7; break;
            // The RIFF size is rewritten to match the 12 bytes left; otherwise the size would be
            // wrong too, and the missing format chunk would not be the only fault.
            case "12 bytes": wav = wav[..12]; BitConverter.TryWriteBytes(wav.AsSpan(4), 4u); break;
            case "empty": wav = []; break;
        }

        string? problem = WavCheck.Problem(new MemoryStream(wav));

        Assert.NotNull(problem);
        Assert.Contains(expected, problem);
    }

    [Fact]
    public void Sound_files_pass_including_every_shipped_one()
    {
        Assert.Null(WavCheck.Problem(new MemoryStream(WavFixtures.Pcm16(frames: 51, channels: 2))));
        foreach (var file in Directory.GetFiles(Path.Combine(AssetDatabase.FindContentRoot(), "sounds"), "*.wav"))
            Assert.True(WavCheck.Problem(file) == null, $"{file}: {WavCheck.Problem(file)}");
    }
}
