using Realm.Engine;

namespace Realm.Character;

/// <summary>
/// The socket panel of the item tooltip: one view per socket. Sockets beyond the views the panel has are not shown.
/// </summary>
public class ItemSockestsController : Behaviour
{
    public List<ItemSocket> socketViews = new();

    /// <summary>Null hides the panel; otherwise one view per socket (the longest of its lists), the others hidden.</summary>
    public void SetSockets(ItemSockets? sockets)
    {
        if (sockets == null)
        {
            Node.SetActive(false);
            return;
        }
        Node.SetActive(true);
        var count = sockets.Count;
        for (var i = 0; i < socketViews.Count; i++)
        {
            var shown = i < count;
            socketViews[i].Node.SetActive(shown);
            if (shown) socketViews[i].SetData(sockets, i);
        }
    }
}
