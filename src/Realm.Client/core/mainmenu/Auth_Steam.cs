using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Core;

/// <summary>Sign-in through Steam. This client has no Steam connection: the sign-in only logs an error.</summary>
public class Auth_Steam : Behaviour
{
    public string serverIdentity = "RealmSteamServer";
    public AuthorizationController? controller;
    public Button? authButton;

    protected override void Awake()
    {
        if (authButton != null) authButton.OnClick += Auth;
    }

    public void Auth() => Log.Error(AuthorizationController.LogTopic, "Cant Auth Steam without Steam");
}
