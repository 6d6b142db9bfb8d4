using System.Text;

namespace Realm.TestServer;

/// <summary>The body of a <see cref="Fault.Large"/> answer, written in blocks so the server never holds all of it.</summary>
public static class LargeAnswer
{
    /// <summary>The element's type and action, for a listener that waits for it.</summary>
    public const string Type = "content";
    public const string Action = "large";

    private const string Head = "[{\"type\":\"" + Type + "\",\"action\":\"" + Action + "\",\"pad\":\"";
    private const string Tail = "\"}]";

    /// <summary>The bytes of the answer around its padding.</summary>
    public static readonly int Overhead = Head.Length + Tail.Length;

    public static async Task WriteAsync(Stream body, long bytes, CancellationToken cancel)
    {
        await body.WriteAsync(Encoding.ASCII.GetBytes(Head), cancel).ConfigureAwait(false);
        var block = new byte[1 << 16];
        Array.Fill(block, (byte)'a');
        for (var left = bytes - Overhead; left > 0; left -= block.Length)
            await body.WriteAsync(block.AsMemory(0, (int)Math.Min(block.Length, left)), cancel).ConfigureAwait(false);
        await body.WriteAsync(Encoding.ASCII.GetBytes(Tail), cancel).ConfigureAwait(false);
    }
}
