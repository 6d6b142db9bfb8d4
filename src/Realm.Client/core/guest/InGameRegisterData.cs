namespace Realm.Core;

/// <summary>
/// "content" "ingameregister": a guest binds an e-mail address and a password to the account, or asks to be
/// reminded later. Both are answered with <see cref="Response"/>.
/// </summary>
public static class InGameRegisterData
{
    /// <summary>The binding. The password travels only as its MD5 (<see cref="Realm.Framework.Utils.MD5"/>).</summary>
    public class Request : NetworkData
    {
        public string? email;

        /// <summary>The MD5 of the typed password as 32 lower-case hexadecimal digits, never the password.</summary>
        public string? password;

        /// <summary>The name of the inviting player; may be empty.</summary>
        public string? invited_by;

        public Request() : base(ServerType.CONTENT, ServerAction.IN_GAME_REGISTER)
        {
        }

        public Request(string email, string passwordHash, string invitedBy) : this()
        {
            this.email = email;
            password = passwordHash;
            invited_by = invitedBy;
        }
    }

    /// <summary>"Later": the server asks again another time.</summary>
    public class Delay : NetworkData
    {
        public bool delay = true;

        public Delay() : base(ServerType.CONTENT, ServerAction.IN_GAME_REGISTER)
        {
        }
    }

    public class Response : BaseOkData
    {
    }
}
