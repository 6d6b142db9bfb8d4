using Realm.Engine;

namespace Realm.UI;

/// <summary>An element of the tutorial overlay placed by a layout record: none hides it, a record shows and places it.</summary>
public abstract class BaseComponent<T> : Behaviour where T : BaseTransformData
{
    /// <summary>The rectangle the record places (the component's own node unless set).</summary>
    public Node? rt;

    public T? data;

    protected Node Rect => rt ?? Node;

    public virtual void SetData(T? record)
    {
        data = record;
        if (record == null)
        {
            Node.SetActive(false);
            return;
        }
        Node.SetActive(true);
        Place(record);
    }

    protected void Place(BaseTransformData record)
    {
        var rect = Rect;
        rect.AnchorMax = record.ancorMax;
        rect.AnchorMin = record.ancorMin;
        rect.AnchoredPosition = record.pos;
        rect.SizeDelta = record.size;
    }
}
