using System.Text;

namespace Realm.TestServer;

/// <summary>The body of a <see cref="Fault.Large"/> answer, written in blocks so the server never holds all of it.</summary>
public static class LargeAnswer
{
    private const string Head = "[{\"type\":\"content\",\"action\":\"large\",\"pad\":\"";
    private const string Tail = "\"}]";

    public const int Overhead = 46;

    /// <summary>The element's type and action, for a listener that waits for it.</summary>
    public const string Type = "content";
    public const string Action = "large";

    public static async Task WriteAsync(Stream body, long bytes, CancellationToken cancel)
    {
        await body.WriteAsync(Encoding.ASCII.GetBytes(Head), cancel).ConfigureAwait(false);
        var block = new byte[1 << 16];
        Array.Fill(block, (byte)'a');
        for (var left = bytes - Head.Length - Tail.Length; left > 0; left -= block.Length)
            await body.WriteAsync(block.AsMemory(0, (int)Math.Min(block.Length, left)), cancel).ConfigureAwait(false);
        await body.WriteAsync(Encoding.ASCII.GetBytes(Tail), cancel).ConfigureAwait(false);
    }
}
