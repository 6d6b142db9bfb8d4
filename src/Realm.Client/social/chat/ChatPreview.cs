using Realm.Core;
using Realm.Engine;

namespace Realm.Modules.Chat;

/// <summary>The always-visible chat preview of the game scene. Until it is built, it only remembers whether it is shown.</summary>
public class ChatPreview : Behaviour
{
    public static bool shown;

    static ChatPreview()
    {
        ClientReset.Register("ChatPreview", ResetScope.Session, () => shown = false);
    }

    public static void SetActive(bool state) => shown = state;
}
