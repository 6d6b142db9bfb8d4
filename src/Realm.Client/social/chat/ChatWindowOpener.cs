using Realm.Engine;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Modules.Chat;

/// <summary>A clickable element that opens the chat window.</summary>
public class ChatWindowOpener : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData e) => WindowsController.Open(WindowType.Chat);
}
