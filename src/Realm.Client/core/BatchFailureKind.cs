namespace Realm.Core;

/// <summary>Why a batch of commands got no usable answer.</summary>
public enum BatchFailureKind
{
    /// <summary>No connection to the server on any attempt.</summary>
    NoConnection,
    /// <summary>Every attempt ran out of time.</summary>
    TimedOut,
    /// <summary>The server answered with an unsuccessful status (its code and reason phrase are the detail).</summary>
    ErrorStatus,
    /// <summary>The server answered, but with an empty body or something that is not a list of answers.</summary>
    Unreadable,
    /// <summary>The server answered the batch, but with nothing for the command a screen is waiting for.</summary>
    MissingAnswer,
    /// <summary>The request failed in another way (logged).</summary>
    Other,
}
