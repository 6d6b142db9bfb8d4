using System.Globalization;
using Realm.Engine;

namespace Realm.Core;

/// <summary>
/// The attribution set-up. This desktop client has no attribution service: the device id stays empty (the ping sends
/// it empty) and the customer id and login event are logged only.
/// </summary>
public class AttributionSetup : Behaviour
{
    public const string LogTopic = "attribution";

    /// <summary>The attribution service's device id; empty without a service.</summary>
    public string deviceId = "";

    protected override void Start()
    {
        deviceId = "";
        Log.Info(LogTopic, "no attribution service: device id is empty");
    }

    /// <summary>A deep link's parameters: "friend" names the player who invited this one.</summary>
    public void CheckDeeplink(IReadOnlyDictionary<string, string> parameters)
    {
        if (parameters.TryGetValue("friend", out var friend)) Game.SetReferalName(friend);
    }

    /// <summary>The own character becomes the customer: its user id, and the login event with its name.</summary>
    public void ReloadWithCharID()
    {
        var data = Player.data;
        Log.Info(LogTopic, "customer user id " + data.user_id.ToString(CultureInfo.InvariantCulture)
                           + "; event af_login char=" + data.name);
    }
}
