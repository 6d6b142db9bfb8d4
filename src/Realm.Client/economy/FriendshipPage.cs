using Realm.Core;

namespace Realm.Economy;

/// <summary>The donation hub's friendship page.</summary>
public class FriendshipPage : DonateHubPage
{
    /// <summary>The page of the scene, or null.</summary>
    public static FriendshipPage? current;

    static FriendshipPage()
    {
        ClientReset.Register("FriendshipPage", ResetScope.Session, () => current = null);
    }

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }
}
