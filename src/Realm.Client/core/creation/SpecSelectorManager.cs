using Realm.Engine;
using Realm.Framework;

namespace Realm.Core;

/// <summary>The row of buttons of one appearance option: one is selected, and a selection reports its index.</summary>
public class SpecSelectorManager<T> : ObjectsManager<T> where T : SpecButton
{
    public const string LogTopic = "server.packets";

    public T? currentSelected;
    public Action<int>? onClick;

    /// <summary>
    /// Selects the button at <paramref name="id"/> and reports its index. An index the row does not have selects the
    /// nearest button that exists (and reports that one), so the value chosen is always one the row offers; an empty
    /// row selects and reports nothing.
    /// </summary>
    public void OnSelect(int id)
    {
        if (currentSelected != null) currentSelected.SetSelected(false);
        currentSelected = null;
        if (list.Count == 0) return;
        if (id < 0 || id >= list.Count)
        {
            var nearest = Math.Clamp(id, 0, list.Count - 1);
            Log.Warn(LogTopic, $"{Node.Name} has no choice {id}; {nearest} is chosen");
            id = nearest;
        }
        currentSelected = list[id];
        currentSelected.SetSelected(true);
        onClick?.Invoke(id);
    }

    /// <summary>Adds one button whose click selects it.</summary>
    protected T Add(int index)
    {
        var button = Pop();
        button.id = index;
        button.onClick = OnSelect;
        button.SetSelected(false);
        return button;
    }

    public override void Clear()
    {
        currentSelected = null;
        base.Clear();
    }
}
