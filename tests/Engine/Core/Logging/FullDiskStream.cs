namespace ShelfLife.Tests.Engine.Core.Logging;

/// <summary>A file on a disk that holds <c>room</c> bytes: a write past that takes what fits, then fails as a full disk does.</summary>
internal sealed class FullDiskStream(int room) : MemoryStream
{
    public int Failures { get; private set; }

    public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

    public override void Write(byte[] buffer, int offset, int count)
    {
        int fits = (int)Math.Max(0, Math.Min(count, room - Length));
        base.Write(buffer, offset, fits);
        if (fits == count) return;
        Failures++;
        throw new IOException("No space left on device");
    }
}
