using Realm.Engine.Platform;

namespace Realm.Engine.Tests.Platform;

public class BoundedReadTests
{
    private static byte[] Bytes(int count) => Enumerable.Range(0, count).Select(i => (byte)(i * 7)).ToArray();

    /// <summary>A stream that hides its length, as a network body or a zip entry does.</summary>
    private sealed class Unseekable(byte[] bytes) : MemoryStream(bytes)
    {
        public override bool CanSeek => false;
        public override long Length => throw new NotSupportedException();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(81920)]
    [InlineData(200_001)]
    public void AStreamOfUnknownLengthWithinTheLimitIsReadWhole(int count)
    {
        Assert.Equal(Bytes(count), BoundedRead.ReadAll(new Unseekable(Bytes(count)), 200_001, "x"));
    }

    [Theory]
    [InlineData(300_000, 200_000, null)] // unknown length past the limit
    [InlineData(100, 1000, 5000L)] // declared past the limit
    [InlineData(100, 1000, 50L)] // holds more than declared
    [InlineData(100, 1000, 150L)] // holds less than declared
    public void AnythingPastTheLimitOrUnlikeItsDeclaredLengthIsRefused(int count, long limit, long? declared)
    {
        var e = Assert.Throws<InvalidDataException>(() => BoundedRead.ReadAll(new Unseekable(Bytes(count)), limit, "the input", declared));
        Assert.Contains("the input", e.Message);
    }
}
