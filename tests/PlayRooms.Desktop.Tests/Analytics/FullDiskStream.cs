namespace PlayRooms.Desktop.Tests.Analytics;

/// <summary>
/// A file on a disk with room for <c>capacity</c> bytes, over <c>disk</c> (which outlives each
/// opening): a write that does not fit writes what fits, then fails as a full disk does.
/// </summary>
internal sealed class FullDiskStream(MemoryStream disk, int capacity) : Stream
{
    public override bool CanRead => true;

    public override bool CanSeek => true;

    public override bool CanWrite => true;

    public override long Length => disk.Length;

    public override long Position { get => disk.Position; set => disk.Position = value; }

    public override void Write(byte[] buffer, int offset, int count)
    {
        int room = (int)Math.Max(0, capacity - disk.Position);
        disk.Write(buffer, offset, Math.Min(room, count));
        if (count > room)
        {
            throw new IOException("No space left on device");
        }
    }

    public override int Read(byte[] buffer, int offset, int count) => disk.Read(buffer, offset, count);

    public override long Seek(long offset, SeekOrigin origin) => disk.Seek(offset, origin);

    public override void SetLength(long value) => disk.SetLength(value);

    public override void Flush()
    {
    }
}
