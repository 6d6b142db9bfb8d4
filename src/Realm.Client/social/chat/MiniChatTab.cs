using Realm.Engine;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Modules.Chat;

/// <summary>A chat tab's twin in the preview: a click on it is a click on its big tab.</summary>
public class MiniChatTab : TabButton<MiniChatTab>
{
    public ChatTab? bigTab;
    public LocalizedText? titleLSE;
    public Node? newMessage;

    public void SetTab(ChatTab tab)
    {
        bigTab = tab;
        tab.miniTab = this;
    }

    public override void OnPointerClick(PointerEventData? e)
    {
        if (bigTab != null) bigTab.OnPointerClick(e);
        else base.OnPointerClick(e);
    }

    /// <summary>Selected by its big tab; nothing more.</summary>
    public override void CallTabSelectionEvents()
    {
    }
}
