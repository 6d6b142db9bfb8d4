using Realm.Engine;

namespace Realm.Core;

/// <summary>
/// Base of the sign-in commands ("system" "auth"): the attribution id and the build's configuration string. The
/// typed password travels only inside the command batch; the text form of the record never holds it.
/// </summary>
public class AuthData : NetworkData
{
    /// <summary>The attribution service's device id (empty on builds without one).</summary>
    public string? appsflyer_id;

    /// <summary>The build's configuration string, with "_DH" on Google Play builds.</summary>
    public string? reserved;

    public AuthData() : base(ServerType.SYSTEM, ServerAction.AUTH)
    {
        appsflyer_id = AttributionDeviceId();
        reserved = ReservedString();
    }

    /// <summary>The build's configuration string as the account commands send it: "_DH" appended on Google Play builds.</summary>
    internal static string ReservedString() =>
        PlayerBuildConfig.instance.GetConfigString() + (PlayerBuildConfig.instance.distributeTo == DistributeTo.Gplay ? "_DH" : "");

    internal static string AttributionDeviceId() =>
        GameLoop.Current?.Roots.Select(r => r.GetComponentInChildren<AttributionSetup>(true)).FirstOrDefault(a => a != null)?.deviceId ?? "";

    /// <summary>Sign-in by e-mail and password, sent as typed.</summary>
    public class EmailAuth : AuthData
    {
        public string? email;
        public string? password;

        public EmailAuth()
        {
        }

        public EmailAuth(string email, string password)
        {
            this.email = email;
            this.password = password;
        }
    }

    public class Response : BaseOkData
    {
        public int userid;
    }
}
