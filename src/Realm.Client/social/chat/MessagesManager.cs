using System.Numerics;
using Realm.Framework;

namespace Realm.Modules.Chat;

/// <summary>A chat list: at most <see cref="MaxRows"/> + 1 rows, the newest at the bottom and in view.</summary>
public class MessagesManager : DataObjectsManager<Message, MessageData>
{
    public const int MaxRows = 100;

    /// <summary>Appends a row; above the limit the oldest row goes back to the pool first.</summary>
    public void ShowMessage(MessageData data)
    {
        var atBottom = scrollRect == null || scrollRect.NormalizedPosition.Y >= 0.999f || scrollRect.MaxOffset.Y <= 0;
        if (list.Count > MaxRows)
        {
            list[0].ReturnToPool();
            list.RemoveAt(0);
        }
        AddItem(data);
        if (atBottom) ScrollToNewest();
    }

    /// <summary>Shows exactly these records (only the last ones when there are too many), the newest in view.</summary>
    public void ShowMessages(IReadOnlyList<MessageData> messages)
    {
        Clear();
        currentDatas = messages;
        Node.SetActive(true);
        foreach (var message in messages) ShowMessage(message);
        ScrollToNewest();
    }

    /// <summary>Removes the first row showing that message id; nothing when none does.</summary>
    public void Remove(int messageID)
    {
        var index = list.FindIndex(m => m.data?.id == messageID);
        if (index < 0) return;
        list[index].ReturnToPool();
        list.RemoveAt(index);
    }

    private void ScrollToNewest()
    {
        if (scrollRect == null) return;
        scrollRect.NormalizedPosition = new Vector2(0, 1);
    }
}
