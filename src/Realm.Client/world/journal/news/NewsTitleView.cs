using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.World;

/// <summary>A news item's entry in the journal's list: its title, in bold while unread.</summary>
public class NewsTitleView : BaseJournalTitle
{
    public NewsItemData? data;

    public Image? icon;

    public void SetData(NewsItemData item)
    {
        data = item;
        titleID = item.id;
        if (title != null)
        {
            var text = RichText.Escape(item.title ?? "");
            title.Value = item.read == 0 ? "<b>" + text + "</b>" : text;
        }
        if (icon != null) icon.Enabled = false;
    }

    public static ElementTemplate<NewsTitleView> Template { get; } = new(nameof(NewsTitleView), NewsLayout.Title);
}
