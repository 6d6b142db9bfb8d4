namespace Realm.Core;

/// <summary>"steam" "auth": a sign-in ticket of the Steam client. Never sent by this client.</summary>
public static class SteamAuthData
{
    public class Request : SteamData
    {
        public string? ticket;

        public Request() : base(ServerAction.AUTH)
        {
        }
    }
}
