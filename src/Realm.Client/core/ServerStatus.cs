namespace Realm.Core;

/// <summary>What the last test of a server's address found.</summary>
public enum ServerStatus
{
    None = 0,
    Pinging = 1,
    Available = 2,
    NotAvailable = 3,
    ServerError = 4,
    BrokenURL = 5,
}
