/*
 * Slows down a response by wrapping its body stream and letting bytes through singly. The array
 * overloads, synchronous and asynchronous, end in the memory-based WriteAsync, which holds the
 * only pacing loop. Flushes go straight to the inner stream without a pause, and disposing this
 * wrapper does not dispose the inner stream.
 */
namespace Realm.TestServer;

/// <summary>A response body that passes its bytes on one at a time, each after a pause, flushing each.</summary>
internal sealed class TrickleStream(Stream inner, TimeSpan interval) : Stream
{
    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    /// <summary>
    /// The pause comes before each byte, so 10 bytes at 100 ms take at least a second and even the
    /// first one is late. An empty buffer returns at once, and cancellation can stop the loop with
    /// part of the buffer already sent.
    /// </summary>
    public override async ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            await Task.Delay(interval, cancellationToken).ConfigureAwait(false);
            await inner.WriteAsync(buffer.Slice(i, 1), cancellationToken).ConfigureAwait(false);
            // Without a flush per byte, a buffering inner stream could gather the bytes and send
            // them together.
            await inner.FlushAsync(cancellationToken).ConfigureAwait(false);
        }
    }

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        WriteAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    /// <summary>
    /// Blocks the calling thread for the whole trickle and cannot be cancelled.
    /// </summary>
    public override void Write(byte[] buffer, int offset, int count) => WriteAsync(buffer, offset, count, CancellationToken.None).GetAwaiter().GetResult();

    public override Task FlushAsync(CancellationToken cancellationToken) => inner.FlushAsync(cancellationToken);

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
