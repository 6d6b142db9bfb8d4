using Realm.Core;
using Realm.Framework;

namespace Realm.Modules.Chat;

/// <summary>The preview's strip of tab twins.</summary>
public class MiniTabsManager : ObjectsManager<MiniChatTab>
{
    public static MiniTabsManager? instance;

    static MiniTabsManager()
    {
        ClientReset.Register("MiniTabsManager", ResetScope.Session, () => instance = null);
    }

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A twin for the tab, with the same title.</summary>
    public MiniChatTab AddTab(ChatTab tab)
    {
        var mini = Pop();
        mini.SetTab(tab);
        return mini;
    }
}
