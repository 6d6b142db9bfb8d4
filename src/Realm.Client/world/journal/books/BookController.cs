using System.Globalization;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.World;

/// <summary>
/// The book reader of the books page: the book's name, one page at a time with its counter and its first picture,
/// and the buttons to the previous and the next page, enabled only where such a page exists. It listens for books
/// only while shown.
/// </summary>
public class BookController : Behaviour, IWithImage
{
    /// <summary>The last book the server sent.</summary>
    public ShowBookData.Response? data;

    public Text? bookTitle;

    /// <summary>The page counter.</summary>
    public Text? text;

    public Text? pageText;

    public Image? image;

    public Button? prevButton;

    public Button? nextButton;

    /// <summary>The picture asked for last; none while the page shown has no picture.</summary>
    public BookImageData? currentPageImg;

    public int currentPageID;

    public BookPagesData? currentPage;

    public int pagesCnt;

    protected override void Awake()
    {
        if (prevButton != null) prevButton.OnClick += PrevPage;
        if (nextButton != null) nextButton.OnClick += NextPage;
    }

    protected override void OnEnable()
    {
        Clear();
        Own(ServerEvent.AddListener<ShowBookData.Response>(ServerType.CONTENT, ServerAction.SHOW_BOOK, IncomingBook));
    }

    public void Clear()
    {
        if (prevButton != null) prevButton.Interactable = false;
        if (nextButton != null) nextButton.Interactable = false;
        HidePicture();
        if (text != null) text.Value = "";
        if (pageText != null) pageText.Value = "";
        if (bookTitle != null) bookTitle.Value = "";
    }

    /// <summary>The new book from its first page; a book without pages leaves the reader empty, not on the last book's page.</summary>
    public void IncomingBook(ShowBookData.Response answer)
    {
        Clear();
        data = answer;
        answer.book?.RemoveAll(p => p == null);
        pagesCnt = answer.book?.Count ?? 0;
        if (bookTitle != null) bookTitle.Value = answer.bookname ?? "";
        ShowPage(0);
    }

    public void ShowPage(int p)
    {
        if (p < 0 || p >= pagesCnt || data?.book == null) return;
        currentPageID = p;
        currentPage = data.book[p];
        if (text != null) text.Value = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", p + 1, pagesCnt);
        if (prevButton != null) prevButton.Interactable = p != 0;
        if (nextButton != null) nextButton.Interactable = p < pagesCnt - 1;
        if (pageText != null) pageText.Value = currentPage.text ?? "";
        HidePicture();
        var picture = currentPage.images?.FirstOrDefault(i => i != null);
        if (pageText != null) BooksLayout.PlaceText(pageText, besidePicture: picture != null);
        if (picture == null) return;
        currentPageImg = picture;
        ImagesCache.SetNewPNGImage(this, picture.image);
    }

    public void NextPage() => ShowPage(currentPageID + 1);

    public void PrevPage() => ShowPage(currentPageID - 1);

    /// <summary>Hidden, and asking for no picture: one still on its way for an earlier page is not shown.</summary>
    private void HidePicture()
    {
        currentPageImg = null;
        image?.Node.SetActive(false);
    }

    public string? GetImageID() => currentPageImg?.image ?? "";

    public Image? GetImage() => image;

    public void OnLoadFinished() => image?.Node.SetActive(true);
}
