using System.Net;

namespace Realm.Core;

/// <summary>
/// How an availability request ended: the status code of the answer, or none when no answer came; the reason phrase
/// of the answer, or what went wrong.
/// </summary>
public readonly record struct HeadOutcome(HttpStatusCode? Status, string Detail)
{
    /// <summary>The server answered 200.</summary>
    public bool IsOk => Status == HttpStatusCode.OK;
}
