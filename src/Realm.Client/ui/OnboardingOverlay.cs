/*
 * Distributes one page's data to the mask, the text box and a fixed set of line controllers.
 * SetPage stores the page and either draws it through UpdatePage or, for null, resets everything
 * through Clear. Each part is optional and is skipped when it is not assigned.
 */
using Realm.Engine;
using Realm.Framework;

namespace Realm.UI;

/// <summary>Draws the page shown: the darkening with its holes, the pointer lines and the text box.</summary>
public class OnboardingOverlay : Singleton<OnboardingOverlay>
{
    public MaskController? maskController;
    public TextController? textController;
    public List<LineController> lines = new();
    public OnboardingPageData? currentPage;

    public void SetPage(OnboardingPageData? page)
    {
        currentPage = page;
        if (page == null) Clear();
        else UpdatePage();
    }

    public void UpdatePage()
    {
        var page = currentPage;
        if (page == null) return;
        maskController?.SetData(page.mask);
        textController?.SetData(page.text);
        maskController?.Node.SetActive(true);
        if (maskController != null) maskController.holesArePassthrough = page.hideClickHandler;
        // Every controller is written on each page, so none keeps an old line: with two lines and
        // three controllers, the third gets null.
        for (var i = 0; i < lines.Count; i++)
            lines[i].SetData(i < page.lines.Count ? page.lines[i] : null);
        if (page.lines.Count > lines.Count)
            Log.Warn(OnboardingAsset.LogTopic, $"a tutorial page has {page.lines.Count} lines, the overlay {lines.Count}");
    }

    public void Clear()
    {
        currentPage = null;
        maskController?.SetData(null);
        textController?.SetData(null);
        if (maskController != null)
        {
            // Passthrough is reset too, so it does not outlast the page that asked for it.
            maskController.holesArePassthrough = false;
            maskController.Node.SetActive(false);
        }
        foreach (var line in lines) line.SetData(null);
    }
}
