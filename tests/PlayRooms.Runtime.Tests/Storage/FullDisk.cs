/*
 * Stands in for a disk that runs full, so that a sink can be tested against a write that fails
 * partway. Streams from Open append to one buffer owned by the disk, which is why Text and Closed
 * can still be read after a stream is disposed.
 */
namespace PlayRooms.Runtime.Tests.Storage;

/// <summary>A disk with room for <c>capacity</c> bytes: a write that does not fit fails as a full disk does, having written what fitted.</summary>
internal sealed class FullDisk(int capacity)
{
    private readonly MemoryStream written = new();

    private int Capacity { get; } = capacity;

    public bool Closed { get; private set; }

    public string Text => System.Text.Encoding.UTF8.GetString(written.ToArray());

    /// <summary>
    /// The path is ignored: streams opened from one disk share its bytes and its room.
    /// </summary>
    public Stream Open(string path) => new Writer(this);

    private sealed class Writer(FullDisk disk) : Stream
    {
        public override bool CanRead => false;

        /// <summary>
        /// Length and SetLength work, but Seek and setting Position throw.
        /// </summary>
        public override bool CanSeek => true;

        public override bool CanWrite => true;

        public override long Length => disk.written.Length;

        public override long Position { get => Length; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count)
        {
            // With 300 bytes of capacity and 280 used, a write of 50 stores 20 and then throws.
            int room = (int)Math.Max(0, disk.Capacity - disk.written.Length);
            disk.written.Write(buffer, offset, Math.Min(room, count));
            if (count > room)
            {
                throw new IOException("No space left on device");
            }
        }

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        /// <summary>
        /// Cutting the length gives room back, since room is counted from the current length.
        /// </summary>
        public override void SetLength(long value) => disk.written.SetLength(value);

        protected override void Dispose(bool disposing)
        {
            disk.Closed = true;
            base.Dispose(disposing);
        }
    }
}
