namespace Realm.TestServer;

/// <summary>
/// A read-only stream of some bytes followed by zeros up to a length, made as they are read: a file of gigabytes that
/// is never held in memory nor written to disk. Seekable or not, as a file or a network body would be.
/// </summary>
public sealed class ZeroTailStream(byte[] head, long length, bool seekable) : Stream
{
    private long _position;

    public override bool CanRead => true;
    public override bool CanSeek => seekable;
    public override bool CanWrite => false;
    public override long Length => seekable ? length : throw new NotSupportedException();

    public override long Position
    {
        get => seekable ? _position : throw new NotSupportedException();
        set
        {
            if (!seekable) throw new NotSupportedException();
            _position = Math.Clamp(value, 0, length);
        }
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        var n = (int)Math.Min(buffer.Length, length - _position);
        if (n <= 0) return 0;
        buffer[..n].Clear();
        if (_position < head.Length)
        {
            var fromHead = (int)Math.Min(n, head.Length - _position);
            head.AsSpan((int)_position, fromHead).CopyTo(buffer);
        }
        _position += n;
        return n;
    }

    public override long Seek(long offset, SeekOrigin origin)
    {
        Position = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => _position + offset,
            _ => length + offset,
        };
        return _position;
    }

    public override void Flush()
    {
    }

    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
