namespace Realm.TestServer;

/// <summary>One kind of misbehaviour the server can put on a request (see <see cref="FaultInjector"/>).</summary>
public sealed class Fault
{
    private Fault(FaultKind kind, int statusCode = 200, string? reasonPhrase = null, TimeSpan delay = default, long bytes = 0, bool announced = false)
    {
        Kind = kind;
        StatusCode = statusCode;
        ReasonPhrase = reasonPhrase;
        DelayTime = delay;
        Bytes = bytes;
        Announced = announced;
    }

    public FaultKind Kind { get; }
    public int StatusCode { get; }
    public string? ReasonPhrase { get; }
    public TimeSpan DelayTime { get; }
    public long Bytes { get; }
    public bool Announced { get; }

    /// <summary>An answer with this status and reason phrase (the client shows the phrase).</summary>
    public static Fault Status(int code, string reasonPhrase)
    {
        if (code < 100 || code > 999) throw new ArgumentOutOfRangeException(nameof(code), code, "not an HTTP status code");
        ArgumentNullException.ThrowIfNull(reasonPhrase);
        if (reasonPhrase.Any(c => c == '\r' || c == '\n')) throw new ArgumentException("a reason phrase is one line", nameof(reasonPhrase));
        return new Fault(FaultKind.Status, code, reasonPhrase);
    }

    /// <summary>Holds the answer back this long, then answers normally.</summary>
    public static Fault Delay(TimeSpan delay)
    {
        if (delay < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(delay));
        return new Fault(FaultKind.Delay, delay: delay);
    }

    /// <summary>Aborts the connection: the client sees a network failure.</summary>
    public static Fault Reset() => new(FaultKind.Reset);

    /// <summary>A 200 answer whose body is an HTML error page.</summary>
    public static Fault Html() => new(FaultKind.Html);

    /// <summary>A 200 answer whose body is a JSON object instead of an array.</summary>
    public static Fault JsonObject() => new(FaultKind.JsonObject);

    /// <summary>A 200 answer with no body.</summary>
    public static Fault Empty() => new(FaultKind.Empty);

    /// <summary>The usual answer, its body sent one byte per <paramref name="interval"/> (a server that never quite stalls).</summary>
    public static Fault Trickle(TimeSpan interval)
    {
        if (interval <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(interval));
        return new Fault(FaultKind.Trickle, delay: interval);
    }

    /// <summary>
    /// A 200 answer of <paramref name="bytes"/> bytes: a JSON array of one "content"/"large" element whose "pad" text
    /// fills it. With <paramref name="announced"/> its length is in the headers, else it is sent chunked.
    /// </summary>
    public static Fault Large(long bytes, bool announced)
    {
        if (bytes < LargeAnswer.Overhead) throw new ArgumentOutOfRangeException(nameof(bytes));
        return new Fault(FaultKind.Large, bytes: bytes, announced: announced);
    }

    public override string ToString() => Kind switch
    {
        FaultKind.Status => $"Status({StatusCode} {ReasonPhrase})",
        FaultKind.Delay => $"Delay({DelayTime})",
        FaultKind.Trickle => $"Trickle({DelayTime})",
        FaultKind.Large => $"Large({Bytes}, {(Announced ? "announced" : "chunked")})",
        _ => Kind.ToString(),
    };
}
