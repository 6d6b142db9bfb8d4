using Realm.Character;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.World;

/// <summary>
/// The look of the books page: the reader on a panel, the book's name above, the page's picture at the left with
/// the text beside it (the text takes the whole width on a page without a picture), the page buttons and the page
/// counter below. Canvas units of the journal's page area.
/// </summary>
public static class BooksLayout
{
    /// <summary>The texts of the books and statistics pages.</summary>
    public const string Table = "books";

    public const float Margin = 30, PictureSize = 360, ButtonWidth = 220, ButtonHeight = 64;

    public static LocalizedString Text(string key) => new(Table, key);

    public static (JournalPage page, LocalizedString tab) Page(Node area)
    {
        var size = JournalLayout.PageSize;
        var node = new Node(nameof(BooksJournalPage), area).Stretch();
        var panel = Widgets.Panel(node, "Reader", Theme.Well).Node.Place(0, 0, size.X, size.Y);

        var name = Plain(panel, "BookTitle", Margin, 20, size.X - 2 * Margin, 60, 38, Alignment.Left);
        name.Color = Theme.Title;

        var picture = Widgets.Panel(panel, "Picture", Color.White);
        picture.Node.Place(Margin, 100, PictureSize, PictureSize);
        picture.RaycastTarget = false;

        var text = Plain(panel, "PageText", 0, 0, 0, 0, 28, Alignment.TopLeft);
        text.Wrap = true;
        PlaceText(text, besidePicture: false);

        var bottom = size.Y - ButtonHeight - 24;
        var prev = PopupLayout.Button(panel, "PrevPage", Margin, bottom, ButtonWidth, ButtonHeight, Theme.Button, Text("BOOK_PREV"), out _);
        var next = PopupLayout.Button(panel, "NextPage", size.X - Margin - ButtonWidth, bottom, ButtonWidth, ButtonHeight, Theme.Button,
            Text("BOOK_NEXT"), out _);
        var counter = Plain(panel, "PageCounter", Margin + ButtonWidth, bottom, size.X - 2 * (Margin + ButtonWidth), ButtonHeight, 28, Alignment.Center);

        var reader = panel.AddComponent(new BookController
        {
            bookTitle = name,
            text = counter,
            pageText = text,
            image = picture,
            prevButton = prev,
            nextButton = next,
        });
        var page = node.AddComponent(new BooksJournalPage { titleTemplate = BookTitle.Template, reader = reader });
        return (page, Text("TAB_BOOKS"));
    }

    /// <summary>The page's text beside the picture, or over the whole width when the page has none.</summary>
    public static void PlaceText(Text text, bool besidePicture)
    {
        var size = JournalLayout.PageSize;
        var left = besidePicture ? Margin + PictureSize + Margin : Margin;
        text.Node.Place(left, 100, size.X - left - Margin, size.Y - 100 - ButtonHeight - 48);
    }

    /// <summary>An entry of the list: the book's name.</summary>
    public static BookTitle Title(Node parent)
    {
        var (node, title, focus) = JournalLayout.TitleParts(parent, nameof(BookTitle), 20);
        return node.AddComponent(new BookTitle { title = title, focusTab = focus });
    }

    /// <summary>A text shown as written (server texts), which takes no clicks.</summary>
    public static Text Plain(Node parent, string name, float x, float y, float width, float height, float size, Alignment alignment)
    {
        var label = Widgets.Label(parent, name, "", size, alignment);
        label.Node.Place(x, y, width, height);
        label.SupportRichText = false;
        label.RaycastTarget = false;
        return label;
    }
}
