namespace Realm.TestServer;

/// <summary>What an injected fault does to a request.</summary>
public enum FaultKind
{
    /// <summary>Answers with a status code and reason phrase; no handler runs.</summary>
    Status,
    /// <summary>Waits, then answers as usual (handlers run after the wait).</summary>
    Delay,
    /// <summary>Drops the connection without an answer.</summary>
    Reset,
    /// <summary>Answers 200 with an HTML error page.</summary>
    Html,
    /// <summary>Answers 200 with a JSON object where an array is expected.</summary>
    JsonObject,
    /// <summary>Answers 200 with an empty body.</summary>
    Empty,
    /// <summary>Answers as usual, but sends the body one byte at a time with a pause before each.</summary>
    Trickle,
    /// <summary>Answers 200 with a JSON array of a given length, announced or sent chunked.</summary>
    Large,
}
